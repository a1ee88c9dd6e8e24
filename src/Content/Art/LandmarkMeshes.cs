using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>The suburb's landmarks by the names the map uses; an unknown name is an error that lists the known ones.</summary>
public static partial class LandmarkMeshes
{
    private static readonly Dictionary<string, Func<Landmark>> builders = new(StringComparer.Ordinal)
    {
        ["statue"] = Statue, ["goal"] = Goal, ["barn"] = Barn, ["farmhouse"] = Farmhouse, ["police"] = PoliceStation,
        ["station"] = Station, ["clinic"] = Clinic, ["petrolshop"] = PetrolShop, ["canopy"] = Canopy, ["watertower"] = WaterTower,
        ["crane"] = Crane, ["shed"] = Shed, ["crossing"] = CrossingSigns,
    };

    private static readonly Dictionary<string, Landmark> built = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    public static IEnumerable<string> Names => builders.Keys;

    public static Landmark Get(string name)
    {
        lock (gate)
        {
            if (built.TryGetValue(name, out var l)) return l;
            if (!builders.TryGetValue(name, out var build))
                throw new ArgumentException($"\"{name}\" is not a landmark (known: {string.Join(", ", builders.Keys)}).", nameof(name));
            return built[name] = build();
        }
    }

    private static (Vector3, Vector3) Solid(float x, float y, float z, float sx, float sy, float sz) => (new(x, y, z), new(sx, sy, sz));

    private static Landmark Statue()
    {
        var b = new MeshBuilder();
        b.AddCylinder(3.2f, 0.5f, Palette.Stone, ShapeKit.At(0, 0.25f, 0), 10);
        b.Box(1.6f, 1.8f, 1.6f, Palette.WhiteWall, 0, 1.4f, 0);
        b.Box(1.9f, 0.25f, 1.9f, Palette.Stone, 0, 2.4f, 0);
        // A bronze strell on the plinth: the town's mascot.
        var bronze = Color.FromHex(0xB0814A);
        b.AddCapsule(0.5f, 1.8f, bronze, MeshBuilder.Place(new Vector3(0, 3.6f, 0), new Vector3(90, 0, 0)), 8, 6);
        b.AddSphere(0.38f, bronze, ShapeKit.At(0, 4.3f, 0.95f), 8, 6);
        foreach (float x in new[] { -0.3f, 0.3f })
            foreach (float z in new[] { -0.55f, 0.55f }) b.AddCylinder(0.13f, 1f, bronze, ShapeKit.At(x, 2.95f, z), 6);
        for (int s = -1; s <= 1; s += 2) b.AddCone(0.12f, 0.5f, Palette.Shade(bronze, -0.2f), ShapeKit.At(s * 0.22f, 4.65f, 0.85f, -40, 0, s * 20), 6);
        return new Landmark("statue", b.Build("statue"), new[] { Solid(0, 1.5f, 0, 3.4f, 3f, 3.4f) });
    }

    private static Landmark Goal()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -3.6f, 3.6f }) b.AddCylinder(0.1f, 2.4f, Palette.WindowFrame, ShapeKit.At(x, 1.2f, 0), 8);
        b.AddCylinder(0.1f, 7.4f, Palette.WindowFrame, ShapeKit.At(0, 2.4f, 0, 0, 0, 90), 8);
        b.Box(7.2f, 2.3f, 0.04f, Palette.Shade(Palette.WindowFrame, -0.15f), 0, 1.2f, -1.6f);
        foreach (float x in new[] { -3.6f, 3.6f }) b.Box(0.04f, 2.3f, 1.6f, Palette.Shade(Palette.WindowFrame, -0.15f), x, 1.2f, -0.8f);
        return new Landmark("goal", b.Build("goal"), new[] { Solid(-3.6f, 1.2f, -0.8f, 0.3f, 2.4f, 1.8f), Solid(3.6f, 1.2f, -0.8f, 0.3f, 2.4f, 1.8f), Solid(0, 1.2f, -1.6f, 7.4f, 2.4f, 0.2f) });
    }

    private static Landmark CrossingSigns()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -5.5f, 5.5f })
        {
            foreach (float z in new[] { -5.5f, 5.5f })
            {
                b.AddCylinder(0.1f, 2.8f, Palette.WindowFrame, ShapeKit.At(x, 1.4f, z), 6);
                b.Box(1.4f, 0.22f, 0.05f, Palette.HealthRed, x, 2.5f, z, 0, 0, 35);
                b.Box(1.4f, 0.22f, 0.05f, Palette.HealthRed, x, 2.5f, z, 0, 0, -35);
                b.Box(0.3f, 0.3f, 0.3f, Palette.Metal, x, 2f, z);
            }
        }
        return new Landmark("crossing", b.Build("crossing"), Array.Empty<(Vector3, Vector3)>());
    }
}
