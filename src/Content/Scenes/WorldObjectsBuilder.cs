using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Scenes;

/// <summary>
/// Places the map's objects that make up the town: houses, shops, landmarks, trees, bushes, flower beds, hedges,
/// walls, the pond and the loose props. Pickups, zones and starts are placed by their own builders.
/// </summary>
public static partial class WorldObjectsBuilder
{
    public static void Build(Runtime r, SuburbMap map, int missionLevel)
    {
        var town = r.CreateObject("Town");
        var props = r.CreateObject("Props");
        foreach (var o in map.Objects)
        {
            if (!o.AppearsIn(missionLevel)) continue;
            var at = new Vector3(o.X, 0f, o.Z);
            switch (o.Kind)
            {
                case "house": House(r, town.Transform, o, at); break;
                case "shop": Shop(r, town.Transform, o, at); break;
                case "landmark": LandmarkAt(r, town.Transform, o, at); break;
                case "tree": Tree(r, town.Transform, at, o[2], ScenePieces.Hash(o.X, o.Z) % 5 == 0 ? NatureMeshes.TreeAutumn : NatureMeshes.Tree); break;
                case "pine": Tree(r, town.Transform, at, o[2], NatureMeshes.Pine); break;
                case "bush": Decor(r, town.Transform, "Bush", NatureMeshes.Bush, at, ScenePieces.Hash(o.X, o.Z) % 360, o[2]); break;
                case "flowers": Decor(r, town.Transform, "Flowers", NatureMeshes.Flowers, at, o[2], 1f); break;
                case "hedgeline": HedgeLine(r, town.Transform, o); break;
                case "wall": Wall(r, town.Transform, o); break;
                case "pond": Pond(r, town.Transform, at, o[2]); break;
                case "fuel": FuelPump(r, town.Transform, at, o[2]); break;
                case "fenceline": FenceLine(r, props.Transform, o); break;
                default:
                    if (PropCatalog.IsProp(o.Kind)) Prop(r, props.Transform, o.Kind, at, o[2]);
                    break;
            }
        }
    }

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
    }

    private static void Tree(Runtime r, Transform parent, Vector3 at, float size, Mesh mesh)
    {
        var t = ScenePieces.Visual(r, "Tree", parent, mesh, at, ScenePieces.Hash(at.X, at.Z) % 360, SuburbLayers.Trees, isStatic: true);
        t.Transform.LocalScale = new Vector3(size);
        ScenePieces.Box(t, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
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
