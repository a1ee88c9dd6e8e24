using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Navigation;

/// <summary>
/// Navigation for one runtime: bakes the walkable grid when a scene has loaded, plans agents' paths within a per-frame
/// budget and walks the agents each frame (after the per-frame ticks, so destinations set there count the same frame).
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavigationAgent> agents = new();
    private readonly NavigationGridBaker baker = new();
    private readonly PathFinder finder = new();
    private bool baked;
    private int planCursor;

    public NavigationSettings Settings { get; } = new();

    /// <summary>The grid of the current scene (empty until baked).</summary>
    public NavigationGrid Grid { get; private set; } = NavigationGrid.Empty;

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

    protected internal override void SceneLoaded() => Bake();

    protected internal override void Frame()
    {
        if (agents.Count == 0) return;
        agents.RemoveAll(static a => a.IsDestroyed);
        if (agents.Count == 0) return;
        if (!baked) Bake();
        PlanSome();
        float dt = Runtime.Time.DeltaTime;
        foreach (var a in agents)
            if (a.IsActiveAndEnabled) Walk(a, dt);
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

    private void Walk(NavigationAgent a, float dt)
    {
        a.CurrentVelocity = Vector3.Zero;
        if (a.IsStopped || a.NextCorner >= a.Corners.Count || dt <= 0f) return;
        Transform t = a.Transform;
        Vector3 start = t.Position;
        float left = a.RemainingDistance - a.StoppingDistance;
        float budget = MathF.Min(a.Speed * dt, left);
        if (budget <= 0f) return;
        Vector3 at = start;
        Vector3 heading = Vector3.Zero;
        while (budget > 0f && a.NextCorner < a.Corners.Count)
        {
            Vector3 corner = a.Corners[a.NextCorner];
            var flat = new Vector3(corner.X - at.X, 0f, corner.Z - at.Z);
            float d = flat.Length();
            if (d > 1e-6f) heading = flat / d;
            if (d <= budget)
            {
                at = new Vector3(corner.X, at.Y, corner.Z);
                budget -= d;
                a.NextCorner++;
            }
            else
            {
                at += heading * budget;
                budget = 0f;
            }
        }
        // Keep the last corner as the end of the path: arriving leaves a path of length 0.
        if (a.NextCorner >= a.Corners.Count) a.NextCorner = a.Corners.Count - 1;
        int cell = Grid.CellAt(at);
        if (Grid.IsWalkable(cell)) at.Y = Grid.HeightOf(cell) + a.BaseOffset;
        t.Position = at;
        if (a.UpdateRotation && heading != Vector3.Zero) Turn(t, heading, a.AngularSpeed * dt);
        a.CurrentVelocity = (at - start) / dt;
    }

    /// <summary>Turns about the vertical axis towards the heading, at most <paramref name="maxDegrees"/>.</summary>
    private static void Turn(Transform t, Vector3 heading, float maxDegrees)
    {
        Vector3 forward = t.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        float wanted = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        float delta = wanted - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        float yaw = current + Math.Clamp(delta, -maxDegrees, maxDegrees);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
    }
}
