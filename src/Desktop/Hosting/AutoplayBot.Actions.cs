using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Player;
using Strell.Game.Traffic;
namespace Strell.Desktop.Hosting;

public sealed partial class AutoplayBot
{
    /// <summary>
    /// Looks out for the traffic: with a car or the train about to pass where the strell stands, it runs off its road
    /// to the nearer side; about to pass where it is going, it waits at the kerb.
    /// </summary>
    private void MindTheTraffic(Runtime runtime, Transform strell, long frame)
    {
        var at = strell.Position;
        if (TrafficNear(runtime, at, out var car, out var dir))
        {
            var away = new Vector2(-dir.Y, dir.X);
            if (Vector2.Dot(Flat(at) - car, away) < 0f) away = -away;
            var off = at + new Vector3(away.X, 0f, away.Y) * 6f;
            float angle = MathF.Abs(AngleTo(strell, off));
            SteerAt(strell, off, run: angle < 60f, frame);
            // The way out is behind: back into it rather than turn on the spot in the car's way.
            if (angle > 120f)
            {
                keyBack = true;
                keyLeft = keyRight = false;
            }
            return;
        }
        if (keyRun && TrafficNear(runtime, at + strell.Forward * 4f, out _, out _)) keyRun = false;
    }

    /// <summary>Rams a person, fighter or dog standing in reach in front, twice a second at most.</summary>
    private void RamWhatIsNear(Runtime runtime, Transform strell, long frame)
    {
        if (frame - lastRam < 30) return;
        var at = strell.Position;
        Vector3? near = goal == MissionGoal.Dog ? NearestDog(runtime, at) : NearestMan(runtime, at, 2f);
        near ??= NearestDog(runtime, at);
        if (near is not Vector3 n || Flat(n - at).Length() > 2f || MathF.Abs(AngleTo(strell, n)) > 40f) return;
        keyRam = true;
        lastRam = frame;
    }

    /// <summary>With shots in the bazooka: on the bazooka mission at once, otherwise at someone standing in front.</summary>
    private void FireWhenItCounts(Runtime runtime, Transform strell, long frame)
    {
        if (Control.bazookaAmmo <= 0 || frame - lastShot < 70) return;
        bool fire = goal == MissionGoal.BazookaShots;
        if (!fire)
        {
            var at = strell.Position;
            var man = NearestMan(runtime, at, 25f) ?? NearestDog(runtime, at);
            fire = man is Vector3 m && Flat(m - at).Length() < 25f && MathF.Abs(AngleTo(strell, m)) < 12f;
        }
        if (!fire) return;
        keyFire = true;
        lastShot = frame;
    }

    /// <summary>
    /// Heads the football into the goal: round to the side of the ball away from the goal, then straight through the
    /// ball at the goal's mouth.
    /// </summary>
    private void HeadTheBall(Runtime runtime, Transform strell, long frame)
    {
        var ball = runtime.Find(BallName);
        var mouth = DropZone();
        if (ball == null || mouth == null)
        {
            keyLeft = true;
            return;
        }
        var at = strell.Position;
        var b = ball.Transform.Position;
        var toGoal = Flat(mouth.Value - b);
        if (toGoal.LengthSquared() < 1e-4f) return;
        toGoal = Vector2.Normalize(toGoal);
        var fromBall = Flat(at - b);
        float behind = -Vector2.Dot(fromBall, toGoal);
        float aside = MathF.Abs(toGoal.X * fromBall.Y - toGoal.Y * fromBall.X);
        // Touching the ball it stands about one and a half units behind its centre.
        if (behind > 0.8f && aside < 1.2f)
        {
            SteerAt(strell, mouth.Value, run: true, frame);
            return;
        }
        // Lined up behind the ball; when in front of it, round it by its side first so as not to push it back.
        var spot = b - new Vector3(toGoal.X, 0f, toGoal.Y) * 4f;
        if (behind < 0.5f)
        {
            var side = new Vector3(-toGoal.Y, 0f, toGoal.X) * 4f;
            if (Vector2.Dot(fromBall, new Vector2(side.X, side.Z)) < 0f) side = -side;
            spot = b + side - new Vector3(toGoal.X, 0f, toGoal.Y) * 2f;
        }
        SteerAt(strell, Waypoint(runtime, at, spot, frame), run: true, frame);
    }
}
