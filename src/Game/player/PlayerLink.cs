using Strell.Game.Flow;
using Strell.Game.Inhabitants;

namespace Strell.Game.Player;

/// <summary>
/// How the components that follow the strell keep hold of it. A car's knock-down destroys the strell, and a hundred
/// physics ticks later <see cref="Restart"/> makes a new one and hands it to the level flow. A holder keeps the strell it
/// has for as long as that exists, which costs one test, and asks here only once it is gone.
/// </summary>
public static class PlayerLink
{
    public const string PlayerName = "PLAYER";

    /// <summary>
    /// The strell now. Where the level flow holds the player: that one while it exists, and none while it lies knocked
    /// down (nothing is searched; <see cref="Restart"/> hands the new one over). Elsewhere: the first active object named
    /// <paramref name="name"/> that is not a fallen copy waiting to be made again, for the copy a car leaves carries the
    /// strell's name too.
    /// </summary>
    public static SceneObject? Find(Runtime runtime, string name = PlayerName)
    {
        var hub = MainConroller.Instance;
        if (Component.Exists(hub) && hub!.Runtime == runtime && hub.player != null)
            return SceneObject.Exists(hub.player) ? hub.player : null;
        var named = runtime.Find(name);
        return named != null && named.GetComponent<Restart>() == null ? named : null;
    }

    /// <summary>Keeps <paramref name="held"/> while it exists, else makes it the strell now; true when it changed.</summary>
    public static bool Follow(Runtime runtime, ref SceneObject? held)
    {
        if (SceneObject.Exists(held)) return false;
        var now = Find(runtime);
        bool changed = !ReferenceEquals(now, held);
        held = now;
        return changed;
    }

    /// <summary>As <see cref="Follow(Runtime, ref SceneObject?)"/>, for holders of the strell's transform.</summary>
    public static bool Follow(Runtime runtime, ref Transform? held)
    {
        if (held != null && !held.SceneObject.IsDestroyed) return false;
        var now = Find(runtime)?.Transform;
        bool changed = !ReferenceEquals(now, held);
        held = now;
        return changed;
    }
}
