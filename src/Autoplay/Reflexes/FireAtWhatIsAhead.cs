using Strell.Autoplay.Plays;
using Strell.Engine.Input;
using Strell.Game.Combat;
namespace Strell.Autoplay.Reflexes;

/// <summary>With shots in the bazooka and a mission not about shots, fires at a man or dog standing straight ahead.</summary>
public sealed class FireAtWhatIsAhead : IReflex
{
    public const float Range = 25f, Cone = 12f;

    public void React(in Goal goal, Sight sight, Body body)
    {
        if (goal.Item == ItemType.BazookaFire || !sight.Armed || body.Hands.FramesSince(Key.F) < Shoot.ReloadFrames) return;
        var strell = sight.Strell!;
        var at = strell.Position;
        var target = sight.NearestQuarry(ItemType.Man, at, Range) ?? sight.NearestQuarry(ItemType.Dog, at, Range);
        if (target is { } t && MathF.Abs(Ground.AngleTo(strell, t)) < Cone) body.Hands.Hold(Key.F);
    }
}
