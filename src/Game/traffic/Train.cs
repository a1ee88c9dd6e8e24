using Strell.Game.Flow;

namespace Strell.Game.Traffic;

/// <summary>
/// A train on a fixed track: the locomotive drives from track point to track point at a constant speed, turning
/// smoothly, and each wagon closes a fixed share of its distance to the one in front per second, so the train bends
/// without physics. At the end of the track the whole train is put back where it stood when the scene started. Near
/// the player it sounds its horn, at most once every 15 seconds.
/// </summary>
public sealed class Train : Component
{
    public const string HornSound = "train_horn";
    public const float HornVolume = 0.2f;
    /// <summary>The horn sounds while the player is closer than this (in 3D).</summary>
    public const float HornDistance = 45f;
    /// <summary>The least time between two horns, in seconds.</summary>
    public const float HornInterval = 15f;

    /// <summary>The track's root: the <see cref="GizmoPoint"/> markers below it, after the first one, are the track points.</summary>
    public Transform? path;
    /// <summary>The wagons, front to back.</summary>
    public Transform[] childs = Array.Empty<Transform>();
    public Vector3[] points = Array.Empty<Vector3>();
    /// <summary>First the point the train starts heading for, then its current target.</summary>
    public int indexStart;
    /// <summary>Locomotive speed in units per second.</summary>
    public float speed = 1f;
    /// <summary>The fraction of the remaining turn the locomotive makes per second.</summary>
    public float smoothRot = 1f;
    /// <summary>The fraction of the distance to its leader a wagon closes per second.</summary>
    public float speedVagon = 1f;
    /// <summary>Wagon turning rate in degrees per second.</summary>
    public float childRotSmoth = 1f;
    public Transform? myTr;
    public int indexEnd;
    /// <summary>The start layout: the locomotive first, then each wagon.</summary>
    public TempTransform[] tempTrs = Array.Empty<TempTransform>();
    /// <summary>Seconds since the last horn.</summary>
    public float soundTime = HornInterval;
    public bool closeToPlayer;
    public Vector3 relativePos;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>A world position and world Euler angles in degrees.</summary>
    public sealed class TempTransform
    {
        public Vector3 pos;
        public Vector3 rot;
    }

    protected override void Start()
    {
        myTr = Transform;
        if (path == null) Runtime.Log.Warning($"Train \"{Name}\" has no track; it stands still.");
        points = path != null ? RoutePoints.CollectMarkers(path) : Array.Empty<Vector3>();
        indexEnd = points.Length;
        if (path != null && indexEnd == 0) Runtime.Log.Warning($"Train \"{Name}\" has no track points; it stands still.");
        if (indexEnd > 0 && (uint)indexStart >= (uint)indexEnd)
        {
            Runtime.Log.Warning($"Train \"{Name}\" starts at point {indexStart} of a track of {indexEnd}; it starts at point 0.");
            indexStart = 0;
        }
        tempTrs = new TempTransform[childs.Length + 1];
        tempTrs[0] = Record(myTr);
        for (int k = 0; k < childs.Length; k++) tempTrs[k + 1] = Record(childs[k]);
    }

    protected override void Update()
    {
        TrainSound();
        if (indexEnd == 0 || myTr == null) return;
        float dt = Time.DeltaTime;
        Vector3 p = points[indexStart];
        Vector3 position = myTr.Position;
        if (TrafficMath.TryHeading(position, p, out relativePos, out rotation))
            myTr.Rotation = Quaternion.Slerp(myTr.Rotation, rotation, TrafficMath.Fraction(dt, smoothRot));
        position = TrafficMath.MoveTowards(position, p, speed * dt);
        myTr.Position = position;
        FollowWagons(dt);
        if (Vector3.DistanceSquared(position, p) >= 1e-10f) return;
        indexStart++;
        if (indexStart != indexEnd) return;
        indexStart = 0;
        RestoreLayout();
    }

    /// <summary>The horn check: it sounds as the player comes within range and then at most every 15 seconds while near.</summary>
    public void TrainSound()
    {
        var player = MainConroller.Instance?.player;
        closeToPlayer = player != null && !player.IsDestroyed && Vector3.Distance(Transform.Position, player.Transform.Position) < HornDistance;
        soundTime += Time.DeltaTime;
        if (soundTime <= HornInterval || !closeToPlayer) return;
        soundTime = 0f;
        AudioM.PlaySoundOnce(HornSound, HornVolume);
    }

    private void FollowWagons(float dt)
    {
        Transform leader = myTr!;
        float follow = TrafficMath.Fraction(dt, speedVagon);
        float turn = dt * childRotSmoth;
        for (int k = 0; k < childs.Length; k++)
        {
            var wagon = childs[k];
            if (wagon == null) continue;
            Vector3 lead = leader.Position;
            Vector3 at = Vector3.Lerp(wagon.Position, lead, follow);
            wagon.Position = at;
            if (TrafficMath.TryHeading(at, lead, out relativePos, out rotation))
                wagon.Rotation = TrafficMath.RotateTowards(wagon.Rotation, rotation, turn);
            leader = wagon;
        }
    }

    private void RestoreLayout()
    {
        Place(myTr!, tempTrs[0]);
        for (int k = 0; k < childs.Length; k++)
            if (childs[k] != null) Place(childs[k], tempTrs[k + 1]);
    }

    private static TempTransform Record(Transform? t) =>
        t == null ? new TempTransform() : new TempTransform { pos = t.Position, rot = t.EulerAngles };

    private static void Place(Transform t, TempTransform layout)
    {
        t.Position = layout.pos;
        t.EulerAngles = layout.rot;
    }
}
