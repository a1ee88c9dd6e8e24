namespace Strell.Game.Player;

/// <summary>
/// Keeps the follow camera out of houses, walls and trees: after the rig has followed the strell, rays from a pivot
/// just above the strell towards the camera's place (one down the middle and four around it, as wide as the camera's
/// near plane) find what stands between; the camera comes in in front of it at once, and eases back out a tenth of
/// the way each frame once the way is clear. It sits on the camera, under the rig; its place in the rig is its rest.
/// </summary>
public sealed class CameraPullIn : Component
{
    /// <summary>Height of the pivot above the rig's origin (the strell's feet), in the rig's units.</summary>
    public float pivotHeight = 1f;

    /// <summary>Half the width of what the rays sweep, and the gap kept in front of what they meet.</summary>
    public float radius = 0.35f;

    /// <summary>The camera never comes closer to the pivot than this.</summary>
    public float minDistance = 1.2f;

    /// <summary>Share of the way back to the rest taken each frame once nothing is in the way.</summary>
    public float easeOut = 0.1f;

    /// <summary>What the camera keeps out of.</summary>
    public LayerMask layers = LayerMask.Nothing;

    [NotCopied] private Vector3 rest;
    [NotCopied] private float distance = -1f;

    /// <summary>How far the camera stands from the pivot now; the rest distance when nothing is in the way.</summary>
    public float Distance => distance;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        var rig = Transform.Parent;
        if (rig == null) return;
        var pivotLocal = new Vector3(0f, pivotHeight, 0f);
        Vector3 offset = rest - pivotLocal;
        float full = offset.Length();
        if (full < 1e-4f) return;
        Vector3 pivot = rig.TransformPoint(pivotLocal);
        Vector3 direction = Vector3.Normalize(rig.TransformDirection(offset / full));
        float clear = Clear(pivot, direction, full, rig);
        if (distance < 0f) distance = full;
        // In at once (never inside a wall for a frame), out gently.
        distance = clear < distance ? clear : distance + (clear - distance) * easeOut;
        if (full - distance < 1e-3f) distance = full;
        Transform.LocalPosition = distance == full ? rest : pivotLocal + offset / full * distance;
    }

    private float Clear(Vector3 pivot, Vector3 direction, float full, Transform rig)
    {
        Vector3 right = rig.TransformDirection(Vector3.UnitX) * radius;
        Vector3 up = Vector3.Normalize(Vector3.Cross(direction, right)) * radius;
        float clear = full;
        for (int i = 0; i < 5; i++)
        {
            Vector3 start = i switch { 1 => pivot + right, 2 => pivot - right, 3 => pivot + up, 4 => pivot - up, _ => pivot };
            if (Physics.Raycast(start, direction, out var hit, full + radius, layers, hitTriggers: false))
                clear = MathF.Min(clear, hit.Distance - radius);
        }
        return MathF.Max(clear, minDistance);
    }
}
