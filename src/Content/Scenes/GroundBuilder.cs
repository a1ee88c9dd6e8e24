using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Scenes;

/// <summary>
/// The ground of the suburb: the drawn chunks, one grass slab under everything, the hard surfaces as a few merged
/// boxes on layer 0 standing a little proud of the grass (so a ray down meets them first), and the boundary hedge
/// with an invisible wall above it, so nothing leaves the town, not even a strell thrown by a car.
/// </summary>
public static class GroundBuilder
{
    /// <summary>The grass slab; its layer is the ground the spawner may scatter pickups on.</summary>
    public static SceneObject Build(Runtime r, SuburbMap map)
    {
        var root = r.CreateObject("Ground");
        foreach (var chunk in GroundMesher.Of(map))
        {
            var o = ScenePieces.Visual(r, $"Chunk {chunk.Column},{chunk.Row}", root.Transform, chunk.Mesh, Vector3.Zero, 0f, SuburbLayers.Hard,
                isStatic: true, shadows: false);
            o.Transform.LocalPosition = Vector3.Zero;
        }
        var grass = r.CreateObject("Grass", root.Transform);
        grass.Layer = SuburbLayers.Grass;
        ScenePieces.Box(grass, new Vector3(0, -0.5f, 0), new Vector3(map.Width, 1f, map.Depth));
        AddHardSurfaces(r, map, root.Transform);
        AddHedge(r, map, root.Transform);
        return grass;
    }

    private static void AddHardSurfaces(Runtime r, SuburbMap map, Transform parent)
    {
        var rects = TileRects.Cover(map, TileKinds.IsHard, static (a, b) => TileKinds.SurfaceHeight(a) == TileKinds.SurfaceHeight(b));
        foreach (var rect in rects)
        {
            float top = TileKinds.SurfaceHeight(map[rect.Column, rect.Row]);
            var (centre, size) = Extent(map, rect);
            ScenePieces.Solid(r, "Hard ground", parent, new Vector3(centre.X, top - 0.25f, centre.Y), new Vector3(size.X, 0.5f, size.Y), SuburbLayers.Hard);
        }
    }

    private static void AddHedge(Runtime r, SuburbMap map, Transform parent)
    {
        foreach (var rect in TileRects.Cover(map, static k => k == TileKind.Hedge))
        {
            var (centre, size) = Extent(map, rect);
            const float wall = 14f;
            ScenePieces.Solid(r, "Hedge", parent, new Vector3(centre.X, wall / 2, centre.Y), new Vector3(size.X, wall, size.Y), SuburbLayers.Buildings);
        }
    }

    private static (Vector2 Centre, Vector2 Size) Extent(SuburbMap map, TileRect rect)
    {
        var first = map.Centre(rect.Column, rect.Row);
        var last = map.Centre(rect.Column + rect.Columns - 1, rect.Row + rect.Rows - 1);
        return ((first + last) / 2, new Vector2(rect.Columns * map.TileSize, rect.Rows * map.TileSize));
    }
}
