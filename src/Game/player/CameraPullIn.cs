namespace Strell.Game.Player;

/// <summary>
/// Keeps the follow camera out of houses, walls, crowns, pillars and poles, and the strell in its sight. After the rig
/// has followed the strell, rays from a pivot just above the strell towards the camera's place find the walls and tree
/// crowns between: a thick bundle down the sight line for what blocks it, and a wider ring round it for what is about
/// to, so the camera glides in before a wall cuts the view; it jumps in front of one only when it comes straight across
/// the view without warning. Posts, pillars and trunks never pull it in: they pass across the view drawn thinned out
/// (<see cref="Camera.SeeThrough"/>), and the camera only keeps its lens clear of them, easing a little in or out as one
/// comes near.
/// Once the way is clear it eases back. It sits on the camera, under the rig; its place in the rig, swung up or down by
/// the rig's <see cref="MainCam.orbitPitch"/>, is its rest.
/// </summary>
public sealed partial class CameraPullIn : Component
{
    /// <summary>Height of the pivot above the rig's origin (the strell's feet), in the rig's units.</summary>
    public float pivotHeight = 1f;

    /// <summary>Half the width of what the sight-line rays sweep, and the gap kept in front of what they meet.</summary>
    public float radius = 0.35f;

    /// <summary>How far round the sight line the warning ring looks.</summary>
    public float warnRadius = 1.2f;

    /// <summary>How close to anything the camera's lens may come, and how much farther it starts easing in.</summary>
    public float lens = 0.45f, lensWarning = 0.9f;

    /// <summary>A wall narrower than this across (both ways on the ground) is a post or a pillar: it never pulls the camera in.</summary>
    public float narrow = 1.6f;

    /// <summary>How far ahead, in seconds of the strell's going, the camera looks for what it will have to come in front of.</summary>
    public float lead = 0.45f;

    /// <summary>The camera never comes closer to the pivot than this.</summary>
    public float minDistance = 1.2f;

    /// <summary>Shares of the way to a nearer place taken each frame, and back to the rest once nothing is in the way.</summary>
    public float easeIn = 0.16f, easeOut = 0.06f;

    /// <summary>Walls: what pulls the camera in when it stands between (houses, hedges, the canopy's roof).</summary>
    public LayerMask layers = LayerMask.Nothing;

    /// <summary>What the lens keeps clear of and what is seen through: solid things (trunks, posts, props, and the walls).</summary>
    public LayerMask keepOut = LayerMask.Nothing;

    /// <summary>Trigger volumes the lens keeps clear of and that are seen through (tree crowns, barrier posts).</summary>
    public LayerMask volumes = LayerMask.Nothing;

    [NotCopied] private Vector3 rest;
    [NotCopied] private Vector3 restAngles;
    [NotCopied] private float distance = -1f;
    [NotCopied] private float duck;
    [NotCopied] private Vector3 lastPivot, pivotVelocity;
    [NotCopied] private bool hasLastPivot;

    /// <summary>The two steps the camera may drop under a low crown (degrees), and how fast it drops or rises, per frame.</summary>
    private const float DuckStep = 7f, DuckRate = 1.2f;
    [NotCopied] private MainCam? rig;
    [NotCopied] private Camera? cam;

    /// <summary>How far the camera stands from the pivot now; the rest distance when nothing is in the way.</summary>
    public float Distance => distance;

    protected override void Awake()
    {
        rest = Transform.LocalPosition;
        restAngles = Transform.LocalEulerAngles;
    }

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        rig ??= parent.SceneObject.GetComponent<MainCam>();
        cam ??= GetComponent<Camera>();
        float pitch = rig != null ? rig.orbitPitch : 0f;
        var pivotLocal = new Vector3(0f, pivotHeight, 0f);
        Vector3 pivot = parent.TransformPoint(pivotLocal);
        Duck(parent, pivot, pivotLocal, pitch);
        var boom = Boom(parent, pivotLocal, pitch + duck);
        if (boom.Full < 1e-4f) return;

