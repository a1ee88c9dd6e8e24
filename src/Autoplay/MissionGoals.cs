using Strell.Game.Combat;
using Strell.Game.Missions;
namespace Strell.Autoplay;

/// <summary>
/// What a mission asks, read from the mission table rather than its text: a counting mission's item kind and target
/// from <see cref="TaskCounters"/>; a mission that ends on request from the quest place it ends at (its find spot, a
/// drop zone and the thing for it, the pee spot), or else its marked zone.
/// </summary>
public static class MissionGoals
{
    // The bars the bot keeps up while it plays a mission, and how far it goes out of its way for them.
    public const int HurtBelow = 40, HungryBelow = 30;
    public const float HealthPackRange = 70f, FoodRange = 90f;

    // Free roaming's own wants: a rest when out of breath (until the bar is nearly full), a drink when thirsty.
    public const int TiredBelow = 25, RestedAt = 90, ThirstyBelow = 40;

    public static Goal Read(int level, Sight sight)
    {
        if (level <= 0) return Goal.Roam;
        if (TaskCounters.TryGetTarget(level, out ItemType kind, out int target)) return Goal.Count(kind, target);
        if (sight.FindSpot(level) is { } spot) return Goal.Reach(spot);
        if (sight.PeeSpot is { } pee) return Goal.PeeAt(pee.Transform.Position);
        if (sight.TryDropZone(out var zone, out _)) return Goal.Deliver(zone.tagName, zone.Transform.Position);
        return sight.Zone is { } place ? Goal.Reach(place) : Goal.Roam;
    }

    /// <summary>
    /// The wants of a level, most pressing first: health and food when low, then the mission's own; in free roaming also
    /// a rest when out of breath and a drink when thirsty, before it roams.
    /// </summary>
    public static void Plan(int level, Sight sight, List<Goal> goals)
    {
        goals.Clear();
        var mission = Read(level, sight);
        if (mission.Kind == GoalKind.Roam)
        {
            goals.Add(Goal.Rest(TiredBelow, RestedAt));
            goals.Add(Goal.Drink(ThirstyBelow));
        }
        goals.Add(Goal.Keep(ItemType.HealthPack, HurtBelow, HealthPackRange));
        goals.Add(Goal.Keep(ItemType.Cabbage, HungryBelow, FoodRange));
        goals.Add(mission);
    }

    /// <summary>How far a counter has got, read through the mission table; -1 for a kind without a counter.</summary>
    public static int Progress(TaskController task, ItemType kind) =>
        TaskCounters.TryGet(kind, out var counter) ? counter.Read(task) : -1;
}
