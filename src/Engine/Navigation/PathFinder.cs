using System.Numerics;

namespace Strell.Engine.Navigation;

/// <summary>
/// A* over the walkable grid with buffers kept between searches (no allocation in steady state), then the cell path
/// pulled tight into corners where the straight line between them stays on walkable, step-connected cells.
/// </summary>
internal sealed class PathFinder
{
    private NavigationGrid grid = NavigationGrid.Empty;
    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] openGeneration = Array.Empty<int>();
    private int[] closedGeneration = Array.Empty<int>();
    private int generation;
    private readonly CellHeap open = new();
    private readonly List<int> cells = new();

    /// <summary>Cells taken off the open list by the last search (the work it did).</summary>
    public int LastExpanded { get; private set; }

    public void Use(NavigationGrid g)
    {
        grid = g;
        int n = g.CellCount;
        if (cost.Length < n)
        {
            cost = new float[n];
            parent = new int[n];
            openGeneration = new int[n];
            closedGeneration = new int[n];
        }
        else
        {
            Array.Clear(openGeneration);
            Array.Clear(closedGeneration);
        }
        generation = 0;
    }

    /// <summary>
    /// The corners from <paramref name="from"/> (not included) to <paramref name="end"/> over cells
    /// <paramref name="start"/> to <paramref name="goal"/> (both walkable) into <paramref name="path"/>; false when no path exists.
    /// </summary>
    public bool Find(Vector3 from, int start, int goal, Vector3 end, List<Vector3> path)
    {
        path.Clear();
        LastExpanded = 0;
        if (grid.RegionOf(start) == 0 || grid.RegionOf(start) != grid.RegionOf(goal)) return false;
        if (start == goal || LineOfSight(from, end))
        {
            path.Add(end);
            return true;
        }
        if (!Search(start, goal)) return false;
        cells.Clear();
        for (int c = goal; ; c = parent[c])
        {
            cells.Add(c);
            if (c == start) break;
        }
        cells.Reverse();
        Pull(from, end, path);
        return true;
    }

    private bool Search(int start, int goal)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(openGeneration);
            Array.Clear(closedGeneration);
            generation = 1;
        }
        int gen = generation, width = grid.Width;
        int gx = goal % width, gz = goal / width;
        open.Clear();
        cost[start] = 0f;
        openGeneration[start] = gen;
        open.Push(start, Estimate(start % width, start / width, gx, gz));
        while (open.Count > 0)
        {
            int c = open.Pop();
            if (closedGeneration[c] == gen) continue;
            closedGeneration[c] = gen;
            LastExpanded++;
            if (c == goal) return true;
            int cx = c % width, cz = c / width;
            for (int k = 0; k < GridMoves.Count; k++)
            {
                if (!GridMoves.TryStep(grid, c, cx, cz, k, out int n) || closedGeneration[n] == gen) continue;
                float g = cost[c] + GridMoves.Cost(k);
                if (openGeneration[n] == gen && g >= cost[n]) continue;
                cost[n] = g;
                parent[n] = c;
                openGeneration[n] = gen;
                float h = Estimate(n % width, n / width, gx, gz);
                // The estimate weighs a little more than the cost so far: paths stay within a few percent of the
                // shortest while a search across a whole town opens a fraction of the cells.
                open.Push(n, g + h * 1.3f);
            }
        }
        return false;
    }

    private static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi - lo + 1.41421356f * lo;
    }

    /// <summary>
    /// Keeps a turn of the cell path as a corner only where the straight line from the last corner past it would leave
    /// the walkable cells. Only turns are tried: along a straight run the line of sight cannot fail first.
    /// </summary>
    private void Pull(Vector3 from, Vector3 end, List<Vector3> path)
    {
        Vector3 anchor = from;
        int lastTurn = 0;
        for (int i = 1; i < cells.Count; i++)
        {
            bool last = i == cells.Count - 1;
            if (!last && cells[i + 1] - cells[i] == cells[i] - cells[i - 1]) continue;
            Vector3 next = last ? end : grid.CenterOf(cells[i]);
            if (!LineOfSight(anchor, next))
            {
                anchor = grid.CenterOf(cells[lastTurn]);
                path.Add(anchor);
            }
            lastTurn = i;
        }
        path.Add(end);
    }

    /// <summary>Walks the cells the segment crosses (both cells at a corner crossing): all walkable and each a step from the last.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        float size = grid.CellSize;
        float ax = (a.X - grid.OriginX) / size, az = (a.Z - grid.OriginZ) / size;
        float bx = (b.X - grid.OriginX) / size, bz = (b.Z - grid.OriginZ) / size;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        int cell = Index(x, z);
        if (cell < 0 || !grid.Walkable[cell]) return false;
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            int next;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open too.
                if (!Open(cell, Index(x + stepX, z)) || !Open(cell, Index(x, z + stepZ))) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            next = Index(x, z);
            if (!Open(cell, next)) return false;
            cell = next;
        }
        return true;
    }

    private bool Open(int from, int to) => to >= 0 && grid.Connected(from, to);

    private int Index(int x, int z) => x < 0 || z < 0 || x >= grid.Width || z >= grid.Depth ? -1 : z * grid.Width + x;
}
