namespace Strell.Game.Traffic;

/// <summary>
/// A node of the walking network. At its creation it links itself to the nearest node straight ahead, behind, to its
/// right and to its left (and above and below when <see cref="VertNode"/> is set) by casting rays along its own axes,
/// so the network is laid out by placing nodes, not by wiring them. A traffic node mirrors the state of one traffic
/// light in <see cref="redLight"/>, a few seconds behind it.
/// </summary>
public sealed class Waypoint : Component
{
    public const string NodeTag = "Node";

    /// <summary>Links by slot: 0 ahead, 1 behind, 2 right, 3 left, 4 above, 5 below. Its length is how many links it can hold.</summary>
    public SceneObject?[] possibleNodes = Array.Empty<SceneObject?>();
    /// <summary>Length of each linking ray, in world units.</summary>
    public float searchRange = 10f;
    /// <summary>No rays: the links stay exactly as the scene set them.</summary>
    public bool manual;
    /// <summary>Walkers that do actions stop here for a while.</summary>
    public bool actionNode;
    /// <summary>Also link up and down.</summary>
    public bool VertNode;
    public bool trafficNode;
    public SceneObject? trafficLight;
    /// <summary>The mirrored light: true while it shows red.</summary>
    public bool redLight;
    /// <summary>False switches collision detection of the node's rigid body off (rays still find it).</summary>
    public bool noCollisions = true;

    protected override void Awake()
    {
        var marker = GetComponent<MeshRenderer>();
        if (marker != null) marker.Enabled = false;
        if (trafficNode) InvokeRepeating(nameof(TrafficLightCheck), 1f, 5f);
        if (!manual) Link();
        if (!noCollisions)
        {
            var body = GetComponent<Rigidbody>();
            if (body != null) body.DetectCollisions = false;
        }
    }

    /// <summary>Copies the bound light's state; a missing light or one without a <see cref="TrafficLight"/> leaves it as it is.</summary>
    public void TrafficLightCheck()
    {
        var light = trafficLight != null ? trafficLight.GetComponent<TrafficLight>() : null;
        if (light != null) redLight = light.redLight;
    }

    private void Link()
    {
        var t = Transform;
        Vector3 forward = t.Forward, right = t.Right, up = t.Up;
        LinkAlong(0, forward);
        LinkAlong(1, -forward);
        LinkAlong(2, right);
        LinkAlong(3, -right);
        if (!VertNode) return;
        LinkAlong(4, up);
        LinkAlong(5, -up);
    }

    /// <summary>Only the first thing the ray meets counts: a wall, a prop or a trigger in between leaves the slot as it was.</summary>
    private void LinkAlong(int slot, Vector3 direction)
    {
        if (!Physics.Raycast(Transform.Position, direction, out var hit, searchRange)) return;
        if (!hit.SceneObject.CompareTag(NodeTag)) return;
        if (possibleNodes.Length < slot + 1) return;
        possibleNodes[slot] = hit.SceneObject;
    }
}
