using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;
using Strell.Game.Traffic;
namespace Strell.Autoplay;

public sealed partial class Sight
{
    // What lies about the town, looked over once a scene and every ten seconds after (pickups come and go).
    private const int LookOverFrames = 600;

    private readonly List<ItemInfo> props = new();
    private readonly List<AddScores> pickups = new();
    private readonly List<Explosion> pumps = new();
    private readonly List<ItemHasBeenFound> findSpots = new();
    private readonly List<CheckQuestItem> dropZones = new();
    private readonly List<SceneObject?> delivered = new();
    private readonly List<Pee> peeSpots = new();
    private readonly List<PeopleAI> walkers = new();
    private readonly List<PeopleAISimple> streetWalkers = new();
    private readonly List<ManAI> fighters = new();
    private readonly List<SceneObject> cars = new();
    private readonly List<CarAI?> carRoutes = new();
    private readonly List<Train> trains = new();
    private readonly List<WaterSource> waters = new();
    private long lookedOver = Hands.Never;

    /// <summary>The find spot that ends this mission level when the strell reaches it.</summary>
    public Vector3? FindSpot(int level)
    {
        foreach (var s in findSpots)
            if (s.levelNumber == level && Shown(s.SceneObject)) return s.Transform.Position;
        return null;
    }

    /// <summary>A drop zone and the thing carrying its tag that must be brought into it; false when there is none.</summary>
    public bool TryDropZone(out CheckQuestItem zone, out SceneObject thing)
    {
        for (int i = 0; i < dropZones.Count; i++)
        {
            if (!Shown(dropZones[i].SceneObject) || delivered[i] is not { } t || !SceneObject.Exists(t)) continue;
            (zone, thing) = (dropZones[i], t);
            return true;
        }
        (zone, thing) = (null!, null!);
        return false;
    }

    /// <summary>The pee spot in town, and whether its PEE button shows (the strell stands in it).</summary>
    public Pee? PeeSpot
    {
        get
        {
            foreach (var p in peeSpots)
                if (Shown(p.SceneObject)) return p;
            return null;
        }
    }

    /// <summary>The nearest loose prop of this kind that has not paid yet (in the zone, where only the zone counts).</summary>
    public Vector3? NearestProp(ItemType kind, Vector3 from)
    {
        var best = new Nearest(from, float.MaxValue, this, inZoneOnly: true);
        foreach (var p in props)
            if (p.itemType == kind && !p.block && Shown(p.SceneObject)) best.Consider(p.Transform.Position);
        return best.Found;
    }

    /// <summary>Whether the town has loose props of this kind at all.</summary>
    public bool HasProps(ItemType kind)
    {
        foreach (var p in props)
            if (p.itemType == kind) return true;
        return false;
    }

    /// <summary>
    /// The nearest pickup lying ready within range that gives what counts as <paramref name="kind"/>; for the mission
    /// (<paramref name="forTheMission"/>), only one in its zone where only the zone counts.
    /// </summary>
    public Vector3? NearestPickup(ItemType kind, Vector3 from, float range = float.MaxValue, bool forTheMission = false)
    {
        var best = new Nearest(from, range, this, inZoneOnly: forTheMission);
        foreach (var p in pickups)
            if (!p.block && Shown(p.SceneObject) && Gives(p, kind)) best.Consider(p.Transform.Position);
        return best.Found;
    }

    /// <summary>
    /// Where to stand to drink at the nearest water: on the line from its middle to the strell, inside its reach (and so
    /// on the pond's rim, never in it).
    /// </summary>
    public Vector3? NearestWaterEdge(Vector3 from)
    {
        WaterSource? best = null;
        float bestDistance = float.MaxValue;
        foreach (var w in waters)
        {
            if (!Shown(w.SceneObject)) continue;
            float d = Ground.Distance(w.Transform.Position, from) - w.reach;
            if (d < bestDistance) (best, bestDistance) = (w, d);
        }
        if (best == null) return null;
        Vector3 centre = best.Transform.Position, way = from - centre;
        way.Y = 0f;
        way = way.LengthSquared() > 1e-4f ? Vector3.Normalize(way) : Vector3.UnitZ;
        return centre + way * MathF.Max(0.5f, best.reach - 1.5f);
    }

    /// <summary>The nearest fuel pump still standing.</summary>
    public Vector3? NearestPump(Vector3 from)
    {
        var best = new Nearest(from, float.MaxValue, this);
        foreach (var p in pumps)
            if (!p.block && Shown(p.SceneObject)) best.Consider(p.Transform.Position);
        return best.Found;
    }

    /// <summary>What a pickup counts as when taken, as it reports itself to the mission.</summary>
    public static bool Gives(AddScores p, ItemType kind) => kind switch
    {
        ItemType.Coin => p.score != 0,
        ItemType.HealthPack => p.hp != 0,
        ItemType.Cabbage => p.satiety != 0,
        ItemType.Bazooka => p.ammo != 0,
        _ => false,
    };

    private void ForgetTheTown()
    {
        lookedOver = Hands.Never;
        ForgetGivenUp();
    }

    private void LookAboutTown()
    {
        if (Frame - lookedOver < LookOverFrames) return;
        lookedOver = Frame;
        props.Clear();
        pickups.Clear();
        pumps.Clear();
        findSpots.Clear();
        dropZones.Clear();
        peeSpots.Clear();
        walkers.Clear();
        streetWalkers.Clear();
        fighters.Clear();
        cars.Clear();
        carRoutes.Clear();
        trains.Clear();
        waters.Clear();
        var roots = Runtime.Roots;
        for (int i = 0; i < roots.Count; i++) Gather(roots[i].Transform);
        delivered.Clear();
        foreach (var zone in dropZones) delivered.Add(Runtime.FindWithTag(zone.tagName));
        foreach (var car in cars) carRoutes.Add(car.GetComponentInParent<CarAI>(includeInactive: true));
    }

    /// <summary>Every object under <paramref name="t"/>, shown or not: what each carries goes into its list, and a car (by the game's tag for one) into the cars.</summary>
    private void Gather(Transform t)
    {
        if (t.SceneObject.CompareTag(ObjectPhysics.CarTag) && t.Parent?.SceneObject.CompareTag(ObjectPhysics.CarTag) != true) cars.Add(t.SceneObject);
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ItemInfo c: props.Add(c); break;
                case AddScores c: pickups.Add(c); break;
                case Explosion c: pumps.Add(c); break;
                case ItemHasBeenFound c: findSpots.Add(c); break;
                case CheckQuestItem c: dropZones.Add(c); break;
                case Pee c: peeSpots.Add(c); break;
                case PeopleAI c: walkers.Add(c); break;
                case PeopleAISimple c: streetWalkers.Add(c); break;
                case ManAI c: fighters.Add(c); break;
                case Train c: trains.Add(c); break;
                case WaterSource c: waters.Add(c); break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i));
    }
}
