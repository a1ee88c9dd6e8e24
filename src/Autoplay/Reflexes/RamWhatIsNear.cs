using Strell.Engine.Input;
using Strell.Game.Combat;
namespace Strell.Autoplay.Reflexes;

/// <summary>Rams a man or dog standing in reach in front, twice a second at most: what the mission wants first, and a biting dog always.</summary>
public sealed class RamWhatIsNear : IReflex
{
    public const float Reach = 2f, Cone = 40f;
    public const int EveryFrames = 30;

    public void React(in Goal goal, Sight sight, Body body)
    {
        if (body.Hands.FramesSince(Key.E) < EveryFrames) return;
        var strell = sight.Strell!;
        var at = strell.Position;
        var first = goal.Item == ItemType.Dog ? ItemType.Dog : ItemType.Man;
        var near = sight.NearestQuarry(first, at, Reach) ?? sight.NearestQuarry(ItemType.Dog, at, Reach);
        if (near is not { } n || MathF.Abs(Ground.AngleTo(strell, n)) > Cone) return;
        body.Hands.Hold(Key.E);
    }
}
