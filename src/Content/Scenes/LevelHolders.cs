using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Game.Upkeep;
namespace Strell.Content.Scenes;

/// <summary>
/// Where the map's objects of one mission only ("@N") go: every scene builds them, under a holder for their mission
/// that removes itself, and them with it, at the first frame of any other mission. Objects of every mission but one
/// ("@!N") go under a holder that switches itself off at the first frame of that mission.
/// </summary>
internal sealed class LevelHolders
{
    private readonly Runtime runtime;
    private readonly string what;
    private readonly Dictionary<int, Transform> holders = new();
    private readonly Dictionary<int, Transform> allBut = new();

    public LevelHolders(Runtime runtime, string what)
    {
        this.runtime = runtime;
        this.what = what;
    }

    /// <summary>The holder of <paramref name="o"/>'s mission, or <paramref name="shared"/> for an object of every mission.</summary>
    public Transform For(MapObject o, Transform shared)
    {
        if (o.NotLevel is int missing) return AllBut(missing);
        if (o.Level is not int level) return shared;
        if (holders.TryGetValue(level, out var t)) return t;
        var holder = runtime.CreateObject($"{what} of mission {level} only");
        holder.AddComponent<DestroyIfLevelDoesntMatch>().levelNumber = level;
        holders.Add(level, holder.Transform);
        return holder.Transform;
    }

    private Transform AllBut(int level)
    {
        if (allBut.TryGetValue(level, out var t)) return t;
        var holder = runtime.CreateObject($"{what} of every mission but {level}");
        var off = holder.AddComponent<SetInactiveOnLevel>();
        off.levelNumber = level;
        off.makeMeInactive = holder;
        allBut.Add(level, holder.Transform);
        return holder.Transform;
    }
}
