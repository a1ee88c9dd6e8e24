using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Traffic;

/// <summary>
/// A race against the train, on one mission level: once the locomotive passes the finish (the far crossing) before the
/// strell has got there and won, the race is lost and the game is over.
/// </summary>
public sealed class TrainRace : Component
{
    /// <summary>The mission level of the race.</summary>
    public int levelNumber;
    public Train? train;
    /// <summary>Where the race ends: the locomotive's nose passing it ends it.</summary>
    public Vector3 finish;

    [NotCopied] private Vector3 way;
    [NotCopied] private bool over;

    /// <summary>The train has won the race.</summary>
    public bool Lost => over;

    protected override void Start()
    {
        if (train == null || levelNumber != PlayerData.missionLevel)
        {
            Enabled = false;
            return;
        }
        Vector3 d = finish - train.Transform.Position;
        d.Y = 0f;
        way = d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitX;
    }

    protected override void Update()
    {
        if (over || train == null || Control.control == null) return;
        var hub = MainConroller.Instance;
        if (hub != null && hub.MissionWon) return;
        Vector3 ahead = finish - train.Transform.Position;
        if (ahead.X * way.X + ahead.Z * way.Z > 0f) return;
        over = true;
        Control.control.GameOver(GameOverCause.Outrun);
    }
}
