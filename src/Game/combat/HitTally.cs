namespace Strell.Game.Combat;

/// <summary>
/// The strell's big moments in one game, for the run report and for whoever wants to hear them: how often a car, the
/// train or the pond threw it, how often a side-street car knocked it flat, how many people and fighters a hit sent
/// flying, and how much game time ran in slow motion. <see cref="BigHit"/> is raised as each big hit lands (a throw, a
/// knock-down, a blast), so the music can duck under it.
/// </summary>
public sealed class HitTally
{
    public int Car, Train, Water, KnockDown, PeopleLaunched;

    /// <summary>Game seconds that ran with the time scale above 0 and below 1.</summary>
    public double SlowMotionSeconds;

    /// <summary>Raised on the game's thread as a big hit lands.</summary>
    public event Action<BigHit>? BigHit;

    /// <summary>The tally of the game running now.</summary>
    public static HitTally Current => GameState.Current.Hits;

    internal void Raise(BigHitKind kind, Vector3 at, float strength) => BigHit?.Invoke(new BigHit(kind, at, Math.Clamp(strength, 0f, 1f)));

    /// <summary>Units from the strell within which a blast is felt in full, and beyond which it is not felt at all.</summary>
    public const float FeltInFull = 6f, FeltNoMore = 70f;

    /// <summary>A blast at <paramref name="at"/>: how hard the strell feels it, 1 close by, falling to 0 at <see cref="FeltNoMore"/>.</summary>
    public static float Nearness(Vector3 at, Vector3 strell) =>
        1f - Math.Clamp((Vector3.Distance(at, strell) - FeltInFull) / (FeltNoMore - FeltInFull), 0f, 1f);

    /// <summary>A blast went off at <paramref name="at"/>: raised with how hard the strell, wherever it is, feels it.</summary>
    internal void Blast(Vector3 at)
    {
        var hub = Flow.MainConroller.Instance;
        var strell = Component.Exists(hub) && SceneObject.Exists(hub!.player) ? hub.player!.Transform.Position : at;
        Raise(BigHitKind.Blast, at, Nearness(at, strell));
    }
}
