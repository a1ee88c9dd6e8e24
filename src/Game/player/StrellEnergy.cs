namespace Strell.Game.Player;

/// <summary>
/// The strell's energy, 0 to 100: the sprint draws it, a ram or a jump costs a point, rest gives it back (standing still
/// refills it in 20 seconds, lying on grass in 10). Below <see cref="WeakBelow"/> the strell is slower and its ram
/// weaker; empty, the sprint stops until the strell has caught its breath back above that line. At any energy above
/// it the strell walks and runs exactly as it always has: only the sprint is new speed.
/// </summary>
public static class StrellEnergy
{
    public const float Max = 100f;

    /// <summary>The sprint's speed against a run at the same stick.</summary>
    public const float SprintFactor = 1.5f;

    /// <summary>Points a second of sprinting: a full bar lasts 12.5 seconds of it.</summary>
    public const float SprintDrain = 8f;

    /// <summary>Points a second standing still (full in 20 s), lying on grass (full in 10 s), walking, and running without the sprint.</summary>
    public const float StandRefill = 5f, LyingRefill = 10f, WalkRefill = 2.5f, RunRefill = 1f;

    public const float JumpCost = 1f, RamCost = 1f;

    /// <summary>Below this the strell is tired: slower and weaker, and an emptied sprint waits until it is above it again.</summary>
    public const float WeakBelow = 20f;

    public const float TiredSpeed = 0.75f, TiredRam = 0.6f;

    /// <summary>How long the strell stands grazing before it lies down to rest: one graze of its idle clip.</summary>
    public const float LieDownAfter = 4f;

    public static bool Tired(float energy) => energy < WeakBelow;

    /// <summary>What tiredness does to the strell's speed: nothing at all above <see cref="WeakBelow"/>.</summary>
    public static float SpeedFactor(float energy) => Tired(energy) ? TiredSpeed : 1f;

    /// <summary>What tiredness does to the strell's ram: nothing at all above <see cref="WeakBelow"/>.</summary>
    public static float RamFactor(float energy) => Tired(energy) ? TiredRam : 1f;

    /// <summary>
    /// Points a second the strell gains (or, sprinting, loses) doing <paramref name="what"/>; lying down refills
    /// faster only on grass.
    /// </summary>
    public static float Rate(StrellActivity what, bool onGrass) => what switch
    {
        StrellActivity.Sprinting => -SprintDrain,
        StrellActivity.Running => RunRefill,
        StrellActivity.Walking => WalkRefill,
        StrellActivity.Lying => onGrass ? LyingRefill : StandRefill,
        StrellActivity.Standing => StandRefill,
        _ => 0f,
    };
}
