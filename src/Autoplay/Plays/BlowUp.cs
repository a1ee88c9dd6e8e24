using Strell.Game.Combat;
namespace Strell.Autoplay.Plays;

/// <summary>Runs into the fuel pumps one after another: to the mission's zone first, then the nearest still standing.</summary>
public sealed class BlowUp : IPlay
{
    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Count || goal.Item != ItemType.FuelAutomat) return false;
        var target = sight.InZone ? sight.NearestPump(sight.Strell!.Position) ?? sight.Zone : sight.Zone;
        if (target is not { } at) return false;
        body.Legs.GoTo(sight, at, Approach.RunThrough);
        return true;
    }
}
