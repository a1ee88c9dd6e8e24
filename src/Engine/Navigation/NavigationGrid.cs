using System.Numerics;

namespace Strell.Engine.Navigation;

/// <summary>
/// The walkable grid of a scene: one ground height per cell on the XZ plane, walkable or not, and a region number per
/// walkable cell (cells of one region reach each other), baked once per scene by <see cref="NavigationGridBaker"/>.
/// </summary>
public sealed class NavigationGrid
{
    internal NavigationGrid(float originX, float originZ, float cellSize, int width, int depth, float maxStep)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        MaxStepHeight = maxStep;
        Heights = new float[width * depth];
        Walkable = new bool[width * depth];
        Regions = new int[width * depth];
    }

    /// <summary>An empty grid: nothing is walkable.</summary>
    public static NavigationGrid Empty { get; } = new(0f, 0f, 1f, 0, 0, 0f);

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float MaxStepHeight { get; }
    public int CellCount => Width * Depth;
    public int WalkableCount { get; internal set; }

    internal readonly float[] Heights;
    internal readonly bool[] Walkable;
    internal readonly int[] Regions;

    /// <summary>The cell under a world point, or −1 outside the grid.</summary>
    public int CellAt(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        int z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    public bool IsWalkable(int cell) => cell >= 0 && cell < Walkable.Length && Walkable[cell];

    public bool IsWalkable(Vector3 p) => IsWalkable(CellAt(p));

    /// <summary>The ground height of a cell (meaningful for walkable cells).</summary>
    public float HeightOf(int cell) => Heights[cell];

    /// <summary>The region of a walkable cell (0 for cells that are not walkable).</summary>
    public int RegionOf(int cell) => cell < 0 ? 0 : Regions[cell];

    /// <summary>The centre of a cell on its ground.</summary>
    public Vector3 CenterOf(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Heights[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="cell"/> (itself when walkable) within <paramref name="rings"/> rings,
    /// in <paramref name="region"/> when that is above 0; −1 when there is none. Ties go to the first found, ring by ring.
    /// </summary>
    public int NearestWalkable(int cell, int rings, int region = 0)
    {
        if (cell < 0) return -1;
        if (Walkable[cell] && (region == 0 || Regions[cell] == region)) return cell;
        int cx = cell % Width, cz = cell / Width;
        for (int ring = 1; ring <= rings; ring++)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int dz = -ring; dz <= ring; dz++)
            for (int dx = -ring; dx <= ring; dx++)
            {
                if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                int x = cx + dx, z = cz + dz;
                if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                int c = z * Width + x;
                if (!Walkable[c] || (region != 0 && Regions[c] != region)) continue;
                float d = dx * dx + dz * dz;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = c;
                }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>Whether an agent can step from cell <paramref name="a"/> to its neighbour <paramref name="b"/>.</summary>
    internal bool Connected(int a, int b) => Walkable[b] && MathF.Abs(Heights[a] - Heights[b]) <= MaxStepHeight;
}
