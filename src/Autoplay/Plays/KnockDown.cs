using Strell.Game.Combat;
namespace Strell.Autoplay.Plays;

/// <summary>
/// Knocks down the men or dogs a mission counts: to its zone first, then up to the nearest on its feet (men within
/// <see cref="MenRange"/>, where the crowds are), ramming once it is in reach.
/// </summary>
public sealed class KnockDown : IPlay
{
    public const float MenRange = 90f;

    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Count || !Sight.IsQuarry(goal.Item)) return false;
        float range = goal.Item == ItemType.Man ? MenRange : float.MaxValue;
        var target = sight.InZone || sight.ZoneOnly ? sight.NearestQuarry(goal.Item, sight.Strell!.Position, range) ?? sight.Zone : sight.Zone;
        if (target is not { } at) return false;
        body.Legs.GoTo(sight, at, Approach.Ram);
        return true;
    }
}
