using Strell.Engine.Input;
namespace Strell.Autoplay.Plays;

/// <summary>Runs to the pee spot and, once its PEE button shows, stands and pees (P) until the stream has run.</summary>
public sealed class PeeAtSpot : IPlay
{
    public const int StandFrames = 240;

    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.PeeAt) return false;
        var hands = body.Hands;
        if (hands.FramesSince(Key.P) < StandFrames) return true;
        body.Legs.GoTo(sight, goal.Place, Approach.RunThrough);
        if (sight.PeeSpot?.peeButton is { } button && Sight.Shown(button))
        {
            hands.LetGoOfKeys();
            hands.Hold(Key.P);
        }
        return true;
    }
}
