using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

public static partial class GroundMesher
{
    private static float Height(SuburbMap map, int c, int r) => map.Contains(c, r) ? TileKinds.SurfaceHeight(map[c, r]) : 0f;

    /// <summary>
    /// Vertical faces where a tile stands above its neighbour (kerbs, the edges of yards and platforms), one quad per run
    /// of tiles along an edge with the same heights on both sides.
    /// </summary>
    private static void Kerbs(MeshBuilder b, SuburbMap map, TileRect area)
    {
        float s = map.TileSize;
        // North and south edges run along rows; west and east edges along columns.
        foreach (int dr in new[] { -1, 1 })
        {
            for (int r = area.Row; r < area.Row + area.Rows; r++)
            {
                int c = area.Column;
                while (c < area.Column + area.Columns)
                {
                    float top = Height(map, c, r), low = Height(map, c, r + dr);
                    int end = c + 1;
                    while (end < area.Column + area.Columns && Height(map, end, r) == top && Height(map, end, r + dr) == low) end++;
                    if (top > low)
                    {
                        float z = dr < 0 ? map.MaxZ - r * s : map.MaxZ - (r + 1) * s;
                        float x0 = map.MinX + c * s, x1 = map.MinX + end * s;
                        b.AddQuad(new(x0, low, z), new(x1, low, z), new(x1, top, z), new(x0, top, z), SideColour(map[c, r]), new Vector3(0, 0, -dr));
                    }
                    c = end;
                }
            }
        }
        foreach (int dc in new[] { -1, 1 })
        {
            for (int c = area.Column; c < area.Column + area.Columns; c++)
            {
                int r = area.Row;
                while (r < area.Row + area.Rows)
                {
                    float top = Height(map, c, r), low = Height(map, c + dc, r);
                    int end = r + 1;
                    while (end < area.Row + area.Rows && Height(map, c, end) == top && Height(map, c + dc, end) == low) end++;
                    if (top > low)
                    {
                        float x = dc < 0 ? map.MinX + c * s : map.MinX + (c + 1) * s;
                        float z1 = map.MaxZ - r * s, z0 = map.MaxZ - end * s;
                        b.AddQuad(new(x, low, z0), new(x, low, z1), new(x, top, z1), new(x, top, z0), SideColour(map[c, r]), new Vector3(dc, 0, 0));
                    }
                    r = end;
                }
            }
        }
    }

    private static Color SideColour(TileKind kind) => kind == TileKind.Pavement ? Palette.Kerb : Palette.Shade(ColourOf(kind), -0.15f);

    /// <summary>Centre lines, soil furrows, the railway and the hedge, tile by tile.</summary>
    private static void Details(MeshBuilder b, SuburbMap map, TileRect area)
    {
        for (int r = area.Row; r < area.Row + area.Rows; r++)
        {
            for (int c = area.Column; c < area.Column + area.Columns; c++)
            {
                var kind = map[c, r];
                var centre = map.Centre(c, r);
                float s = map.TileSize, h = s / 2;
                float x0 = centre.X - h, x1 = centre.X + h, z0 = centre.Y - h, z1 = centre.Y + h;
                float y = TileKinds.SurfaceHeight(kind);
                switch (kind)
                {
                    case TileKind.Road: RoadMarks(b, map, c, r, x0, x1, z0, z1, y); break;
                    case TileKind.Rails or TileKind.Crossing: Track(b, map, c, r, x0, x1, z0, y); break;
                    case TileKind.Soil: b.Box(s, 0.16f, 0.8f, Palette.SoilRidge, centre.X, 0.06f, centre.Y); break;
                    case TileKind.Hedge: AddHedge(b, map, c, r, centre); break;
                }
            }
        }
    }

    private static bool IsRoad(SuburbMap map, int c, int r) => map.At(c, r, TileKind.Grass) == TileKind.Road;

    /// <summary>
    /// The dashed centre line of a two-lane road: along the shared edge of the road's two tiles, every other tile, and
    /// not through junctions (where the road is wider than two tiles).
    /// </summary>
    private static void RoadMarks(MeshBuilder b, SuburbMap map, int c, int r, float x0, float x1, float z0, float z1, float y)
    {
        float line = y + 0.012f;
        if (IsRoad(map, c + 1, r) && !IsRoad(map, c - 1, r) && !IsRoad(map, c + 2, r) && r % 2 == 0 && IsRoad(map, c, r - 1) && IsRoad(map, c, r + 1))
            Flat(b, x1 - 0.1f, x1 + 0.1f, z0 + 0.8f, z1 - 0.8f, line, Palette.RoadLine);
        if (IsRoad(map, c, r + 1) && !IsRoad(map, c, r - 1) && !IsRoad(map, c, r + 2) && c % 2 == 0 && IsRoad(map, c - 1, r) && IsRoad(map, c + 1, r))
            Flat(b, x0 + 0.8f, x1 - 0.8f, z0 - 0.1f, z0 + 0.1f, line, Palette.RoadLine);
    }

    private static void Flat(MeshBuilder b, float x0, float x1, float z0, float z1, float y, Color c) =>
        b.AddQuad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), c, Vector3.UnitY);

    private static bool IsTrack(TileKind k) => k is TileKind.Rails or TileKind.Crossing;

    /// <summary>Sleepers and two rails along the shared edge of a two-tile railway band running west to east.</summary>
    private static void Track(MeshBuilder b, SuburbMap map, int c, int r, float x0, float x1, float zEdge, float y)
    {
        if (!IsTrack(map.At(c, r + 1, TileKind.Grass)) || IsTrack(map.At(c, r - 1, TileKind.Grass))) return;
        bool crossing = map[c, r] == TileKind.Crossing;
        float width = x1 - x0;
        if (!crossing)
        {
            // Sleepers: a top and a front face each, all that shows from a camera behind and above.
            for (int i = 0; i < 3; i++)
            {
                float x = x0 + (i + 0.5f) * width / 3, top = y + 0.1f;
                Flat(b, x - 0.2f, x + 0.2f, zEdge - 1.3f, zEdge + 1.3f, top, Palette.Sleeper);
            }
        }
        float railY = crossing ? y + 0.02f : y + 0.2f;
        foreach (float dz in new[] { -0.72f, 0.72f })
            b.Box(width, crossing ? 0.04f : 0.1f, 0.1f, Palette.Rail, (x0 + x1) / 2, railY, zEdge + dz);
    }

    /// <summary>The boundary hedge: a solid green wall whose tiles differ a little in height, with a fresher top.</summary>
    private static void AddHedge(MeshBuilder b, SuburbMap map, int c, int r, Vector2 centre)
    {
        float s = map.TileSize;
        uint hash = (uint)(c * 2654435761u) ^ (uint)(r * 40503u);
        float height = HedgeHeight + ((hash >> 4) & 7) * 0.06f;
        b.Box(s, height, s, Palette.Hedge, centre.X, height / 2, centre.Y);
        var top = Palette.Shade(Palette.HedgeTop, ((hash >> 9) & 3) * 0.03f);
        Flat(b, centre.X - s / 2, centre.X + s / 2, centre.Y - s / 2, centre.Y + s / 2, height + 0.005f, top);
    }
}
