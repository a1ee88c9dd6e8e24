namespace Strell.Autoplay.Plays;

/// <summary>Thirsty: to the nearest water by the planned way, and the DRINK button once it shows (the strell is in reach).</summary>
public sealed class DrinkWater : IPlay
{
    /// <summary>The frames a drink takes, and a little over, before the next choice.</summary>
    private const int DrinkFrames = 100;

    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Drink) return false;
        // The thumb off the stick first: while it rests on the pad the keys do not steer.
        if (body.Hands.FingerDown)
        {
            body.Hands.LiftAfter(1);
            return true;
        }
        if (sight.TryLocate(ScreenNames.Drink, out var button))
        {
            body.Hands.Tap(button, DrinkFrames);
            return true;
        }
        if (sight.NearestWaterEdge(sight.Strell!.Position) is not { } edge) return false;
        body.Legs.GoTo(sight, edge, Approach.Ram);
        return true;
    }
}
