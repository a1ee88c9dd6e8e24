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
        ["crane"] = Crane, ["shed"] = Shed, ["crossing"] = CrossingSigns, ["trafficlight"] = TrafficLight,
        ["fountain"] = Fountain, ["trough"] = Trough, ["tap"] = Tap,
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

    /// <summary>
    /// A traffic light's pole and housing, the housing's front towards +z; its lamps are a part of their own
    /// (<see cref="TrafficLampMesh"/>), coloured as the light changes. A cue only; nothing stops.
    /// </summary>
    private static Landmark TrafficLight()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.1f, 3.2f, Palette.Metal, ShapeKit.At(0, 1.6f, 0), 6);
        b.Box(0.45f, 1.2f, 0.35f, Color.FromHex(0x2A2E33), 0, 3.6f, 0);
        return new Landmark("trafficlight", b.Build("trafficlight"), new[] { Solid(0, 1.6f, 0, 0.3f, 3.2f, 0.3f) });
    }

    /// <summary>Where the lamps sit on the traffic light's housing.</summary>
    public static readonly Vector3 TrafficLampAt = new(0, 3.61f, 0.19f);

    /// <summary>
    /// Red over amber over green, in colours the lamp's tint picks from: tinted pure red, the red lamp glows and the
    /// others go dark; tinted pure green, the green one does.
    /// </summary>
    public static readonly Mesh TrafficLampMesh = BuildTrafficLamps();

    private static Mesh BuildTrafficLamps()
    {
        var b = new MeshBuilder();
        Color[] lamps = { new(1f, 0.08f, 0.08f), new(0.35f, 0.28f, 0.06f), new(0.08f, 1f, 0.35f) };
        for (int i = 0; i < 3; i++) b.Box(0.26f, 0.26f, 0.06f, lamps[i], 0, 0.37f - i * 0.37f, 0);
        return b.Build("trafficlamps");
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
