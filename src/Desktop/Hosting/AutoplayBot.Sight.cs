using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
namespace Strell.Desktop.Hosting;

public sealed partial class AutoplayBot
{
    private const string PeopleTag = "Men", CarTag = "Car", TrainTag = "Train", BallName = "Football";

    // What the bot has seen of the town: gathered once a scene and every ten seconds after (pickups come and go).
    private readonly List<ItemInfo> props = new();
    private readonly List<AddScores> pickups = new();
    private readonly List<Explosion> pumps = new();
    private readonly List<CheckQuestItem> dropZones = new();
    private readonly List<ItemHasBeenFound> findSpots = new();
    private readonly List<SceneObject> tagged = new();
    private int gatheredScene = -1;
    private long gatheredAt;

    private void Gather(Runtime runtime, long frame)
    {
        if (gatheredScene == runtime.SceneLoadCount && frame - gatheredAt < 600) return;
        gatheredScene = runtime.SceneLoadCount;
        gatheredAt = frame;
        props.Clear();
        pickups.Clear();
        pumps.Clear();
        dropZones.Clear();
        findSpots.Clear();
        var roots = runtime.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            root.GetComponentsInChildren(props, includeInactive: true);
            root.GetComponentsInChildren(pickups, includeInactive: true);
            root.GetComponentsInChildren(pumps, includeInactive: true);
            root.GetComponentsInChildren(dropZones);
            root.GetComponentsInChildren(findSpots);
        }
    }

    /// <summary>The nearest loose prop of this kind that has not paid yet.</summary>
    private Vector3? NearestProp(Vector3 from, ItemType kind)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in props)
            if (p.itemType == kind && !p.block && p.SceneObject.ActiveInHierarchy) Consider(from, p.Transform.Position, ref best, ref bestDistance);
        return best;
    }

    private enum PickupKind { Coin, Health, Food, Ammo }

    /// <summary>The nearest pickup of this kind lying ready, within <paramref name="range"/>.</summary>
    private Vector3? NearestPickup(Vector3 from, PickupKind kind, float range = float.MaxValue)
    {
        Vector3? best = null;
        float bestDistance = range;
        foreach (var p in pickups)
        {
            if (p.block || !p.SceneObject.ActiveInHierarchy) continue;
            bool wanted = kind switch
            {
                PickupKind.Coin => p.score > 0 && p.hp == 0 && p.satiety == 0 && p.ammo == 0,
                PickupKind.Health => p.hp > 0,
                PickupKind.Food => p.satiety > 0,
                _ => p.ammo > 0,
            };
            if (wanted) Consider(from, p.Transform.Position, ref best, ref bestDistance);
        }
        return best;
    }

    private Vector3? NearestPump(Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in pumps)
            if (!p.block && p.SceneObject.ActiveInHierarchy) Consider(from, p.Transform.Position, ref best, ref bestDistance);
        return best;
    }

    /// <summary>
    /// The nearest man on his feet within range whom the ram can knock down: a walker of the square's, the blocks' or
    /// the park's rounds not yet fallen, or a fighting man (not the police). Street walkers drop as bodies at a touch
    /// without counting, so they are left alone.
    /// </summary>
    private Vector3? NearestMan(Runtime runtime, Vector3 from, float range)
    {
        Vector3? best = null;
        float bestDistance = range;
        tagged.Clear();
        runtime.FindAllWithTag(PeopleTag, tagged);
        foreach (var o in tagged)
        {
            var loop = o.GetComponent<PeopleAI>();
            if (loop != null && loop.health >= 1 && loop.stateAI != PeopleAI.StateAI.Push) Consider(from, o.Transform.Position, ref best, ref bestDistance);
        }
        tagged.Clear();
        runtime.FindAllWithTag(ManAI.BotTag, tagged);
        foreach (var o in tagged)
        {
            var man = o.GetComponent<ManAI>();
            if (man != null && man.isOn && !man.IsDog && !man.IsPolice) Consider(from, o.Transform.Position, ref best, ref bestDistance);
        }
        return best;
    }

    private Vector3? NearestDog(Runtime runtime, Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        tagged.Clear();
        runtime.FindAllWithTag(ManAI.BotTag, tagged);
        foreach (var o in tagged)
        {
            var dog = o.GetComponent<ManAI>();
            if (dog != null && dog.isOn && dog.IsDog) Consider(from, o.Transform.Position, ref best, ref bestDistance);
        }
        return best;
    }

    /// <summary>The marked place of a find-the-place mission: its find spot, else the zone the arrow points at.</summary>
    private Vector3? PlaceOf(TaskController task)
    {
        foreach (var s in findSpots)
            if (s.levelNumber == task.ID && s.SceneObject.ActiveInHierarchy) return s.Transform.Position;
        return task.RadiusOf(task.ID) > 0f ? task.Transform.Position : null;
    }

    private Vector3? DropZone()
    {
        foreach (var d in dropZones)
            if (d.tagName == BallName && d.SceneObject.ActiveInHierarchy) return d.Transform.Position;
        return null;
    }

    /// <summary>
    /// A car or the train that will pass close to <paramref name="at"/> in the next second and a half, as a player at
    /// the kerb looks left and right for: where it is and which way it goes. Only the road ahead of a car counts.
    /// </summary>
    private bool TrafficNear(Runtime runtime, Vector3 at, out Vector2 from, out Vector2 dir)
    {
        return Coming(runtime, CarTag, at, 12f, 3.5f, out from, out dir) || Coming(runtime, TrainTag, at, 25f, 6f, out from, out dir);
    }

    private bool Coming(Runtime runtime, string tag, Vector3 at, float speed, float margin, out Vector2 from, out Vector2 dir)
    {
        tagged.Clear();
        runtime.FindAllWithTag(tag, tagged);
        var point = Flat(at);
        foreach (var o in tagged)
        {
            var p = o.Transform.Position;
            from = Flat(p);
            if (Vector2.Distance(from, point) > 40f) continue;
            var f = Flat(o.Transform.Forward);
            if (f.LengthSquared() < 1e-4f) continue;
            dir = Vector2.Normalize(f);
            if (DistanceToSegment(point, from, from + dir * speed * 1.5f) < margin) return true;
        }
        from = dir = default;
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private void Consider(Vector3 from, Vector3 at, ref Vector3? best, ref float bestDistance)
    {
        if (Banned(at)) return;
        float d = Flat(at - from).Length();
        if (d >= bestDistance) return;
        bestDistance = d;
        best = at;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
