using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// Turns the map's tiles into ground meshes, one per square chunk of tiles so the camera can cull them: grass with a
/// little variety from tile to tile, asphalt with dashed centre lines, raised pavements with kerbs, chequered paving,
/// furrowed soil, the railway's sleepers and rails, and the boundary hedge.
/// </summary>
public static partial class GroundMesher
{
    public const int ChunkTiles = 12;

    /// <summary>One chunk's mesh, in world coordinates.</summary>
    public sealed record Chunk(int Column, int Row, Mesh Mesh);

    public const float HedgeHeight = 2.6f;

    public static List<Chunk> Build(SuburbMap map)
    {
        var chunks = new List<Chunk>();
        for (int r0 = 0; r0 < map.Rows; r0 += ChunkTiles)
        {
            for (int c0 = 0; c0 < map.Columns; c0 += ChunkTiles)
            {
                var b = new MeshBuilder();
                for (int r = r0; r < Math.Min(r0 + ChunkTiles, map.Rows); r++)
                    for (int c = c0; c < Math.Min(c0 + ChunkTiles, map.Columns); c++) AddTile(b, map, c, r);
                if (b.TriangleCount > 0) chunks.Add(new Chunk(c0, r0, b.Build($"ground-{c0}-{r0}")));
            }
        }
        return chunks;
    }

    private static void AddTile(MeshBuilder b, SuburbMap map, int c, int r)
    {
        var kind = map[c, r];
        var centre = map.Centre(c, r);
        float s = map.TileSize, h = s / 2;
        float y = TileKinds.SurfaceHeight(kind);
        float x0 = centre.X - h, x1 = centre.X + h, z0 = centre.Y - h, z1 = centre.Y + h;
        switch (kind)
        {
            case TileKind.Paving:
                Chequer(b, x0, z0, s, y);
                break;
            case TileKind.Hedge:
                Top(b, x0, x1, z0, z1, 0f, Palette.Grass);
                AddHedge(b, map, c, r, centre);
                break;
            default:
                Top(b, x0, x1, z0, z1, y, Vary(ColourOf(kind), c, r, kind));
                break;
        }
        Sides(b, map, c, r, x0, x1, z0, z1, y, kind);
        if (kind == TileKind.Road) RoadMarks(b, map, c, r, x0, x1, z0, z1, y);
        if (kind is TileKind.Rails or TileKind.Crossing) Track(b, map, c, r, x0, x1, z1 - s, y);
        if (kind == TileKind.Soil)
            for (int i = 0; i < 2; i++) b.Box(s, 0.16f, 0.7f, Palette.SoilRidge, centre.X, 0.06f, z0 + s * (0.25f + i * 0.5f));
    }

    private static Color ColourOf(TileKind kind) => kind switch
    {
        TileKind.Grass => Palette.Grass,
        TileKind.Lawn => Palette.Lawn,
        TileKind.Soil => Palette.Soil,
        TileKind.Sand => Palette.Sand,
        TileKind.Road or TileKind.Crossing => Palette.Asphalt,
        TileKind.Pavement => Palette.Pavement,
        TileKind.Concrete => Palette.Concrete,
        TileKind.Rails => Palette.Ballast,
        _ => Palette.Grass,
    };

    /// <summary>Soft ground varies a little from tile to tile, so fields do not look printed.</summary>
    private static Color Vary(Color c, int column, int row, TileKind kind)
    {
        uint hash = (uint)(column * 73856093) ^ (uint)(row * 19349663);
        hash = (hash ^ (hash >> 13)) * 0x5bd1e995u;
        float k = ((hash >> 8) & 0xFF) / 255f - 0.5f;
        float amount = kind is TileKind.Grass or TileKind.Lawn ? 0.07f : kind is TileKind.Road or TileKind.Concrete ? 0.025f : 0.04f;
        return Palette.Shade(c, k * amount);
    }

    private static void Top(MeshBuilder b, float x0, float x1, float z0, float z1, float y, Color c) =>
        b.AddQuad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), c, Vector3.UnitY);

    private static void Chequer(MeshBuilder b, float x0, float z0, float s, float y)
    {
        float q = s / 2;
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
                Top(b, x0 + i * q, x0 + (i + 1) * q, z0 + j * q, z0 + (j + 1) * q, y, (i + j) % 2 == 0 ? Palette.Paving : Palette.PavingDark);
    }

    /// <summary>Vertical faces where this tile stands higher than its neighbour (kerbs, the edges of platforms).</summary>
    private static void Sides(MeshBuilder b, SuburbMap map, int c, int r, float x0, float x1, float z0, float z1, float y, TileKind kind)
    {
        if (y <= 0f) return;
        var side = kind == TileKind.Pavement ? Palette.Kerb : Palette.Shade(ColourOf(kind), -0.15f);
        float Low(int cc, int rr) => map.Contains(cc, rr) ? TileKinds.SurfaceHeight(map[cc, rr]) : 0f;
        float n = Low(c, r - 1), so = Low(c, r + 1), w = Low(c - 1, r), e = Low(c + 1, r);
        if (n < y) b.AddQuad(new(x0, n, z1), new(x1, n, z1), new(x1, y, z1), new(x0, y, z1), side, Vector3.UnitZ);
        if (so < y) b.AddQuad(new(x0, so, z0), new(x1, so, z0), new(x1, y, z0), new(x0, y, z0), side, -Vector3.UnitZ);
        if (w < y) b.AddQuad(new(x0, w, z0), new(x0, w, z1), new(x0, y, z1), new(x0, y, z0), side, -Vector3.UnitX);
        if (e < y) b.AddQuad(new(x1, e, z0), new(x1, e, z1), new(x1, y, z1), new(x1, y, z0), side, Vector3.UnitX);
    }
}
