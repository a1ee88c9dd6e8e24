using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Navigation;
namespace Strell.Autoplay;

/// <summary>
/// Walks the strell with the keys: plans the way over the town's walkable grid (round houses, hedges and the pond),
/// turns with A and D, runs with W once it roughly faces the next corner, and backs off with S when it runs into
/// something. A target it gets no nearer to for ten seconds is given up on for a minute.
/// </summary>
public sealed class Legs
{
    private const float Close = 6f, CornerReached = 1.5f, NewGoal = 3f, Aim = 3f, RunWithin = 45f;
    private const int ReplanFrames = 60, StuckCheckFrames = 90, BackOffFrames = 40;
    private const int GiveUpFrames = 600, LeaveAloneFrames = 3600;

    private readonly Hands hands;
    private readonly RandomService dice;
    private readonly List<Vector3> corners = new();
    private Vector3 routeGoal;
    private long plannedAt = Hands.Never;
    private int nextCorner;

    private Vector3 checkedAt;
    private long checkedFrame, backingUntil;
    private bool backLeft;

    private Vector3 chased = new(float.MaxValue);
    private long chasedSince;
    private float chasedBest;

    public Legs(Hands hands, RandomService dice)
    {
        this.hands = hands;
        this.dice = dice;
    }

    /// <summary>The frame the strell last went somewhere by <see cref="GoTo"/> (the traffic is minded on such frames).</summary>
    public long WalkedAt { get; private set; } = Hands.Never;

    /// <summary>A new scene: the old way leads nowhere.</summary>
    public void NewScene()
    {
        plannedAt = Hands.Never;
        corners.Clear();
        chased = new Vector3(float.MaxValue);
    }

    /// <summary>
    /// Goes for <paramref name="target"/> by the planned way; near it, straight at it and on through, or up to it and no
    /// further to ram it.
    /// </summary>
    public void GoTo(Sight sight, Vector3 target, Approach approach)
    {
        var strell = sight.Strell!;
        var at = strell.Position;
        float distance = Ground.Distance(target, at);
        KeepTrack(sight, target, distance);
        Vector3 point = Waypoint(sight, at, target);
        if (approach == Approach.RunThrough && distance < Close && distance > 0.01f)
            point = target + (target - at) / distance * 2f;
        SteerAt(strell, point, run: approach != Approach.Ram || distance > 1.2f, sight.Frame);
        WalkedAt = sight.Frame;
    }

    /// <summary>The next point on the way to <paramref name="goal"/>: a corner of the planned path, or the goal itself once close or with no path known.</summary>
    public Vector3 Waypoint(Sight sight, Vector3 from, Vector3 goal)
    {
        if (Ground.Distance(goal, from) < Close) return goal;
        if (sight.Frame - plannedAt > ReplanFrames || Ground.Distance(goal, routeGoal) > NewGoal)
        {
            plannedAt = sight.Frame;
            routeGoal = goal;
            nextCorner = 0;
            var nav = sight.Runtime.FindSystem<NavigationSystem>();
            if (nav == null || !nav.FindPath(from, goal, corners)) corners.Clear();
        }
        while (nextCorner < corners.Count && Ground.Distance(corners[nextCorner], from) < CornerReached) nextCorner++;
        return nextCorner < corners.Count ? corners[nextCorner] : goal;
    }

    /// <summary>Stands still on purpose (at the kerb, for a car): not being stuck, it does not back off.</summary>
    public void Wait(long frame)
    {
        hands.Let(Key.W);
        checkedFrame = frame;
    }

    /// <summary>Lets go of the walking keys (W, S, A, D), keeping the others.</summary>
    public void Halt()
    {
        hands.Let(Key.W);
        hands.Let(Key.S);
        hands.Let(Key.A);
        hands.Let(Key.D);
    }

    /// <summary>
    /// Holds the keys that take the strell towards <paramref name="point"/>: A or D to turn, W once it roughly faces it
    /// (unless <paramref name="run"/> is off), S with a turn while it backs away from something it is stuck on.
    /// </summary>
    public void SteerAt(Transform strell, Vector3 point, bool run, long frame)
    {
        if (frame < backingUntil)
        {
            hands.Hold(Key.S);
            hands.Hold(backLeft ? Key.A : Key.D);
            return;
        }
        float error = Ground.AngleTo(strell, point);
        if (error > Aim) hands.Hold(Key.D);
        if (error < -Aim) hands.Hold(Key.A);
        if (run && MathF.Abs(error) < RunWithin)
        {
            hands.Hold(Key.W);
            WatchForStuck(strell.Position, frame);
        }
        else checkedFrame = frame;
    }

    /// <summary>Running a second and a half without getting anywhere means a wall or a kerb: back off and turn for a moment.</summary>
    private void WatchForStuck(Vector3 at, long frame)
    {
        if (frame - checkedFrame < StuckCheckFrames) return;
        bool stuck = Ground.Distance(at, checkedAt) < 1f;
        checkedAt = at;
        checkedFrame = frame;
        if (!stuck) return;
        backingUntil = frame + BackOffFrames;
        backLeft = dice.Value < 0.5f;
        plannedAt = Hands.Never;
    }

    /// <summary>Gives up on a target it has got no nearer to for <see cref="GiveUpFrames"/>.</summary>
    private void KeepTrack(Sight sight, Vector3 target, float distance)
    {
        long frame = sight.Frame;
        if (Ground.Distance(target, chased) > 2f)
        {
            chased = target;
            chasedSince = frame;
            chasedBest = distance;
            return;
        }
        if (distance < chasedBest - 1f)
        {
            chasedBest = distance;
            chasedSince = frame;
            return;
        }
        if (frame - chasedSince < GiveUpFrames) return;
        sight.GiveUpOn(target, LeaveAloneFrames);
        chasedSince = frame;
        chased = new Vector3(float.MaxValue);
    }
}
