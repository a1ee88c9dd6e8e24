using Strell.Game.Traffic;

namespace Strell.Game.Inhabitants;

/// <summary>
/// A walker that wanders the walking network from waypoint to waypoint, picking each next one at random among the
/// current one's links (optionally never straight back), and stands for 5 seconds at action nodes. One waypoint can be
/// its exit: it waits before heading there until the train has come near, then hurries. It moves by translating itself
/// along its own forward axis in the physics tick, turning smoothly towards the waypoint ahead.
/// </summary>
public sealed partial class AI : Component
{
    public const string SwitchParameter = "switch";
    public const float StartReach = 5f, ExitRelease = 9f, ExitHold = 30f, HurrySpeed = 2f, ActionSeconds = 5f;
    public const int MaxTries = 10;

    /// <summary>World units per second along the own forward axis: 0 while standing at an action node, 1 after it, 2 hurrying.</summary>
    public float speed = 0.04f;
    /// <summary>Each physics tick the walker turns step time × damping of the way to facing its waypoint.</summary>
    public float damping = 6f;
    public SceneObject?[] possibleNodes = Array.Empty<SceneObject?>();
    public SceneObject? curNode;
    /// <summary>The start waypoint, found once.</summary>
    public SceneObject? tempNode;
    /// <summary>The train whose approach lets the walker go to its exit.</summary>
    public Transform? trTrain4;
    public SceneObject? preNode;
    public SceneObject? newNode;
    public bool doesActions;
    public bool dontBackTrack;
    public bool doesAnimations = true;
    public SceneObject? exitObj;
    public Animator? animator;
    public Vector3 tempPos;
    public Transform? myTr;
    /// <summary>The train must come this close to release the walk to the exit; 30 once released.</summary>
    public float distMoveToS = ExitRelease;
    public float[] randDistNode = { 0.2f, 0.4f, 0.6f, 0.8f };
    /// <summary>A waypoint counts as reached within this distance.</summary>
    public float randomDistCur;

    /// <summary>The game time (of the physics steps) at which the stand at an action node ends; never while none is under way.</summary>
    [NotCopied] private double actionEnds = double.PositiveInfinity;

    protected override void Start() => StartC();

    /// <summary>One-time setup: the start position, the start waypoint and the first arrival radius.</summary>
    public void StartC()
    {
        if (tempNode != null) return;
        tempPos = Transform.Position;
        myTr = Transform;
        curNode = FindStartNode();
        tempNode = curNode;
        // The figure may hang below the walker's own pivot, its animator with it.
        animator = GetComponentInChildren<Animator>();
        randomDistCur = DrawArrivalRadius();
        if (curNode == SceneObject)
            Runtime.Log.Warning($"Walker \"{Name}\" has no waypoint within {StartReach} units; it stands where it is.");
    }

    /// <summary>The last active node within 5 units in the scene's order; the walker's own object when there is none.</summary>
    public SceneObject FindStartNode()
    {
        var found = SceneObject;
        var nodes = new List<SceneObject>();
        Runtime.FindAllWithTag(Waypoint.NodeTag, nodes);
        Vector3 at = Transform.Position;
        foreach (var n in nodes)
            if (Vector3.Distance(n.Transform.Position, at) < StartReach) found = n;
        return found;
    }

    /// <summary>
    /// A random link of the current waypoint, up to 10 tries; an empty slot, or the waypoint just left when the walker
    /// never backtracks, is a wasted try. After 10 wasted tries there is none (and the walker heads back to its start).
    /// </summary>
    public SceneObject? FindNewNode()
    {
        var waypoint = curNode != null ? curNode.GetComponent<Waypoint>() : null;
        possibleNodes = waypoint != null ? waypoint.possibleNodes : Array.Empty<SceneObject?>();
        SceneObject? chosen = null;
        if (possibleNodes.Length > 0)
        {
            for (int i = 0; i < MaxTries && chosen == null; i++)
            {
                var n = possibleNodes[Random.Range(0, possibleNodes.Length)];
                if (n == null || (dontBackTrack && n == preNode)) continue;
                chosen = n;
            }
        }
        preNode = curNode;
        return chosen;
    }

    /// <summary>Shows the walker again at its start waypoint, if it was hidden.</summary>
    public void Activate()
    {
        if (SceneObject.ActiveSelf) return;
        distMoveToS = ExitRelease;
        if (tempNode != null)
        {
            curNode = tempNode;
            Transform.Position = tempPos;
        }
        else StartC();
        SceneObject.SetActive(true);
    }

    public void DeActivate() => SceneObject.SetActive(false);

    /// <summary>
    /// Stands still for 5 seconds of game time, drawing a new arrival radius, while still turning towards the next
    /// waypoint; then walks on at speed 1. A walker stops at a bench every few seconds somewhere in town, so the stand
    /// is a time to wait for in the physics tick rather than a routine made at each stop.
    /// </summary>
    public void DoAction()
    {
        speed = 0f;
        randomDistCur = DrawArrivalRadius();
        actionEnds = Time.FixedTimeAsDouble + ActionSeconds;
    }

    private float DrawArrivalRadius() =>
        randDistNode.Length == 0 ? 0f : randDistNode[Random.Range(0, randDistNode.Length)];
}
