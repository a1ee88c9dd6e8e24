using Strell.Engine.Core;

namespace Strell.Engine.Animation;

/// <summary>
/// Steps every enabled legacy animation and animator once a frame, after the per-frame ticks, routines and delayed
/// calls (so what they ask for this frame shows this frame) and before the late ticks (so cameras and followers see
/// the new pose).
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<IAnimated> active = new();

    /// <summary>How many animated objects are being stepped.</summary>
    public int ActiveCount => active.Count;

    internal void Add(IAnimated a)
    {
        if (!active.Contains(a)) active.Add(a);
    }

    internal void Remove(IAnimated a) => active.Remove(a);

    protected internal override void Frame()
    {
        var time = Runtime.Time;
        float game = time.DeltaTime, real = time.UnscaledDeltaTime;
        // Stepping runs no game code, so the list cannot change under us.
        for (int i = 0; i < active.Count; i++) active[i].Step(game, real);
    }
}
