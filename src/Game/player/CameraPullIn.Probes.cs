namespace Strell.Game.Player;

/// <summary>The rays and spheres the follow camera feels its way with.</summary>
public sealed partial class CameraPullIn
{
    private const float LensStep = 0.25f;

    [NotCopied] private readonly List<Collider> touching = new();

    /// <summary>How far out along the sight line the camera may stand: walls only, rays at <paramref name="spread"/> round it.</summary>
    private float Clear(Vector3 pivot, in Arm arm, float spread, int rays)
    {
        Vector3 direction = arm.Direction, right = arm.Right, up = arm.Up;
        float full = arm.Full;
        float clear = full;
        bool ring = rays > 5;
        for (int i = 0; i < rays; i++)
        {
            Vector3 start = pivot;
            // The thick bundle: one down the middle and four round it; the ring: all round it.
            if (ring || i > 0)
            {
                float a = (ring ? i : i - 1) * MathF.Tau / (ring ? rays : 4);
                start += (right * MathF.Cos(a) + up * MathF.Sin(a)) * spread;
            }
            if (Physics.Raycast(start, direction, out var hit, full + radius, layers, hitTriggers: false) && !IsNarrow(hit.Collider))
                clear = MathF.Min(clear, hit.Distance - radius);
            if (volumes.Value != 0 && Physics.Raycast(start, direction, out hit, full + radius, volumes, hitTriggers: true) && !IsNarrow(hit.Collider))
                clear = MathF.Min(clear, hit.Distance - radius);
        }
        return MathF.Max(clear, minDistance);
    }

    private bool IsNarrow(Collider c)
    {
        var b = c.Bounds;
        return b.Max.X - b.Min.X < narrow && b.Max.Z - b.Min.Z < narrow;
    }

    /// <summary>
    /// The nearest place along the sight line to <paramref name="at"/>, in or out (no farther out than
    /// <paramref name="farthest"/>), with nothing within <paramref name="clearance"/> of the camera: a post that comes to
    /// the camera from behind it sends it a little out, one from in front a little in.
    /// </summary>
    private float LensClear(Vector3 pivot, Vector3 direction, float at, float farthest, float clearance, bool narrowOnly = false)
    {
        if (!Touches(pivot + direction * at, clearance, narrowOnly)) return at;
        for (int step = 1; step <= 32; step++)
        {
            float inward = at - step * LensStep, outward = at + step * LensStep;
            bool canIn = inward >= minDistance, canOut = outward <= farthest;
            if (!canIn && !canOut) break;
            if (canIn && !Touches(pivot + direction * inward, clearance, narrowOnly)) return inward;
            if (canOut && !Touches(pivot + direction * outward, clearance, narrowOnly)) return outward;
        }
        return minDistance;
    }

    /// <summary>Whether anything (or, with <paramref name="narrowOnly"/>, any post or pillar) is within <paramref name="r"/> of <paramref name="p"/>.</summary>
    private bool Touches(Vector3 p, float r, bool narrowOnly = false)
    {
        if (Physics.OverlapSphere(p, r, touching, keepOut, hitTriggers: false) > 0 && (!narrowOnly || AnyNarrow())) return true;
        return volumes.Value != 0 && Physics.OverlapSphere(p, r, touching, volumes, hitTriggers: true) > 0 && (!narrowOnly || AnyNarrow());
    }

    private bool AnyNarrow()
    {
        foreach (var c in touching)
            if (IsNarrow(c)) return true;
        return false;
    }

    /// <summary>Whatever still stands between the camera and the strell is drawn thinned out.</summary>
    private void KeepInSight(Camera camera, Vector3 pivot)
    {
        camera.SeeThroughPoint = pivot;
        camera.SeeThroughLayers = keepOut;
        Vector3 from = Transform.Position;
        Vector3 toPivot = pivot - from;
        float length = toPivot.Length();
        if (length < 1e-3f)
        {
            camera.SeeThrough = false;
            return;
        }
        Vector3 d = toPivot / length;
        camera.SeeThrough = Physics.Raycast(from, d, length, keepOut, hitTriggers: false)
            || (volumes.Value != 0 && Physics.Raycast(from, d, length, volumes, hitTriggers: true));
    }
}
