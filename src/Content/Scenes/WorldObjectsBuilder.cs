using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Player;

namespace Strell.Content.Scenes;

/// <summary>
/// Places the map's objects that make up the town: houses, shops, landmarks, trees, bushes, flower beds, hedges,
/// walls, the pond and the places to drink, and the loose props (each of which goes back to its place some time after it is shoved). Objects of
/// one mission only are built under a holder that leaves on the other missions. Pickups, zones and starts are placed
/// by their own builders.
/// </summary>
public static partial class WorldObjectsBuilder
{
    /// <summary>
    /// Builds the town. With <paramref name="onlyLevel"/> (the menu's backdrop) objects of other missions are left out;
    /// without it (the game scene) they are built under holders that leave at the first frame of other missions.
    /// </summary>
    public static void Build(Runtime r, SuburbMap map, int? onlyLevel = null)
    {
        var townRoot = r.CreateObject("Town");
        var propsRoot = r.CreateObject("Props");
        var levelOnly = new LevelHolders(r, "Town");
        foreach (var o in map.Objects)
        {
            if (onlyLevel is int level && !o.AppearsIn(level)) continue;
            var town = levelOnly.For(o, townRoot.Transform);
            var props = levelOnly.For(o, propsRoot.Transform);
            var at = new Vector3(o.X, 0f, o.Z);
            switch (o.Kind)
            {
                case "house": House(r, town, o, at); break;
                case "shop": Shop(r, town, o, at); break;
                case "landmark": LandmarkAt(r, town, o, at); break;
                case "tree": Tree(r, town, at, o[2], ScenePieces.Hash(o.X, o.Z) % 5 == 0 ? NatureMeshes.TreeAutumn : NatureMeshes.Tree); break;
                case "pine": Tree(r, town, at, o[2], NatureMeshes.Pine); break;
                case "bush": Decor(r, town, "Bush", NatureMeshes.Bush, at, ScenePieces.Hash(o.X, o.Z) % 360, o[2]); break;
                case "flowers": Decor(r, town, "Flowers", NatureMeshes.Flowers, at, o[2], 1f); break;
                case "hedgeline": HedgeLine(r, town, o); break;
                case "wall": Wall(r, town, o); break;
                case "pond": Pond(r, town, at, o[2]); break;
                case "fuel": FuelPump(r, town, at, o[2]); break;
                case "fenceline": FenceLine(r, props, map, o); break;
                default:
                    if (PropCatalog.IsProp(o.Kind)) Prop(r, props, o.Kind, OnGround(map, at, o[2], PropMeshes.SizeOf(o.Kind)), o[2]);
                    break;
            }
        }
    }

    /// <summary>
    /// Where a loose prop of this footprint rests: on the highest walking surface under its corners (pavements stand a
    /// little proud of the grass). A prop across a kerb stands on the kerb, clear of the lower side, never sunk into
    /// the higher one; it settles when something first knocks it.
    /// </summary>
    public static Vector3 OnGround(SuburbMap map, Vector3 at, float yaw, Vector3 size)
    {
        var turn = Rotation.Euler(0, yaw, 0);
        float top = SurfaceAt(map, at.X, at.Z);
        for (int i = 0; i < 4; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? -size.X / 2 : size.X / 2, 0, (i & 2) == 0 ? -size.Z / 2 : size.Z / 2), turn);
            top = MathF.Max(top, SurfaceAt(map, at.X + corner.X, at.Z + corner.Z));
        }
        return at with { Y = top };
    }

    private static float SurfaceAt(SuburbMap map, float x, float z) =>
        map.TryTileAt(x, z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f;

    private static void House(Runtime r, Transform parent, MapObject o, Vector3 at)
    {
        int shape = ScenePieces.Hash(o.X, o.Z) % 2;
        var size = HouseMeshes.HouseSizes[shape];
        var house = ScenePieces.Visual(r, "House", parent, HouseMeshes.House(o.Word!, shape), at, o[2], SuburbLayers.Buildings, isStatic: true);
        float height = HouseMeshes.HouseHeight(shape);
        ScenePieces.Box(house, new Vector3(0, height / 2, 0), new Vector3(size.X + 0.3f, height, size.Z + 0.3f));
    }

    private static void Shop(Runtime r, Transform parent, MapObject o, Vector3 at)
    {
        var s = HouseMeshes.ShopSize;
        var shop = ScenePieces.Visual(r, "Shop", parent, HouseMeshes.Shop(o.Word!), at, o[2], SuburbLayers.Buildings, isStatic: true);
        ScenePieces.Box(shop, new Vector3(0, s.Y / 2 + 0.25f, 0), new Vector3(s.X + 0.3f, s.Y + 0.5f, s.Z + 0.3f));
    }

    private static void LandmarkAt(Runtime r, Transform parent, MapObject o, Vector3 at)
    {
        var l = LandmarkMeshes.Get(o.Word!);
        string name = char.ToUpperInvariant(l.Name[0]) + l.Name[1..];
        var obj = ScenePieces.Visual(r, name, parent, l.Mesh, at, o[2], SuburbLayers.Buildings, isStatic: true);
        foreach (var (centre, size) in l.Solids) ScenePieces.Box(obj, centre, size);
        if (l.Name == "trafficlight") Network.TrafficLamp.Add(r, obj);
        float drink = LandmarkMeshes.DrinkReachOf(l.Name);
        if (drink > 0f) obj.AddComponent<WaterSource>().reach = drink;
    }

    private static void Tree(Runtime r, Transform parent, Vector3 at, float size, Mesh mesh)
    {
        var t = ScenePieces.Visual(r, "Tree", parent, mesh, at, ScenePieces.Hash(at.X, at.Z) % 360, SuburbLayers.Trees, isStatic: true);
        t.Transform.LocalScale = new Vector3(size);
        ScenePieces.Box(t, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
        Combat.Bumps.Thud(t);
        CameraVolumes.Crown(r, t, pine: mesh == NatureMeshes.Pine);
    }

    private static void Decor(Runtime r, Transform parent, string name, Mesh mesh, Vector3 at, float yaw, float size)
    {
        var d = ScenePieces.Visual(r, name, parent, mesh, at, yaw, SuburbLayers.Decor, isStatic: true);
        if (size != 1f) d.Transform.LocalScale = new Vector3(size);
    }

    /// <summary>Segments along a line, each about <paramref name="step"/> long, with their centres and heading.</summary>
    private static IEnumerable<(Vector3 Centre, float Yaw, float Length)> Segments(MapObject o, float step)
    {
        var a = new Vector3(o[0], 0, o[1]);
        var b = new Vector3(o[2], 0, o[3]);
        float length = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Round(length / step));
        float yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * Rotation.Rad2Deg - 90f;
        for (int i = 0; i < n; i++)
            yield return (Vector3.Lerp(a, b, (i + 0.5f) / n), yaw, length / n);
    }
}
