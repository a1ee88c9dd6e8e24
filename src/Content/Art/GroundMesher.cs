using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// Turns the map's tiles into ground meshes, one per square chunk of tiles so the camera can cull them. Tiles of a
/// kind are merged into patches of up to <see cref="PatchTiles"/>² tiles whose corners vary a little in colour (so
/// fields do not look printed, at a few vertices a patch); then the kerbs where a surface stands above its neighbour,
/// dashed centre lines, chequered paving, furrowed soil, the railway and the boundary hedge.
/// </summary>
public static partial class GroundMesher
{
    public const int ChunkTiles = 12;
    public const int PatchTiles = 3;
    public const float HedgeHeight = 2.6f;

    /// <summary>One chunk's mesh, in world coordinates.</summary>
    public sealed record Chunk(int Column, int Row, Mesh Mesh);

    /// <summary>The map's chunks, made once per map.</summary>
    public static IReadOnlyList<Chunk> Of(SuburbMap map) => map.Derived("ground chunks", static m => (IReadOnlyList<Chunk>)Build(m).AsReadOnly());

    public static List<Chunk> Build(SuburbMap map)
    {
        var chunks = new List<Chunk>();
        for (int r0 = 0; r0 < map.Rows; r0 += ChunkTiles)
        {
            for (int c0 = 0; c0 < map.Columns; c0 += ChunkTiles)
            {
                var area = new TileRect(c0, r0, Math.Min(ChunkTiles, map.Columns - c0), Math.Min(ChunkTiles, map.Rows - r0));
                var b = new MeshBuilder();
                Patches(b, map, area);
                Kerbs(b, map, area);
                Details(b, map, area);
                if (b.TriangleCount > 0) chunks.Add(new Chunk(c0, r0, b.Build($"ground-{c0}-{r0}")));
            }
        }
        return chunks;
    }

    private static Color ColourOf(TileKind kind) => kind switch
    {
        TileKind.Grass or TileKind.Hedge => Palette.Grass,
        TileKind.Lawn => Palette.Lawn,
        TileKind.Soil => Palette.Soil,
        TileKind.Sand => Palette.Sand,
        TileKind.Road or TileKind.Crossing => Palette.Asphalt,
        TileKind.Pavement => Palette.Pavement,
        TileKind.Concrete => Palette.Concrete,
        TileKind.Rails => Palette.Ballast,
        TileKind.Paving => Palette.Paving,
        _ => Palette.Grass,
    };

    /// <summary>A steady value in −0.5..0.5 for a grid corner.</summary>
    private static float Jitter(int column, int row)
    {
        uint hash = (uint)(column * 73856093) ^ (uint)(row * 19349663);
        hash = (hash ^ (hash >> 13)) * 0x5bd1e995u;
        return ((hash >> 8) & 0xFF) / 255f - 0.5f;
    }

    private static float Variety(TileKind kind) => kind switch
    {
        TileKind.Grass or TileKind.Lawn or TileKind.Hedge => 0.09f,
        TileKind.Soil or TileKind.Sand => 0.05f,
        _ => 0.03f,
    };

    /// <summary>
    /// The ground's top faces: patches of one kind, the colour varying at each corner of the tile grid (the same
    /// corner gets the same shade in every patch that meets it, so patches blend into one another). Paving is laid
    /// tile by tile in two shades.
    /// </summary>
    private static void Patches(MeshBuilder b, SuburbMap map, TileRect area)
    {
        var quads = new ColourQuads();
        var done = new bool[area.Columns * area.Rows];
        for (int r = 0; r < area.Rows; r++)
        {
            for (int c = 0; c < area.Columns; c++)
            {
                if (done[r * area.Columns + c]) continue;
                var kind = map[area.Column + c, area.Row + r];
                int w = 1, h = 1;
                if (kind != TileKind.Paving)
                {
                    while (w < PatchTiles && c + w < area.Columns && !done[r * area.Columns + c + w] && map[area.Column + c + w, area.Row + r] == kind) w++;
                    while (h < PatchTiles && r + h < area.Rows && RowFits(map, area, done, c, r + h, w, kind)) h++;
                }
                for (int rr = r; rr < r + h; rr++)
                    for (int cc = c; cc < c + w; cc++) done[rr * area.Columns + cc] = true;
                Top(quads, map, area.Column + c, area.Row + r, w, h, kind);
            }
        }
        b.AddMesh(quads.Build("patches"));
    }

    private static bool RowFits(SuburbMap map, TileRect area, bool[] done, int c, int r, int w, TileKind kind)
    {
        for (int k = 0; k < w; k++)
            if (done[r * area.Columns + c + k] || map[area.Column + c + k, area.Row + r] != kind) return false;
        return true;
    }

    private static void Top(ColourQuads q, SuburbMap map, int c, int r, int w, int h, TileKind kind)
    {
        float s = map.TileSize;
        float x0 = map.MinX + c * s, x1 = x0 + w * s, z1 = map.MaxZ - r * s, z0 = z1 - h * s;
        float y = kind == TileKind.Hedge ? 0f : TileKinds.SurfaceHeight(kind);
        var baseColour = ColourOf(kind);
        if (kind == TileKind.Paving && (c + r) % 2 == 1) baseColour = Palette.PavingDark;
        float v = Variety(kind);
        Color At(int cc, int rr) => Palette.Shade(baseColour, Jitter(cc, rr) * v);
        q.Add(x0, x1, z0, z1, y, At(c, r + h), At(c + w, r + h), At(c + w, r), At(c, r));
    }
}
