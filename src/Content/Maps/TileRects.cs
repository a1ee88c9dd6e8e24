namespace Strell.Content.Maps;

/// <summary>
/// Covers the tiles that pass a test with few rectangles (greedy: widest run first, then as many rows as the run
/// allows), so a street of a hundred tiles becomes a handful of colliders.
/// </summary>
public static class TileRects
{
    public static List<TileRect> Cover(SuburbMap map, Func<TileKind, bool> include, Func<TileKind, TileKind, bool>? sameGroup = null)
    {
        sameGroup ??= static (a, b) => a == b;
        var done = new bool[map.Columns * map.Rows];
        var result = new List<TileRect>();
        for (int r = 0; r < map.Rows; r++)
        {
            for (int c = 0; c < map.Columns; c++)
            {
                if (done[r * map.Columns + c] || !include(map[c, r])) continue;
                var kind = map[c, r];
                bool Fits(int cc, int rr) => !done[rr * map.Columns + cc] && include(map[cc, rr]) && sameGroup(kind, map[cc, rr]);
                int w = 1;
                while (c + w < map.Columns && Fits(c + w, r)) w++;
                int h = 1;
                while (r + h < map.Rows)
                {
                    bool whole = true;
                    for (int k = 0; k < w && whole; k++) whole = Fits(c + k, r + h);
                    if (!whole) break;
                    h++;
                }
                for (int rr = r; rr < r + h; rr++)
                    for (int cc = c; cc < c + w; cc++) done[rr * map.Columns + cc] = true;
                result.Add(new TileRect(c, r, w, h));
            }
        }
        return result;
    }
}
