namespace Strell.Game.Player;

/// <summary>
/// A place the strell can drink: the pond's edge, the square's fountain, a farm trough, the park's tap. Within
/// <see cref="reach"/> of its centre on the ground the drink button shows. It counts only while active, so a place of one
/// mission only is water in that mission alone. Nothing here is deadly: the pond's own water volumes still drown a
/// strell that walks in.
/// </summary>
public sealed class WaterSource : Component
{
    /// <summary>How far from the centre, on the ground, the strell may stand to drink.</summary>
    public float reach = 3f;

    protected override void OnEnable() => GameState.Of(Runtime).Waters.Add(this);

    protected override void OnDisable() => GameState.Of(Runtime).Waters.Remove(this);

    /// <summary>The water within reach of <paramref name="at"/> whose centre is nearest, or null when there is none.</summary>
    public static WaterSource? Near(Runtime runtime, Vector3 at)
    {
        var waters = GameState.Of(runtime).Waters;
        WaterSource? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < waters.Count; i++)
        {
            var w = waters[i];
            var p = w.Transform.Position;
            float dx = p.X - at.X, dz = p.Z - at.Z, sq = dx * dx + dz * dz;
            if (sq > w.reach * w.reach || sq >= bestSq) continue;
            best = w;
            bestSq = sq;
        }
        return best;
    }
}
