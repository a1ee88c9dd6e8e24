using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Platform;

namespace Strell.Engine.Navigation;

/// <summary>
/// Bakes the walkable grid from the static solid colliders: each cell's ground is the highest surface under its centre;
/// a cell is walkable when that surface is flat enough, not on an unwalkable layer, and leaves room for an agent (no
/// obstacle within the agent's radius between a step above the ground and the agent's height). Roofs and tops of walls
/// end up as small islands that no street cell connects to, so buildings are obstacles without any tagging.
/// The last grid is kept with a description of the solids and settings it came from: a scene loaded again with the
/// same solids in the same places gets that grid back without baking (a grid is never changed once baked).
/// </summary>
internal sealed class NavigationGridBaker
{
    private readonly List<Collider> solids = new();
    private readonly List<IDynamicTreeProxy> hits = new();
    private StaticSolid[] lastSolids = Array.Empty<StaticSolid>();
    private StaticSolid[] described = new StaticSolid[64];
    private NavigationSettings.Values lastSettings;
    private NavigationGrid? lastGrid;

    /// <summary>How many times a grid was baked rather than taken from the last bake.</summary>
    public int Bakes { get; private set; }

    public NavigationGrid Bake(PhysicsWorld physics, NavigationSettings settings, Logger log)
    {
        solids.Clear();
        physics.CollectStaticSolids(solids, settings.Layers);
        if (solids.Count == 0) return NavigationGrid.Empty;
        if (described.Length < solids.Count) described = new StaticSolid[Math.Max(solids.Count, described.Length * 2)];
        for (int i = 0; i < solids.Count; i++) described[i] = StaticSolid.Of(solids[i]);
        var now = settings.Snapshot();
        var span = described.AsSpan(0, solids.Count);
        if (lastGrid != null && now == lastSettings && span.SequenceEqual(lastSolids)) return lastGrid;
        lastGrid = BakeNew(physics, settings, log);
        lastSolids = span.ToArray();
        lastSettings = now;
        Bakes++;
        return lastGrid;
    }

    private NavigationGrid BakeNew(PhysicsWorld physics, NavigationSettings settings, Logger log)
    {
        float cell = settings.CellSize;
        if (!float.IsFinite(cell) || cell <= 0f) throw new InvalidOperationException($"The navigation cell size must be positive, not {cell}.");

        JVector min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in solids)
        {
            var box = c.Shape!.WorldBoundingBox;
            min = JVector.Min(min, box.Min);
            max = JVector.Max(max, box.Max);
        }
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell));
        if ((long)width * depth > settings.MaxCells)
        {
            log.Warning($"The walkable grid would need {width} × {depth} cells; it keeps the first {settings.MaxCells} (raise the cell size or the limit).");
            int side = (int)MathF.Sqrt(settings.MaxCells);
            width = Math.Min(width, side);
            depth = Math.Min(depth, settings.MaxCells / width);
        }
        var grid = new NavigationGrid(min.X, min.Z, cell, width, depth, settings.MaxStepHeight);
        Array.Fill(grid.Heights, float.NegativeInfinity);
        var ground = new Collider?[grid.CellCount];
        var steep = new bool[grid.CellCount];
        float top = max.Y + 1f;

        // 1. The highest surface under each cell centre, shape by shape over the cells its box covers.
        foreach (var c in solids)
        {
            var shape = c.Shape!;
            var box = shape.WorldBoundingBox;
            CellRange(grid, box.Min.X, box.Max.X, box.Min.Z, box.Max.Z, 0f, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * width + x;
                JVector origin = new(grid.OriginX + (x + 0.5f) * cell, top, grid.OriginZ + (z + 0.5f) * cell);
                JVector down = -JVector.UnitY;
                if (!shape.RayCast(origin, down, out JVector normal, out float lambda) || !(lambda > 0f)) continue;
                float y = top - lambda;
                if (y <= grid.Heights[i]) continue;
                grid.Heights[i] = y;
                ground[i] = c;
                steep[i] = normal.Y < settings.MinGroundNormalY;
            }
        }

        // 2. Room for an agent: obstacles near the cell between a step above its ground and the agent's height.
        float reach = MathF.Max(settings.AgentRadius, cell * 0.5f) - 1e-3f;
        var tree = physics.Jitter.DynamicTree;
        int walkable = 0;
        for (int i = 0; i < grid.CellCount; i++)
        {
            var g = ground[i];
            if (g == null || steep[i] || settings.UnwalkableLayers.Contains(g.SceneObject.Layer)) continue;
            float h = grid.Heights[i];
            float low = h + settings.MaxStepHeight, high = h + settings.AgentHeight;
            if (high <= low) high = low + 0.01f;
            Vector3 centre = grid.CenterOf(i);
            var probeCentre = new JVector(centre.X, (low + high) * 0.5f, centre.Z);
            var half = new JVector(reach, (high - low) * 0.5f, reach);
            if (Blocked(tree, probeCentre, half, settings.Layers)) continue;
            grid.Walkable[i] = true;
            walkable++;
        }
        grid.WalkableCount = walkable;
        LabelRegions(grid);
        return grid;
    }

    private bool Blocked(DynamicTree tree, JVector centre, JVector half, LayerMask layers)
    {
        hits.Clear();
        var sink = new ProxySink(hits);
        var box = new JBoundingBox(centre - half, centre + half);
        tree.Query(ref sink, box);
        if (hits.Count == 0) return false;
        var probe = SupportPrimitives.CreateBox(half);
        JQuaternion none = JQuaternion.Identity;
        foreach (var proxy in hits)
        {
            if (proxy is not ColliderShape shape || shape.Owner.Body is not { Moves: false } || shape.Owner.ActsAsTrigger) continue;
            if (!layers.Contains(shape.Owner.SceneObject.Layer)) continue;
            ref var data = ref shape.RigidBody.Data;
            if (NarrowPhase.Overlap(probe, shape, none, data.Orientation, centre, data.Position)) return true;
        }
        return false;
    }

    private static void CellRange(NavigationGrid g, float minX, float maxX, float minZ, float maxZ, float pad,
        out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((minX - pad - g.OriginX) / g.CellSize - 0.5f));
        x1 = Math.Min(g.Width - 1, (int)MathF.Ceiling((maxX + pad - g.OriginX) / g.CellSize - 0.5f));
        z0 = Math.Max(0, (int)MathF.Floor((minZ - pad - g.OriginZ) / g.CellSize - 0.5f));
        z1 = Math.Min(g.Depth - 1, (int)MathF.Ceiling((maxZ + pad - g.OriginZ) / g.CellSize - 0.5f));
    }

    /// <summary>Numbers the connected areas of walkable cells (1, 2, …) by flood fill over the same moves paths use.</summary>
    private static void LabelRegions(NavigationGrid g)
    {
        var queue = new int[Math.Max(1, g.CellCount)];
        int region = 0;
        for (int start = 0; start < g.CellCount; start++)
        {
            if (!g.Walkable[start] || g.Regions[start] != 0) continue;
            region++;
            int head = 0, tail = 0;
            queue[tail++] = start;
            g.Regions[start] = region;
            while (head < tail)
            {
                int c = queue[head++];
                int cx = c % g.Width, cz = c / g.Width;
                for (int k = 0; k < GridMoves.Count; k++)
                {
                    if (!GridMoves.TryStep(g, c, cx, cz, k, out int n) || g.Regions[n] != 0) continue;
                    g.Regions[n] = region;
                    queue[tail++] = n;
                }
            }
        }
    }
}
