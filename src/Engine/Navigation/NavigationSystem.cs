using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Navigation;

/// <summary>
/// Navigation for one runtime: bakes the walkable grid when a scene with agents has loaded (else at the first path asked
/// for), plans agents' paths within a per-frame
/// budget and walks the agents each frame (after the per-frame ticks, so destinations set there count the same frame).
/// </summary>
public sealed partial class NavigationSystem : EngineSystem
{
    private readonly List<NavigationAgent> agents = new();
    private readonly List<NavigationObstacle> obstacles = new();
    private readonly Crowd crowd = new();
    private readonly NavigationGridBaker baker = new();
    private readonly PathFinder finder = new();
    private bool baked;
    private int planCursor;

    public NavigationSettings Settings { get; } = new();

    /// <summary>The grid of the current scene (empty until baked).</summary>
    public NavigationGrid Grid { get; private set; } = NavigationGrid.Empty;

    /// <summary>Grids baked so far; a scene loaded again over the same static colliders takes the last one back instead.</summary>
    public int GridBakes => baker.Bakes;

    /// <summary>Paths planned so far (for diagnostics).</summary>
    public long PlansMade { get; private set; }

    /// <summary>Runs after physics, before systems that draw or animate.</summary>
    public override int Order => -50;

    /// <summary>Bakes the grid from the static colliders now in the world (done by itself when a scene loads).</summary>
    public void Bake()
    {
        Grid = baker.Bake(Runtime.GetSystem<PhysicsWorld>(), Settings, Runtime.Log);
        finder.Use(Grid);
        baked = true;
        foreach (var a in agents)
        {
            a.Corners.Clear();
            a.NextCorner = 0;
            a.DestinationCell = Grid.CellAt(a.Destination);
            a.PlanWanted = a.HasDestination;
        }
    }

    /// <summary>Plans a path between two points now (corners after <paramref name="from"/>, ending at <paramref name="to"/> or the walkable cell nearest it).</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (!baked) Bake();
        return Plan(from, to, corners);
    }

    internal void Register(NavigationAgent agent) => agents.Add(agent);

    internal void Register(NavigationObstacle obstacle) => obstacles.Add(obstacle);

    /// <summary>
    /// A scene with agents gets its grid now, while it loads; one without (the menu) waits for the first path asked for,
    /// so it starts without the bake.
    /// </summary>
    protected internal override void SceneLoaded()
    {
        agents.RemoveAll(static a => a.IsDestroyed);
        if (agents.Count > 0)
        {
            Bake();
            return;
        }
        Grid = NavigationGrid.Empty;
        finder.Use(Grid);
        baked = false;
    }

    protected internal override void Frame()
    {
        if (agents.Count == 0) return;
        agents.RemoveAll(static a => a.IsDestroyed);
        if (agents.Count == 0) return;
        if (!baked) Bake();
        PlanSome();
        Gather();
        float dt = Runtime.Time.DeltaTime;
        foreach (var a in agents)
            if (a.IsActiveAndEnabled) Walk(a, dt);
    }

    /// <summary>Where every live agent and obstacle stands this frame, for the agents to steer round.</summary>
    private void Gather()
    {
        if (obstacles.Count > 0) obstacles.RemoveAll(static o => o.IsDestroyed);
        crowd.Clear(agents.Count + obstacles.Count);
        foreach (var a in agents)
            a.CrowdIndex = a.IsActiveAndEnabled ? crowd.Add(a.Transform.Position, a.Radius, a.CurrentVelocity) : -1;
        foreach (var o in obstacles)
            if (o.IsActiveAndEnabled) crowd.Add(o.Transform.Position, o.Radius, Vector3.Zero);
    }

    /// <summary>Plans for agents that want it, round-robin from where the last frame stopped, up to the budget.</summary>
    private void PlanSome()
    {
        int budget = Math.Max(1, Settings.MaxPlansPerFrame);
        int n = agents.Count;
        if (planCursor >= n) planCursor = 0;
        for (int k = 0; k < n && budget > 0; k++)
        {
            var a = agents[(planCursor + k) % n];
            if (!a.PlanWanted || !a.IsActiveAndEnabled) continue;
            a.PlanWanted = false;
            a.NextCorner = 0;
            a.NoPath = !Plan(a.Transform.Position, a.Destination, a.Corners);
            budget--;
            if (budget == 0) planCursor = (planCursor + k + 1) % n;
        }
    }

    private bool Plan(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        PlansMade++;
        corners.Clear();
        int snap = Settings.SnapCells;
        int start = Grid.NearestWalkable(Grid.CellAt(from), snap);
        if (start < 0) return false;
        int wanted = Grid.CellAt(to);
        int goal = Grid.NearestWalkable(wanted, snap, Grid.RegionOf(start));
        if (goal < 0) return false;
        Vector3 end = goal == wanted ? new Vector3(to.X, Grid.HeightOf(goal), to.Z) : Grid.CenterOf(goal);
        return finder.Find(from, start, goal, end, corners);
    }
}
