using Strell.Game.Combat;
namespace Strell.Autoplay.Plays;

/// <summary>
/// Picks up what lies about: coins, health packs, food, bazooka crates. For a mission that counts them, the nearest
/// anywhere (with none in sight, the mission's zone); to keep a bar up, only what lies within the want's range.
/// </summary>
public sealed class Collect : IPlay
{
    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind is not (GoalKind.Count or GoalKind.Keep) || !IsPickup(goal.Item)) return false;
        // What the mission counts only in its zone is looked for there.
        var target = sight.NearestPickup(goal.Item, sight.Strell!.Position, goal.Range, forTheMission: goal.Kind == GoalKind.Count);
        if (goal.Kind == GoalKind.Count) target ??= sight.Zone;
        if (target is not { } at) return false;
        body.Legs.GoTo(sight, at, Approach.RunThrough);
        return true;
    }

    private static bool IsPickup(ItemType kind) => kind is ItemType.Coin or ItemType.HealthPack or ItemType.Cabbage or ItemType.Bazooka;
}
