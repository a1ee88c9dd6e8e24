using System.Numerics;
using Strell.Engine.Input;
namespace Strell.Autoplay.Reflexes;

/// <summary>
/// On the frames the strell walks somewhere: with a car or the train about to pass where it stands, it runs off the
/// road to the nearer side; about to pass where it is going, it waits at the kerb (waiting, it is not stuck).
/// </summary>
public sealed class MindTheTraffic : IReflex
{
    private const float StepAside = 6f, LookAhead = 4f;

    public void React(in Goal goal, Sight sight, Body body)
    {
        if (body.Legs.WalkedAt != sight.Frame) return;
        var strell = sight.Strell!;
        var at = strell.Position;
        var hands = body.Hands;
        if (sight.TrafficComing(at, out var car, out var dir))
        {
            var away = new Vector2(-dir.Y, dir.X);
            if (Vector2.Dot(Ground.Flat(at) - car, away) < 0f) away = -away;
            var off = at + new Vector3(away.X, 0f, away.Y) * StepAside;
            float angle = MathF.Abs(Ground.AngleTo(strell, off));
            body.Legs.Halt();
            // The way out is behind: back into it rather than turn on the spot in the car's way.
            if (angle > 120f)
            {
                hands.Hold(Key.S);
                return;
            }
            body.Legs.SteerAt(strell, off, run: angle < 60f, sight.Frame);
            return;
        }
        if (hands.IsHeld(Key.W) && sight.TrafficComing(at + strell.Forward * LookAhead, out _, out _)) body.Legs.Wait(sight.Frame);
    }
}
