using Strell.Engine.Input;
using Strell.Game.Combat;
namespace Strell.Autoplay.Plays;

/// <summary>
/// Fires the bazooka as often as it reloads, for a mission that counts shots (they count wherever they land): without
/// shots, to the nearest bazooka crate; with them, to the zone and on to the next crate while firing.
/// </summary>
public sealed class Shoot : IPlay
{
    public const int ReloadFrames = 70;

    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Count || goal.Item != ItemType.BazookaFire) return false;
        var from = sight.Strell!.Position;
        var target = !sight.Armed || sight.InZone ? sight.NearestPickup(ItemType.Bazooka, from) ?? sight.Zone : sight.Zone;
        if (target is not { } at) return false;
        body.Legs.GoTo(sight, at, Approach.RunThrough);
        if (sight.Armed && body.Hands.FramesSince(Key.F) >= ReloadFrames) body.Hands.Hold(Key.F);
        return true;
    }
}
