using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
namespace Strell.Content.Scenes;

public static partial class WorldObjectsBuilder
{
    public const string LoosePropTag = "IsDynamic";
    public const string WaterTag = "Water";

    private static readonly Mesh GardenHedge = NatureMeshes.Hedge(2f, 1.1f, 0.9f);
    private static readonly Mesh WallPanel = BuildWallPanel();

    /// <summary>How readily a loose prop slides on the ground (the physics' default of 0.2 lets a bench skate across the town).</summary>
    public const float PropFriction = 0.5f;

    /// <summary>
    /// A loose prop: a dynamic body resting on the ground, asleep until something touches it. The strell's touch shoves
    /// it away and it pays once.
    /// </summary>
    public static SceneObject Prop(Runtime r, Transform parent, string kind, Vector3 at, float yaw)
    {
        var entry = PropCatalog.Get(kind, ScenePieces.Hash(at.X, at.Z));
        var size = PropMeshes.SizeOf(kind);
        // The prop's own point, where its weight sits, is above its foot: a shove away from the strell's hooves lifts it
        // a little, so a knocked prop hops and tumbles instead of skating along the ground. Tall ones keep their weight
        // low, so a lamp post topples over rather than taking off.
        float pivot = MathF.Min(size.Y / 2, MaxPivot);
        var o = ScenePieces.Visual(r, entry.Name, parent, Lowered(entry.Mesh, pivot), at + new Vector3(0, pivot, 0), yaw,
            SuburbLayers.Props, isStatic: false);
        o.Tag = LoosePropTag;
        ScenePieces.Box(o, new Vector3(0, size.Y / 2 - pivot, 0), size);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = entry.Mass;
        body.Friction = PropFriction;
        body.Drag = 0.1f;
        body.AngularDrag = 0.3f;
        body.StartAsleep = true;
        // Walking fighters steer round it, also once it has been knocked somewhere new.
        o.AddComponent<NavigationObstacle>().Radius = MathF.Max(size.X, size.Z) / 2;
        var info = o.AddComponent<ItemInfo>();
        info.scores = entry.Gold;
        info.itemType = entry.Type;
        info.soundOnHit = entry.Sound;
        // Shoved away, it is put back in its place while the strell is elsewhere.
        o.AddComponent<ItemRegeneration>();
        return o;
    }

    /// <summary>The highest a loose prop's weight sits above its foot.</summary>
    public const float MaxPivot = 0.8f;

    private static readonly Dictionary<(Mesh, float), Mesh> lowered = new();

    /// <summary>The prop's mesh lowered to its pivot, made once per mesh and shared, so props still draw instanced.</summary>
    private static Mesh Lowered(Mesh mesh, float pivot)
    {
        lock (lowered)
        {
            if (lowered.TryGetValue((mesh, pivot), out var made)) return made;
            made = new MeshBuilder().AddMesh(mesh, Matrix4x4.CreateTranslation(0, -pivot, 0)).Build(mesh.Name + "-lowered");
            lowered.Add((mesh, pivot), made);
            return made;
        }
    }

    private static void FenceLine(Runtime r, Transform parent, SuburbMap map, MapObject o)
    {
        foreach (var (centre, yaw, length) in Segments(o, 2f))
        {
            var f = Prop(r, parent, "fence", OnGround(map, centre, yaw, PropMeshes.SizeOf("fence") with { X = length }), yaw);
            f.Transform.LocalScale = new Vector3(length / 2f, 1f, 1f);
        }
    }

    private static void HedgeLine(Runtime r, Transform parent, MapObject o)
    {
        foreach (var (centre, yaw, length) in Segments(o, 2f))
        {
            var h = ScenePieces.Visual(r, "Garden hedge", parent, GardenHedge, centre, yaw, SuburbLayers.Decor, isStatic: true);
            h.Transform.LocalScale = new Vector3(length / 2f, 1f, 1f);
            ScenePieces.Box(h, new Vector3(0, 0.6f, 0), new Vector3(2f, 1.2f, 0.9f));
        }
    }

    private static void Wall(Runtime r, Transform parent, MapObject o)
    {
        foreach (var (centre, yaw, length) in Segments(o, 3f))
        {
            var w = ScenePieces.Visual(r, "Site fence", parent, WallPanel, centre, yaw, SuburbLayers.Buildings, isStatic: true);
            w.Transform.LocalScale = new Vector3(length / 3f, 1f, 1f);
            ScenePieces.Box(w, new Vector3(0, 1f, 0), new Vector3(3f, 2f, 0.3f));
        }
    }

