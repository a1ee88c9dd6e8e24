using System.Numerics;
using Strell.Game.Combat;
namespace Strell.Autoplay;

/// <summary>
/// One thing the bot wants, as plain data: what kind of want, the item kind it is about, how many or how much, where,
/// and the tag of what is to be brought. The planner takes the first want that is not met and that one of its plays can
/// work towards.
/// </summary>
public readonly record struct Goal(GoalKind Kind, ItemType Item, int Target, Vector3 Place, string Tag, float Range)
{
    public static Goal Roam { get; } = new(GoalKind.Roam, ItemType.No, 0, default, "", float.MaxValue);

    public static Goal Count(ItemType item, int target) => new(GoalKind.Count, item, target, default, "", float.MaxValue);

    public static Goal Reach(Vector3 place) => new(GoalKind.Reach, ItemType.No, 0, place, "", float.MaxValue);

    public static Goal Deliver(string tag, Vector3 zone) => new(GoalKind.Deliver, ItemType.No, 0, zone, tag, float.MaxValue);

    public static Goal PeeAt(Vector3 spot) => new(GoalKind.PeeAt, ItemType.Peeing, 1, spot, "", float.MaxValue);

    /// <summary>Health (<see cref="ItemType.HealthPack"/>) or hunger (<see cref="ItemType.Cabbage"/>) kept up from what lies within range.</summary>
    public static Goal Keep(ItemType item, int atLeast, float range) => new(GoalKind.Keep, item, atLeast, default, "", range);

    /// <summary>To the water and drink once thirst is below <paramref name="below"/>.</summary>
    public static Goal Drink(int below) => new(GoalKind.Drink, ItemType.No, below, default, "", float.MaxValue);

    /// <summary>Rest once energy is below <paramref name="below"/>, until it is back to <paramref name="until"/>.</summary>
    public static Goal Rest(int below, int until) => new(GoalKind.Rest, ItemType.No, below, default, "", until);

    public override string ToString() => Kind switch
    {
        GoalKind.Count => $"count {Target} {Item}",
        GoalKind.Keep => $"keep {Item} at {Target} within {Range}",
        GoalKind.Drink => $"drink below {Target} thirst",
        GoalKind.Rest => $"rest below {Target} energy until {Range}",
        GoalKind.Reach or GoalKind.PeeAt => $"{Kind} ({Place.X:0.#}, {Place.Z:0.#})",
        GoalKind.Deliver => $"deliver {Tag} to ({Place.X:0.#}, {Place.Z:0.#})",
        _ => Kind.ToString(),
    };
}