        float blocked = Clear(pivot, boom, radius, 5);
        float target = MathF.Min(blocked, Clear(pivot, boom, warnRadius, 8));
        // Where the strell will be in a moment: a crown it is about to run under pulls the camera in before it cuts the view.
        Vector3 ahead = Ahead(pivot);
        if (ahead != pivot) target = MathF.Min(target, Clear(ahead, boom, radius, 5));
        if (distance < 0f) distance = target;
        // Something narrow coming near the lens: ease towards the nearest place clear of it.
        float wide = lens + lensWarning;
        target = Touches(pivot + boom.Direction * MathF.Min(distance, target), wide, narrowOnly: true)
            ? LensClear(pivot, boom.Direction, MathF.Min(distance, target), target, wide, narrowOnly: true)
            : LensClear(pivot, boom.Direction, target, target, wide, narrowOnly: true);
        // Behind a wall already: in front of it at once, since the view is cut. Otherwise glide.
        if (blocked < distance) distance = blocked;
        else distance += (target - distance) * (target < distance ? easeIn : easeOut);
        if (boom.Full - distance < 1e-3f) distance = boom.Full;
        distance = LensClear(pivot, boom.Direction, distance, blocked, lens);
        float tilt = pitch + duck;
        Transform.LocalPosition = distance == boom.Full && tilt == 0f ? rest : pivotLocal + boom.Offset / boom.Full * distance;
        Transform.LocalEulerAngles = new Vector3(restAngles.X + tilt, restAngles.Y, restAngles.Z);
        if (cam != null) KeepInSight(cam, pivot);
    }

    /// <summary>The pivot <see cref="lead"/> seconds on at the strell's speed over the ground (the pivot itself when still).</summary>
    private Vector3 Ahead(Vector3 pivot)
    {
        float dt = Time.DeltaTime;
        if (dt > 0f && hasLastPivot)
        {
            Vector3 v = (pivot - lastPivot) / dt;
            v.Y = 0f;
            // A jump to a new place (a knock-down's strell made again at its start) is no speed.
            if (v.LengthSquared() < 900f) pivotVelocity += (v - pivotVelocity) * 0.3f;
        }
        if (dt > 0f)
        {
            lastPivot = pivot;
            hasLastPivot = true;
        }
        return pivotVelocity.LengthSquared() < 0.25f ? pivot : pivot + pivotVelocity * lead;
    }

    /// <summary>The camera's arm from the pivot, tilted by <paramref name="tilt"/> degrees (positive: higher).</summary>
    private Arm Boom(Transform parent, Vector3 pivotLocal, float tilt)
    {
        Vector3 offset = Vector3.Transform(rest - pivotLocal, Rotation.Euler(tilt, 0f, 0f));
        float full = offset.Length();
        if (full < 1e-4f) return default;
        Vector3 direction = Vector3.Normalize(parent.TransformDirection(offset / full));
        Vector3 right = parent.TransformDirection(Vector3.UnitX);
        return new Arm(offset, full, direction, right, Vector3.Normalize(Vector3.Cross(direction, right)));
    }

    /// <summary>
    /// Where a tree's crown hangs low over the strell, the arm is shortest at its usual angle: the camera drops a little
    /// lower, under the leaves, while that gives it clearly more room, and rises back as soon as the usual angle does
    /// as well.
    /// </summary>
    private void Duck(Transform parent, Vector3 pivot, Vector3 pivotLocal, float pitch)
    {
        // The highest of the usual angle and two lower ones that gives about the most room.
        float best = -1f, chosen = 0f;
        for (int k = 0; k <= 2; k++)
        {
            float tilt = -k * DuckStep;
            float room = Room(parent, pivot, pivotLocal, pitch + tilt);
            if (room > best + 0.5f)
            {
                best = room;
                chosen = tilt;
            }
        }
        duck = chosen > duck ? MathF.Min(chosen, duck + DuckRate) : MathF.Max(chosen, duck - DuckRate);
    }

    private float Room(Transform parent, Vector3 pivot, Vector3 pivotLocal, float tilt)
    {
        var arm = Boom(parent, pivotLocal, tilt);
        return arm.Full < 1e-4f ? 0f : MathF.Min(Clear(pivot, arm, radius, 5), Clear(pivot, arm, warnRadius, 8));
    }

    private readonly record struct Arm(Vector3 Offset, float Full, Vector3 Direction, Vector3 Right, Vector3 Up);
}