    private static void FuelPump(Runtime r, Transform parent, Vector3 at, float yaw)
    {
        var pump = ScenePieces.Visual(r, "FuelAutomat", parent, PropMeshes.FuelPump, at, yaw, SuburbLayers.Props, isStatic: false);
        var size = PropMeshes.SizeOf("fuel");
        ScenePieces.Box(pump, new Vector3(0, size.Y / 2, 0), size);
        Combat.FuelStation.Arm(r, pump);
    }

    /// <summary>How far from the water a planned way keeps: the reach of the strell's contact sphere, and a little more.</summary>
    public const float ShoreMargin = 1.4f;

    /// <summary>How far beyond the pond's rim the strell may stand to drink from it.</summary>
    public const float PondDrinkReach = 3f;

    /// <summary>
    /// The pond: water in a stone rim, and trigger volumes tagged "Water" over it (a square and a cross of boxes that
    /// follow the round shore closely), which the strell must not walk into; it may drink from the rim. A thin solid
    /// film under them, on the water layer, marks the water as no ground to walk on.
    /// </summary>
    private static void Pond(Runtime r, Transform parent, Vector3 at, float radius)
    {
        var pond = ScenePieces.Visual(r, "Pond", parent, PondMesh(radius), at, 0f, SuburbLayers.Water, isStatic: true, shadows: false);
        pond.Tag = WaterTag;
        pond.AddComponent<Strell.Game.Player.WaterSource>().reach = radius + 0.7f + PondDrinkReach;
        (float X, float Z)[] boxes = { (radius * 1.5f, radius * 1.5f), (radius * 1.9f, radius * 0.9f), (radius * 0.9f, radius * 1.9f) };
        foreach (var (sx, sz) in boxes)
        {
            var t = r.CreateObject("Water", pond.Transform);
            t.Tag = WaterTag;
            t.Layer = SuburbLayers.Water;
            ScenePieces.Box(t, new Vector3(0, 0.5f, 0), new Vector3(sx, 1f, sz), trigger: true);
            // A film of water over the ground, on the water layer: the ground that walking is planned over ends at the
            // shore, a strell's reach short of it, so a way round the pond keeps the strell dry.
            // On an object of its own: an object's colliders make one body, which a trigger among them would make a trigger.
            var film = r.CreateObject("Water film", pond.Transform);
            film.Layer = SuburbLayers.Water;
            ScenePieces.Box(film, new Vector3(0, 0.01f, 0), new Vector3(sx + 2 * ShoreMargin, 0.04f, sz + 2 * ShoreMargin));
        }
    }

    private static readonly Dictionary<float, Mesh> ponds = new();

    /// <summary>A pond of this size, made once: a scene loaded again draws the mesh it drew before.</summary>
    private static Mesh PondMesh(float radius)
    {
        lock (ponds)
        {
            if (!ponds.TryGetValue(radius, out var m)) ponds[radius] = m = BuildPond(radius);
            return m;
        }
    }

    private static Mesh BuildPond(float radius)
    {
        var b = new MeshBuilder();
        b.AddCylinder(radius + 0.7f, 0.16f, Palette.Stone, ShapeKit.At(0, 0.04f, 0), 28);
        b.AddCylinder(radius, 0.1f, Palette.WaterDeep, ShapeKit.At(0, 0.08f, 0), 28);
        b.AddCylinder(radius * 0.75f, 0.1f, Palette.Water, ShapeKit.At(0, 0.085f, 0), 28);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            b.AddCylinder(0.9f, 0.04f, Palette.Cabbage, ShapeKit.At(MathF.Cos(a) * radius * 0.6f, 0.14f, MathF.Sin(a) * radius * 0.55f), 8);
        }
        return b.Build("pond");
    }

    private static Mesh BuildWallPanel()
    {
        var b = new MeshBuilder();
        var post = Palette.SteelLight;
        b.Box(0.12f, 2f, 0.12f, post, -1.5f, 1f, 0);
        b.Box(2.9f, 1.7f, 0.05f, Color.FromHex(0x6F8F6A), 0, 1.05f, 0);
        b.Box(3f, 0.08f, 0.08f, post, 0, 1.95f, 0);
        b.Box(3f, 0.08f, 0.08f, post, 0, 0.15f, 0);
        return b.Build("site-fence");
    }
}
