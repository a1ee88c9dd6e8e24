using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Animation;

/// <summary>
/// Steps every enabled legacy animation and animator once a frame, after the per-frame ticks, routines and delayed
/// calls (so what they ask for this frame shows this frame) and before the late ticks (so cameras and followers see
/// the new pose). An object with a cull distance that is farther than it from the main camera is skipped: nobody
/// sees it move, and it takes up its clips again where it left them when it comes near.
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
        var camera = Runtime.FindSystem<RenderWorld>()?.FindMainCamera();
        Vector3 view = camera != null ? camera.Transform.Position : default;
        // Stepping runs no game code, so the list cannot change under us.
        for (int i = 0; i < active.Count; i++)
        {
            var a = active[i];
            float cull = a.CullDistance;
            if (cull > 0f && camera != null && Vector3.DistanceSquared(a.Transform.Position, view) > cull * cull) continue;
            a.Step(game, real);
        }
    }
}
