using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Navigation;

namespace Strell.Desktop.Hosting;

public sealed partial class AutoplayBot
{
    // The way to the current goal over the town's walkable ground (round houses, hedges and the pond), planned again
    // every second or when the goal moves.
    private readonly List<Vector3> corners = new();
    private Vector3 routeGoal;
    private long plannedAt = long.MinValue;
    private int nextCorner;

    // Getting unstuck: where the strell was a second ago, and until when it backs off and turns.
    private Vector3 checkedAt;
    private long checkedFrame;
    private long backingUntil;
    private bool backLeft;

    // The keys the bot holds this frame.
    private bool keyRun, keyBack, keyLeft, keyRight, keyRam, keyFire, keyPee;

    private void ReleaseKeys() => keyRun = keyBack = keyLeft = keyRight = keyRam = keyFire = keyPee = false;

    private void ApplyKeys(InputState input)
    {
        input.SetKey(Key.W, keyRun);
        input.SetKey(Key.S, keyBack);
        input.SetKey(Key.A, keyLeft);
        input.SetKey(Key.D, keyRight);
        input.SetKey(Key.E, keyRam);
        input.SetKey(Key.F, keyFire);
        input.SetKey(Key.P, keyPee);
    }

    /// <summary>
    /// The next point to steer at on the way from <paramref name="from"/> to <paramref name="goal"/>: the next corner of
    /// the planned path, or the goal itself once it is close or no path is known.
    /// </summary>
    private Vector3 Waypoint(Runtime runtime, Vector3 from, Vector3 goal, long frame)
    {
        if (Flat(goal - from).Length() < 6f) return goal;
        if (frame - plannedAt > 60 || Flat(goal - routeGoal).Length() > 3f)
        {
            plannedAt = frame;
            routeGoal = goal;
            nextCorner = 0;
            var nav = runtime.FindSystem<NavigationSystem>();
            if (nav == null || !nav.FindPath(from, goal, corners)) corners.Clear();
        }
        while (nextCorner < corners.Count && Flat(corners[nextCorner] - from).Length() < 1.5f) nextCorner++;
        return nextCorner < corners.Count ? corners[nextCorner] : goal;
    }

    /// <summary>
    /// Holds the keys that take the strell towards <paramref name="point"/>: A or D to turn, W once it roughly faces it
    /// (unless <paramref name="run"/> is off), S with a turn while it backs away from something it is stuck on.
    /// </summary>
    private void SteerAt(Transform strell, Vector3 point, bool run, long frame)
    {
        if (frame < backingUntil)
        {
            keyBack = true;
            keyLeft = backLeft;
            keyRight = !backLeft;
            return;
        }
        var f = strell.Forward;
        var to = Flat(point - strell.Position);
        float heading = MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg;
        float wanted = MathF.Atan2(to.X, to.Y) * Rotation.Rad2Deg;
        float error = Rotation.Wrap360(wanted - heading + 180f) - 180f;
        keyRight = error > 3f;
        keyLeft = error < -3f;
        keyRun = run && MathF.Abs(error) < 45f;
        if (keyRun) WatchForStuck(strell.Position, frame);
        else checkedFrame = frame;
    }

    /// <summary>Running a second and a half without getting anywhere means a wall or a kerb: back off and turn for a moment.</summary>
    private void WatchForStuck(Vector3 at, long frame)
    {
        if (frame - checkedFrame < 90) return;
        bool stuck = Flat(at - checkedAt).Length() < 1f;
        checkedAt = at;
        checkedFrame = frame;
        if (!stuck) return;
        backingUntil = frame + 40;
        backLeft = dice.Value < 0.5f;
        plannedAt = long.MinValue;
    }

    /// <summary>The signed angle in degrees from the strell's heading to a point (positive: to its right).</summary>
    private static float AngleTo(Transform strell, Vector3 point)
    {
        var f = strell.Forward;
        var to = Flat(point - strell.Position);
        float heading = MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg;
        float wanted = MathF.Atan2(to.X, to.Y) * Rotation.Rad2Deg;
        return Rotation.Wrap360(wanted - heading + 180f) - 180f;
    }
}
