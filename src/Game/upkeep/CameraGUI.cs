using Strell.Game.Inhabitants;
using Strell.Game.Traffic;

namespace Strell.Game.Upkeep;

/// <summary>
/// The test overlay on a camera: a button to the next scene and, with <see cref="stats"/>, counters of the nodes and
/// walkers; a click on ground tagged "Ground" spawns another walker from the <see cref="AI"/> template there.
/// </summary>
public sealed class CameraGUI : Component
{
    public const string GroundTag = "Ground", WalkerTag = "Player";

    public string nextScene = "";
    /// <summary>Nodes in the scene.</summary>
    public int x;
    /// <summary>Walkers in the scene.</summary>
    public int y;
    public bool stats;
    /// <summary>The walker spawned by a click.</summary>
    public SceneObject? AI;

    [NotCopied] private Camera? view;
    [NotCopied] private string nodesLine = "", walkersLine = "";
    [NotCopied] private int nodesShown = -1, walkersShown = -1;

    protected override void Awake()
    {
        view = GetComponent<Camera>();
        var found = new List<SceneObject>();
        Runtime.FindAllWithTag(Waypoint.NodeTag, found);
        x = found.Count;
        found.Clear();
        Runtime.FindAllWithTag(WalkerTag, found);
        y = found.Count;
    }

    protected override void Update()
    {
        if (!Runtime.Input.PointerReleased || view == null) return;
        var ray = view.ScreenPointToRay(Runtime.Input.PointerPosition);
        if (!Physics.Raycast(ray, out var hit) || !hit.SceneObject.CompareTag(GroundTag)) return;
        if (AI == null) return;
        var ground = hit.Transform;
        Instantiate(AI, ground.Position, ground.Rotation).SetActive(true);
        y++;
    }

    protected override void OnGUI()
    {
        float left = Runtime.Screen.Width / 128;
        if (Gui.Button(new Rect(left, 5, 125, 20), "Next Scene")) Runtime.LoadScene(nextScene);
        if (!stats) return;
        if (x != nodesShown)
        {
            nodesShown = x;
            nodesLine = "# if nodes = " + x;
        }
        if (y != walkersShown)
        {
            walkersShown = y;
            walkersLine = "# if AI = " + y;
        }
        Gui.Button(new Rect(left, 35, 200, 20), nodesLine);
        Gui.Button(new Rect(left, 65, 200, 20), walkersLine);
        Gui.Button(new Rect(left, 95, 200, 20), "Left click to spawn more AI");
    }
}
