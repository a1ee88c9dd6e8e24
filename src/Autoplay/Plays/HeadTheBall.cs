using System.Numerics;
namespace Strell.Autoplay.Plays;

/// <summary>
/// Brings the thing a drop zone waits for (the football) into it: round to the side of the ball away from the zone,
/// then straight through the ball at the zone's mouth.
/// </summary>
public sealed class HeadTheBall : IPlay
{
    // Touching the ball the strell stands about one and a half units behind its centre.
    private const float Behind = 0.8f, Aside = 1.2f, LineUp = 4f, RoundBy = 4f;

    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Deliver || !sight.TryDropZone(out _, out var ball)) return false;
        var strell = sight.Strell!;
        var mouth = goal.Place;
        var at = strell.Position;
        var b = ball.Transform.Position;
        var toGoal = Ground.Flat(mouth - b);
        if (toGoal.LengthSquared() < 1e-4f) return true;
        toGoal = Vector2.Normalize(toGoal);
        var fromBall = Ground.Flat(at - b);
        float behind = -Vector2.Dot(fromBall, toGoal);
        float aside = MathF.Abs(toGoal.X * fromBall.Y - toGoal.Y * fromBall.X);
        if (behind > Behind && aside < Aside)
        {
            body.Legs.SteerAt(strell, mouth, run: true, sight.Frame);
            return true;
        }
        // Lined up behind the ball; when in front of it, round it by its side first so as not to push it back.
        var back = new Vector3(toGoal.X, 0f, toGoal.Y);
        var spot = b - back * LineUp;
        if (behind < 0.5f)
        {
            var side = new Vector3(-toGoal.Y, 0f, toGoal.X) * RoundBy;
            if (Vector2.Dot(fromBall, Ground.Flat(side)) < 0f) side = -side;
            spot = b + side - back * 2f;
        }
        body.Legs.SteerAt(strell, body.Legs.Waypoint(sight, at, spot), run: true, sight.Frame);
        return true;
    }
}
