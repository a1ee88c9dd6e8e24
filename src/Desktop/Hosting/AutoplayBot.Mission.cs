using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Missions;
using Strell.Game.Player;
using Strell.Game.Traffic;
namespace Strell.Desktop.Hosting;

public sealed partial class AutoplayBot
{
    private enum Approach { RunThrough, Ram, Stand }

    // A target it gets no nearer to in ten seconds (behind a fence, on a roof) is left alone for a minute.
    private const int GiveUpFrames = 600, LeaveAloneFrames = 3600;
    private readonly Vector3[] banned = new Vector3[8];
    private readonly long[] bannedUntil = new long[8];
    private int nextBan;
    private Vector3 chased;
    private long chasedSince, now;
    private float chasedBest;

    private MissionGoal goal;
    private int goalScene = -1;
    private long sceneStart, lastRam = -1000, lastShot = -1000, peedAt = -1000;

    /// <summary>
    /// One frame of a mission: read what it asks (once a scene), keep alive (a health pack when hurt, food when
    /// hungry), follow the arrow to the zone, go for what the mission wants there, ram what stands in reach, fire the
    /// bazooka when it has shots and something to hit, and stop at the kerb while a car or the train comes.
    /// </summary>
    private void Drive(Runtime runtime, TaskController task, long frame)
    {
        var strellObject = runtime.Find(CharHit.PlayerName);
        if (strellObject == null) return;
        if (goalScene != runtime.SceneLoadCount)
        {
            goalScene = runtime.SceneLoadCount;
            goal = MissionGoals.Read(task.DescriptionOf(task.ID));
            sceneStart = frame;
            plannedAt = long.MinValue;
        }
        Gather(runtime, frame);
        now = frame;
        var strell = strellObject.Transform;
        var at = strell.Position;

        if (goal == MissionGoal.Football && Control.health >= 40)
        {
            HeadTheBall(runtime, strell, frame);
            return;
        }
        var approach = Approach.RunThrough;
        Vector3? target = KeepAlive(at) ?? Wanted(runtime, task, at, frame, out approach);
        if (target == null)
        {
            keyLeft = true;
            return;
        }
        Go(runtime, strell, target.Value, approach, frame);
        RamWhatIsNear(runtime, strell, frame);
        FireWhenItCounts(runtime, strell, frame);
        if (goal == MissionGoal.Pee && frame - peedAt > 240 && runtime.TryLocateOnScreen(Strell.Content.Combat.CombatPlaces.PeeButtonName, out _))
        {
            ReleaseKeys();
            keyPee = true;
            peedAt = frame;
        }
    }

    /// <summary>A health pack when the strell is badly hurt, food when it is hungry, if one is near.</summary>
    private Vector3? KeepAlive(Vector3 at)
    {
        if (Control.health < 40 && NearestPickup(at, PickupKind.Health, 70f) is Vector3 pack) return pack;
        if (Control.satiety < 30 && NearestPickup(at, PickupKind.Food, 90f) is Vector3 food) return food;
        return null;
    }

    /// <summary>Where the mission's goal lies: the zone while the arrow shows (outside it), then what it wants inside.</summary>
    private Vector3? Wanted(Runtime runtime, TaskController task, Vector3 at, long frame, out Approach approach)
    {
        approach = Approach.RunThrough;
        bool toZone = task.RadiusOf(task.ID) > 0f && !task.correct_zone;
        switch (goal)
        {
            case MissionGoal.Coins: return NearestPickup(at, PickupKind.Coin);
            case MissionGoal.Place: return PlaceOf(task);
            case MissionGoal.Pee:
                if (frame - peedAt < 240) approach = Approach.Stand;
                return PlaceOf(task);
            case MissionGoal.BazookaShots when Control.bazookaAmmo == 0:
                return NearestPickup(at, PickupKind.Ammo) ?? Zone(task);
            case MissionGoal.HealthPack: return NearestPickup(at, PickupKind.Health) ?? Zone(task);
        }
        if (toZone) return Zone(task);
        switch (goal)
        {
            case MissionGoal.Benches: return NearestProp(at, ItemType.Bench) ?? Zone(task);
            case MissionGoal.Boxes: return NearestProp(at, ItemType.Box) ?? Zone(task);
            case MissionGoal.Fences: return NearestProp(at, ItemType.Fence) ?? Zone(task);
            case MissionGoal.FuelPumps: return NearestPump(at) ?? Zone(task);
            case MissionGoal.Men:
                approach = Approach.Ram;
                return NearestMan(runtime, at, 90f) ?? Zone(task);
            case MissionGoal.Dog:
                approach = Approach.Ram;
                return NearestDog(runtime, at) ?? Zone(task);
            case MissionGoal.BazookaShots:
                // Shots count wherever they land: stand by the next crate while firing.
                return NearestPickup(at, PickupKind.Ammo) ?? Zone(task);
            default:
                return NearestPickup(at, PickupKind.Coin) ?? Zone(task);
        }
    }

    private static Vector3? Zone(TaskController task) => task.RadiusOf(task.ID) > 0f ? task.Transform.Position : null;

    /// <summary>
    /// Runs at the target by the planned way; near it, straight at it and on through (props and pickups), or up to it
    /// and no further (to ram what is there).
    /// </summary>
    private void Go(Runtime runtime, Transform strell, Vector3 target, Approach approach, long frame)
    {
        var at = strell.Position;
        float distance = Flat(target - at).Length();
        if (approach == Approach.Stand) return;
        KeepTrack(target, distance, frame);
        Vector3 point = Waypoint(runtime, at, target, frame);
        if (approach == Approach.RunThrough && distance < 6f && distance > 0.01f)
            point = target + (target - at) / distance * 2f;
        // The ram lands on what touches the strell: up to it, and no further.
        bool run = approach != Approach.Ram || distance > 1.2f;
        SteerAt(strell, point, run, frame);
        MindTheTraffic(runtime, strell, frame);
    }

    /// <summary>Gives up on a target it has got no nearer to for <see cref="GiveUpFrames"/>.</summary>
    private void KeepTrack(Vector3 target, float distance, long frame)
    {
        if (Flat(target - chased).Length() > 2f)
        {
            chased = target;
            chasedSince = frame;
            chasedBest = distance;
            return;
        }
        if (distance < chasedBest - 1f)
        {
            chasedBest = distance;
            chasedSince = frame;
            return;
        }
        if (frame - chasedSince < GiveUpFrames) return;
        banned[nextBan] = target;
        bannedUntil[nextBan] = frame + LeaveAloneFrames;
        nextBan = (nextBan + 1) % banned.Length;
        chasedSince = frame;
        chased = new Vector3(float.MaxValue);
    }

    private bool Banned(Vector3 at)
    {
        for (int i = 0; i < banned.Length; i++)
            if (bannedUntil[i] > now && Flat(at - banned[i]).Length() < 2f) return true;
        return false;
    }
}
