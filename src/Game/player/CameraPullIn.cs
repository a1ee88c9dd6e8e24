namespace Strell.Game.Player;

/// <summary>
/// Keeps the follow camera out of houses, walls, crowns, pillars and poles, and the strell in its sight. After the rig
/// has followed the strell, rays from a pivot just above the strell towards the camera's place find the walls and tree
/// crowns between: a thick bundle down the sight line for what blocks it, a wider ring round it for what is about to,
/// and the sight line as it will be in a moment, with the strell gone on and the rig swung round as they are going (a
/// corner the strell runs round, a wall coming across as the camera turns), so the camera glides in, speeding up and
/// slowing down again, before a wall cuts the view; it jumps in front of one only when one appears there from nowhere.
/// Posts, pillars and trunks never pull it in: they pass across the view drawn thinned out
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

    /// <summary>
    /// About how long (seconds) the glide to a nearer place takes, as a critically damped spring: it starts and ends
    /// gently, so what a wall coming across the view asks never shows as a jump. And the share of the way back to the
    /// rest taken each frame once nothing is in the way.
    /// </summary>
    public float glideIn = 0.14f, easeOut = 0.06f;

    /// <summary>The least share of the way to a nearer place the glide takes each frame.</summary>
    public float leastShare = 0.08f;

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
        // Where the strell will be in a moment, and where the rig will have swung the camera: a crown it is about to
        // run under, or a corner it runs round, pulls the camera in before it cuts the view.
        Vector3 ahead = Ahead(pivot);
        float turn = Turn(boom.Direction);
        if (ahead != pivot || turn != 0f) target = MathF.Min(target, Clear(ahead, Turned(boom, turn), radius, 5));
        if (turn != 0f) target = MathF.Min(target, Clear(pivot + (ahead - pivot) * 0.5f, Turned(boom, turn * 0.5f), radius, 5));
        if (distance < 0f) distance = target;
        // Something narrow coming near the lens: ease towards the nearest place clear of it.
        float wide = lens + lensWarning;
        target = Touches(pivot + boom.Direction * MathF.Min(distance, target), wide, narrowOnly: true)
            ? LensClear(pivot, boom.Direction, MathF.Min(distance, target), target, wide, narrowOnly: true)
            : LensClear(pivot, boom.Direction, target, target, wide, narrowOnly: true);
        // Behind a wall already: in front of it at once, since the view is cut. Otherwise glide.
        if (blocked < distance)
        {
            distance = blocked;
            glideSpeed = 0f;
        }
        else if (target < distance)
        {
            // The spring starts softly; at least a steady share of the way each frame, so a wall close by is not outrun.
            float least = distance - (distance - target) * leastShare;
            distance = MathF.Min(GlideIn(distance, target, Time.DeltaTime), least);
        }
        else
        {
            distance += (target - distance) * easeOut;
            glideSpeed = 0f;
        }
        if (boom.Full - distance < 1e-3f) distance = boom.Full;
        distance = LensClear(pivot, boom.Direction, distance, blocked, lens);
        float tilt = pitch + duck;
        Transform.LocalPosition = distance == boom.Full && tilt == 0f ? rest : pivotLocal + boom.Offset / boom.Full * distance;
        Transform.LocalEulerAngles = new Vector3(restAngles.X + tilt, restAngles.Y, restAngles.Z);
        if (cam != null) KeepInSight(cam, pivot);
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
