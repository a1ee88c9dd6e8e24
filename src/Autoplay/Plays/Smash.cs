using Strell.Game.Combat;
namespace Strell.Autoplay.Plays;

/// <summary>
/// Runs through the loose props a mission counts (benches, boxes, fences…): to its zone first, then the nearest not
/// yet paid; where only the zone counts, straight for the nearest one in it (the zone's middle may be a pond).
/// </summary>
public sealed class Smash : IPlay
{
    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Count || !sight.HasProps(goal.Item)) return false;
        var target = sight.InZone || sight.ZoneOnly ? sight.NearestProp(goal.Item, sight.Strell!.Position) ?? sight.Zone : sight.Zone;
        if (target is not { } at) return false;
        body.Legs.GoTo(sight, at, Approach.RunThrough);
        return true;
    }
}
