using System.Numerics;
using Strell.Content.Traffic;
using Strell.Engine.Navigation;
namespace Strell.Autoplay.Plays;

/// <summary>
/// Brings the thing a drop zone waits for (the football) into it: the ball's own way to the zone is planned over the
/// walkable ground (round the pond, not through it), and the ball is headed along it a leg at a time: round to the side
/// of the ball away from the next corner, then straight through the ball at that corner, and at last at the mouth.
/// </summary>
public sealed class HeadTheBall : IPlay
{
    // Touching the ball the strell stands about one and a half units behind its centre.
    private const float Behind = 0.8f, Aside = 1.2f, LineUp = 4f, RoundBy = 4f;
    // A corner this near the ball is passed; the ball's way is planned again this often, or once it has moved this far.
    private const float CornerPassed = 4f, ReplanMoved = 3f;
    private const int ReplanFrames = 30;
    // The point the ball is brought to before it is headed in lies this far out in front of the mouth; from within this
    // far of the mouth's middle line it goes straight in.
    private const float EntryOut = 6f, InLine = 1.5f;

    private readonly List<Vector3> way = new();
    private Vector3 plannedFrom = new(float.MaxValue);
    private long plannedAt = Hands.Never;

    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Deliver || !sight.TryDropZone(out var zone, out var ball)) return false;
        var strell = sight.Strell!;
        // A ball in the pond is not followed in: it lies again at its start in a moment.
        if (ball.GetComponent<BallOutOfWater>() is { Sunk: true })
        {
            body.Legs.Halt();
            body.Legs.Wait(sight.Frame);
            return true;
        }
        var b = ball.Transform.Position;
        // A goal is entered only through its mouth: the ball is brought to a point out in front of it, then straight in.
        var facing = Ground.Flat(zone.Transform.Forward);
        facing = facing.LengthSquared() > 1e-4f ? Vector2.Normalize(facing) : Vector2.UnitY;
        var outward = new Vector3(facing.X, 0f, facing.Y);
        var fromMouth = Ground.Flat(b - goal.Place);
        float along = Vector2.Dot(fromMouth, facing), across = MathF.Abs(facing.X * fromMouth.Y - facing.Y * fromMouth.X);
        var aim = along > 0f && along < EntryOut + 3f && across < InLine
            ? goal.Place - outward
            : NextCorner(sight, b, goal.Place + outward * EntryOut);
        var at = strell.Position;
        var toAim = Ground.Flat(aim - b);
        if (toAim.LengthSquared() < 1e-4f) return true;
        toAim = Vector2.Normalize(toAim);
        var fromBall = Ground.Flat(at - b);
        float behind = -Vector2.Dot(fromBall, toAim);
        float aside = MathF.Abs(toAim.X * fromBall.Y - toAim.Y * fromBall.X);
        if (behind > Behind && aside < Aside)
        {
            body.Legs.SteerAt(strell, aim, run: true, sight.Frame);
            return true;
        }
        // Lined up behind the ball; when in front of it, round it by its side first so as not to push it back.
        var back = new Vector3(toAim.X, 0f, toAim.Y);
        var spot = b - back * LineUp;
        if (behind < 0.5f)
        {
            var side = new Vector3(-toAim.Y, 0f, toAim.X) * RoundBy;
            if (Vector2.Dot(fromBall, Ground.Flat(side)) < 0f) side = -side;
            spot = b + side - back * 2f;
        }
        body.Legs.SteerAt(strell, body.Legs.Waypoint(sight, at, spot), run: true, sight.Frame);
        return true;
    }

    /// <summary>Where the ball is to go next: the first corner of its planned way that it has not yet passed, or the end of the way.</summary>
    private Vector3 NextCorner(Sight sight, Vector3 ball, Vector3 mouth)
    {
        if (sight.Frame - plannedAt > ReplanFrames || Ground.Distance(ball, plannedFrom) > ReplanMoved)
        {
            plannedAt = sight.Frame;
            plannedFrom = ball;
            var nav = sight.Runtime.FindSystem<NavigationSystem>();
            if (nav == null || !nav.FindPath(ball, mouth, way)) way.Clear();
        }
        foreach (var corner in way)
            if (Ground.Distance(corner, ball) > CornerPassed && Ground.Distance(corner, mouth) > 0.5f) return corner;
        return mouth;
    }
}
