using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Animation;

/// <summary>
/// Steps every enabled legacy animation and animator once a frame, after the per-frame ticks, routines and delayed
/// calls (so what they ask for this frame shows this frame) and before the late ticks (so cameras and followers see
/// the new pose). An object with a cull distance is skipped while nobody sees it move: farther than that distance from
/// the main camera, or outside the camera's view (widened by <see cref="ViewMargin"/> degrees for a camera turning
/// before it draws, and by <see cref="FigureRadius"/> for the figure's size, and never within
/// <see cref="NearRadius"/>). It takes up its clips again where it left them when it comes back into sight.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    /// <summary>Degrees added to the half of the view's diagonal: more than a camera turns in one frame.</summary>
    public const float ViewMargin = 20f;

    /// <summary>How far a culled figure's parts may reach from its origin, in units.</summary>
    public const float FigureRadius = 2.5f;

    /// <summary>Figures this close to the camera are always stepped, whichever way it looks.</summary>
    public const float NearRadius = 6f;

    private readonly List<IAnimated> active = new();

    /// <summary>How many animated objects are being stepped.</summary>
    public int ActiveCount => active.Count;

    /// <summary>How many of them the last frame left still because nobody could see them move.</summary>
    public int CulledCount { get; private set; }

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
        var view = camera != null ? View.Of(camera) : default;
        int culled = 0;
        // Stepping runs no game code, so the list cannot change under us.
        for (int i = 0; i < active.Count; i++)
        {
            var a = active[i];
            float cull = a.CullDistance;
            if (cull > 0f && camera != null && !view.Sees(a.Transform.Position, cull))
            {
                culled++;
                continue;
            }
            a.Step(game, real);
        }
        CulledCount = culled;
    }

    /// <summary>The main camera's sight this frame: a cone whose apex sits back far enough to hold a whole figure.</summary>
    private readonly struct View
    {
        private readonly Vector3 eye, apex, forward;
        private readonly float cosHalf;
        private readonly bool cone;

        private View(Vector3 eye, Vector3 forward, float halfDegrees)
        {
            this.eye = eye;
            this.forward = forward;
            cone = halfDegrees < 89f;
            float half = MathF.Min(halfDegrees, 89f) * Rotation.Deg2Rad;
            cosHalf = MathF.Cos(half);
            // Any point within FigureRadius of the original cone lies in the cone moved back by r / sin(half).
            apex = eye - forward * (FigureRadius / MathF.Sin(half));
        }

        public static View Of(Camera camera)
        {
            var t = camera.Transform;
            if (camera.Projection != CameraProjection.Perspective) return new View(t.Position, t.Forward, 180f);
            float tx = camera.TanHalfX(), ty = camera.TanHalfY();
            float diagonal = MathF.Atan(MathF.Sqrt(tx * tx + ty * ty)) * Rotation.Rad2Deg;
            return new View(t.Position, t.Forward, diagonal + ViewMargin);
        }

        public bool Sees(Vector3 at, float cullDistance)
        {
            float d2 = Vector3.DistanceSquared(at, eye);
            if (d2 > cullDistance * cullDistance) return false;
            if (!cone || d2 < NearRadius * NearRadius) return true;
            Vector3 v = at - apex;
            float along = Vector3.Dot(v, forward);
            return along > 0f && along * along >= v.LengthSquared() * cosHalf * cosHalf;
        }
    }
}
