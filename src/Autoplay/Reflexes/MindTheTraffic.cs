using System.Numerics;
using Strell.Engine.Input;
namespace Strell.Autoplay.Reflexes;

/// <summary>
/// With a car or the train about to pass where the strell stands, whatever it was doing, it runs off the road to the
/// side no other car is coming to; on the frames it walks somewhere, with one about to pass where it is going, it
/// waits at the kerb (waiting, it is not stuck).
/// </summary>
public sealed class MindTheTraffic : IReflex
{
    private const float StepAside = 6f, LookAhead = 4f;

    // The side it is getting off to: kept while it goes, so a strell in the middle of the lane does not sway between
    // the two.
    private Vector2 side;
    private long sideAt = Hands.Never;

    public void React(in Goal goal, Sight sight, Body body)
    {
        if (StepOffTheRoad(sight, body) || body.Legs.WalkedAt != sight.Frame) return;
        if (body.Hands.IsHeld(Key.W) && ComingAhead(sight)) body.Legs.Wait(sight.Frame);
    }

    /// <summary>A car or the train about to pass where the strell stands, or where it is heading, a few strides on.</summary>
    public static bool InTheWay(Sight sight) => sight.TrafficComing(sight.Strell!.Position, out _, out _) || ComingAhead(sight);

    /// <summary>A car or the train about to pass a few strides ahead of the strell.</summary>
    public static bool ComingAhead(Sight sight)
    {
        var strell = sight.Strell!;
        return sight.TrafficComing(strell.Position + strell.Forward * LookAhead, out _, out _);
    }

    /// <summary>With a car or the train about to pass where the strell stands, holds the keys that take it off the road to the nearer side; false when none is.</summary>
    public bool StepOffTheRoad(Sight sight, Body body)
    {
        var strell = sight.Strell!;
        var at = strell.Position;
        if (!sight.TrafficComing(at, out var car, out var dir)) return false;
        var away = new Vector2(-dir.Y, dir.X);
        if (sight.Frame - sideAt <= 2 && MathF.Abs(Vector2.Dot(side, away)) > 0.5f) away = side;
        else
        {
            if (Vector2.Dot(Ground.Flat(at) - car, away) < 0f) away = -away;
            // Not into the next lane's car: the far side then, if that is clear.
            if (sight.TrafficComing(at + new Vector3(away.X, 0f, away.Y) * StepAside, out _, out _)
                && !sight.TrafficComing(at - new Vector3(away.X, 0f, away.Y) * StepAside, out _, out _)) away = -away;
        }
        (side, sideAt) = (away, sight.Frame);
        var off = at + new Vector3(away.X, 0f, away.Y) * StepAside;
        float angle = MathF.Abs(Ground.AngleTo(strell, off));
        body.Legs.Halt();
        // The way out is behind: back into it rather than turn on the spot in the car's way.
        if (angle > 120f)
        {
            body.Hands.Hold(Key.S);
            return true;
        }
        body.Legs.SteerAt(strell, off, run: angle < 60f, sight.Frame);
        return true;
    }
}
