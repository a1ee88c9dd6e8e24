using Strell.Game.Player;

namespace Strell.Game.Traffic;

/// <summary>
/// Steers a pilot object towards route points found by their names and lets the visible car trail it, in physics
/// ticks. The pilot carries this component and a trigger volume: touching the point it steers for moves it on to the
/// next. Every driver of a kind shares the one route of that kind's names.
/// </summary>
public abstract class NamedPointDriver : Component
{
    /// <summary>The pilot: turned towards the current point and pushed along its forward axis.</summary>
    public SceneObject? car1;
    /// <summary>The visible car: it takes the pilot's local position and eases towards its rotation.</summary>
    public SceneObject? car2;
    /// <summary>Units the pilot moves per physics tick.</summary>
    public float speedMove;
    /// <summary>The fraction of the rotation difference the visible car makes up per physics tick (0 to 1).</summary>
    public float speedRotation;
    /// <summary>The index of the first point to steer for.</summary>
    public int start;
    public Vector3[] path = Array.Empty<Vector3>();
    /// <summary>The index of the current target point.</summary>
    public int i;

    [NotCopied] private string[] pointNames = Array.Empty<string>();

    /// <summary>The route's names: this followed by the point's index.</summary>
    protected abstract string Prefix { get; }

    /// <summary>+1 for a driver that runs its route upwards, −1 for one that runs it downwards.</summary>
    protected abstract int Step { get; }

    protected override void Start()
    {
        var found = new List<Vector3>();
        var names = new List<string>();
        while (true)
        {
            string name = Prefix + names.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var point = Runtime.Find(name);
            if (point == null) break;
            names.Add(name);
            found.Add(point.Transform.Position);
        }
        path = found.ToArray();
        pointNames = names.ToArray();
        i = start;
        if (path.Length == 0)
            Runtime.Log.Warning($"{GetType().Name} on \"{Name}\" finds no point named \"{Prefix}0\"; it never steers.");
        else if (i < 0 || i > path.Length || (Step < 0 && i == path.Length))
        {
            int first = Step > 0 ? 0 : path.Length - 1;
            Runtime.Log.Warning($"{GetType().Name} on \"{Name}\" starts at point {start} of a route of {path.Length}; it starts at point {first}.");
            i = first;
        }
        if (car1 == null || car2 == null)
            Runtime.Log.Warning($"{GetType().Name} on \"{Name}\" lacks its {(car1 == null ? "pilot" : "car")}; it stands still.");
    }

    protected override void FixedUpdate()
    {
        if (Control.Pause || car1 == null || car2 == null) return;
        Transform pilot = car1.Transform;
        if (!Wrap() && path.Length > 0) pilot.LookAt(path[i]);
        pilot.Position += pilot.Forward * speedMove;
        Transform car = car2.Transform;
        car.LocalPosition = pilot.LocalPosition;
        car.Rotation = Quaternion.Slerp(car.Rotation, pilot.Rotation, speedRotation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if ((uint)i < (uint)pointNames.Length && other.Name == pointNames[i]) i += Step;
    }

    /// <summary>Takes the index round at the route's end; true in the tick it does (the pilot is not turned then).</summary>
    private bool Wrap()
    {
        if (Step > 0)
        {
            if (i != path.Length) return false;
            i = 0;
            return true;
        }
        if (i >= 0) return false;
        i = path.Length - 1;
        return true;
    }
}
