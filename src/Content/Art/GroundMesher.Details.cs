using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

public static partial class GroundMesher
{
    private static bool IsRoad(SuburbMap map, int c, int r) => map.At(c, r, TileKind.Grass) == TileKind.Road;

    /// <summary>
    /// The dashed centre line of a two-lane road: it runs along the shared edge of the road's two tiles, every other
    /// tile, and stops at junctions (where the road is wider than two tiles).
    /// </summary>
    private static void RoadMarks(MeshBuilder b, SuburbMap map, int c, int r, float x0, float x1, float z0, float z1, float y)
    {
        float line = y + 0.012f;
        if (IsRoad(map, c + 1, r) && !IsRoad(map, c - 1, r) && !IsRoad(map, c + 2, r) && r % 2 == 0 && IsRoad(map, c, r - 1) && IsRoad(map, c, r + 1))
            Top(b, x1 - 0.1f, x1 + 0.1f, z0 + 0.8f, z1 - 0.8f, line, Palette.RoadLine);
        if (IsRoad(map, c, r + 1) && !IsRoad(map, c, r - 1) && !IsRoad(map, c, r + 2) && c % 2 == 0 && IsRoad(map, c - 1, r) && IsRoad(map, c + 1, r))
            Top(b, x0 + 0.8f, x1 - 0.8f, z0 - 0.1f, z0 + 0.1f, line, Palette.RoadLine);
    }

    private static bool IsTrack(TileKind k) => k is TileKind.Rails or TileKind.Crossing;

    /// <summary>Sleepers and two rails along the shared edge of a two-tile railway band running west to east.</summary>
    private static void Track(MeshBuilder b, SuburbMap map, int c, int r, float x0, float x1, float zEdge, float y)
    {
        if (!IsTrack(map.At(c, r + 1, TileKind.Grass)) || IsTrack(map.At(c, r - 1, TileKind.Grass))) return;
        bool crossing = map[c, r] == TileKind.Crossing;
        float width = x1 - x0;
        if (!crossing)
        {
            for (int i = 0; i < 4; i++) b.Box(0.35f, 0.12f, 2.6f, Palette.Sleeper, x0 + (i + 0.5f) * width / 4, y + 0.06f, zEdge);
        }
        float railY = crossing ? y + 0.02f : y + 0.2f;
        foreach (float dz in new[] { -0.72f, 0.72f })
            b.Box(width, crossing ? 0.04f : 0.1f, 0.1f, Palette.Rail, (x0 + x1) / 2, railY, zEdge + dz);
    }

    /// <summary>The boundary hedge: a solid green wall with a bumpy top; the side facing the town gets the bumps.</summary>
    private static void AddHedge(MeshBuilder b, SuburbMap map, int c, int r, Vector2 centre)
    {
        float s = map.TileSize;
        uint hash = (uint)(c * 2654435761u) ^ (uint)(r * 40503u);
        float height = GroundMesher.HedgeHeight + ((hash >> 4) & 7) * 0.05f;
        b.Box(s, height, s, Palette.Hedge, centre.X, height / 2, centre.Y);
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
                b.AddSphere(s * 0.3f, Palette.HedgeTop, MeshBuilder.Place(new Vector3(centre.X + (i - 0.5f) * s * 0.5f, height, centre.Y + (j - 0.5f) * s * 0.5f),
                    default, new Vector3(1f, 0.5f, 1f)), 7, 4);
    }
}
