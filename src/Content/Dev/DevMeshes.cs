using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Dev;

/// <summary>The yard's two shades of lawn tile, so a click shows which tile it hit.</summary>
public static class DevMeshes
{
    public static readonly Mesh Lawn = Tile(Palette.Lawn, "dev-lawn");
    public static readonly Mesh LawnDark = Tile(Palette.Shade(Palette.Lawn, -0.08f), "dev-lawn-dark");

    private static Mesh Tile(Color c, string name) =>
        new MeshBuilder().AddPlane(DevScene.TileSize, DevScene.TileSize, c, ShapeKit.At(0, 0, 0)).Build(name);
}
