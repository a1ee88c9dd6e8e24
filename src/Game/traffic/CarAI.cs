using Strell.Game.Inhabitants;

namespace Strell.Game.Traffic;

/// <summary>
/// A car on a fixed route: the positions of the active points under <see cref="path"/>, driven at a constant speed,
/// turning smoothly towards the next point while the car is near the player. It has no tick of its own; the
/// <see cref="CarOptimizer"/> above it moves it every frame and shows or hides its parts by the player's distance.
/// </summary>
public sealed class CarAI : Component
{
    /// <summary>A point counts as reached once the car is this close to it on the ground plane.</summary>
    public const float ReachDistance = 0.2f;

    /// <summary>Near the player: the parts are shown and the car turns towards its target.</summary>
    public bool on = true;
    /// <summary>The route's root: its active descendants, depth first, are the route points (the root itself is not one).</summary>
    public Transform? path;
    /// <summary>The parts hidden and shown with <see cref="on"/> (body, wheels, effects).</summary>
    public SceneObject[] childs = Array.Empty<SceneObject>();
    public Vector3[] points = Array.Empty<Vector3>();
    /// <summary>First the point the car starts heading for, then its current target.</summary>
    public int indexStart;
    /// <summary>Units per second.</summary>
    public float speed = 1f;
    /// <summary>The fraction of the remaining turn made per second.</summary>
    public float smoothRot = 1f;
    public int indexEnd;
    /// <summary>At the end of the route drive on to the first point (true) or jump onto it (false).</summary>
    public bool isLoop = true;
    public Transform? myTr;
    /// <summary>The car's position after this frame's move.</summary>
    public Vector3 vPosCur;

    protected override void Start()
    {
        myTr = Transform;
        BuildRoute();
    }

    /// <summary>One frame's drive: turn (only while on), move straight towards the target, and take the next point once there.</summary>
    public void UpdateC()
    {
        if (indexEnd == 0 || myTr == null) return;
        float dt = Time.DeltaTime;
        Vector3 p = points[indexStart];
        Vector3 position = myTr.Position;
        if (on && TrafficMath.TryHeading(position, p, out _, out var wanted))
            myTr.Rotation = Quaternion.Slerp(myTr.Rotation, wanted, TrafficMath.Fraction(dt, smoothRot));
        vPosCur = TrafficMath.MoveTowards(position, p, dt * speed);
        myTr.Position = vPosCur;
        if (Vector3.DistanceSquared(vPosCur, p) >= 1e-10f && Vector2Opti.Distance(vPosCur, p) >= ReachDistance) return;
        indexStart++;
        if (indexStart != indexEnd) return;
        indexStart = 0;
        if (!isLoop) myTr.Position = points[0];
    }

    /// <summary>Shows every part.</summary>
    public void On() => SetParts(true);

    /// <summary>Hides every part; the car keeps driving unseen.</summary>
    public void Off() => SetParts(false);

    private void SetParts(bool active)
    {
        foreach (var part in childs)
            if (part != null) part.SetActive(active);
    }

    private void BuildRoute()
    {
        if (path == null)
        {
            Runtime.Log.Warning($"Car \"{Name}\" has no route; it stands still.");
            points = Array.Empty<Vector3>();
        }
        else points = RoutePoints.Collect(path);
        indexEnd = points.Length;
        if (indexEnd > 0 && (uint)indexStart >= (uint)indexEnd)
        {
            Runtime.Log.Warning($"Car \"{Name}\" starts at point {indexStart} of a route of {indexEnd}; it starts at point 0.");
            indexStart = 0;
        }
    }
}
