namespace Strell.Engine.Navigation;

/// <summary>The eight moves between grid cells; a diagonal needs both cells beside it open, so paths never cut corners.</summary>
internal static class GridMoves
{
    public const int Count = 8;
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    /// <summary>Length of move <paramref name="k"/> in cells.</summary>
    public static float Cost(int k) => k < 4 ? 1f : 1.41421356f;

    public static bool TryStep(NavigationGrid g, int cell, int cx, int cz, int k, out int next)
    {
        next = -1;
        int x = cx + Dx[k], z = cz + Dz[k];
        if (x < 0 || z < 0 || x >= g.Width || z >= g.Depth) return false;
        int n = z * g.Width + x;
        if (!g.Connected(cell, n)) return false;
        if (k >= 4)
        {
            int sideA = cz * g.Width + x, sideB = z * g.Width + cx;
            if (!g.Connected(cell, sideA) || !g.Connected(cell, sideB)) return false;
        }
        next = n;
        return true;
    }
}
