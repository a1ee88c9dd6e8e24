using Strell.Game.Flow;
using Strell.Game.Inhabitants;

namespace Strell.Game.Player;

/// <summary>How a follower moves: along the trail, away from a car, at what the strell rammed, and back from out of sight.</summary>
public sealed partial class StrellFollower
{
    public const float ChargeWithin = 12f, ChargeSeconds = 2.5f, ChargeSpeed = 11f, ButtWithin = 1.4f, ButtSeconds = 0.6f;
    public const float FleeSpeed = 9f, FleeSeconds = 0.9f, CarsWithin = 8f, CarsAside = 3.5f;

    /// <summary>Units a second of catching up, on top of the strell's own pace, for each unit it lags behind its place.</summary>
    private const float CatchUp = 4f;

    /// <summary>Within this lag of its place along the trail a follower heads straight for its place.</summary>
    private const float CutAcross = 4f;

    [NotCopied] private bool walledOff;

    private void Follow(Transform strell, StrellTrail trail, float dt)
    {
        walledOff = false;
        if (trail.IsEmpty)
        {
            Show(Char_TP.IdleClip, 1f);
            return;
        }
        if (trailStart != trail.Starts || !trail.Holds(cursor)) cursor = -1;
        long place = trail.Behind(Behind);
        Vector3 at = Transform.Position, goal;
        float lag;
        if (cursor < 0)
        {
            goal = Beside(trail, place);
            // Off the trail: straight to its place only where nothing stands between; otherwise it waits to come back unseen.
            if (Walled(at, goal))
            {
                walledOff = true;
                Show(Char_TP.IdleClip, 1f);
                return;
            }
            lag = Flat(goal - at).Length();
            if (lag < 0.4f)
            {
                cursor = place;
                trailStart = trail.Starts;
            }
        }
        else
        {
            while (cursor < place && Flat(trail[cursor] - at).Length() < 0.45f) cursor++;
            if (cursor > place) cursor = place;
            goal = cursor < place ? trail[cursor] - new Vector3(0f, trailHeight, 0f) : Beside(trail, place);
            lag = trail.WalkedTo(place) - trail.WalkedTo(cursor) + Flat(goal - at).Length();
            // Close to its place it cuts across to the strell's flank where the way there is open, rather than in its wake.
            if (cursor < place && lag < CutAcross)
            {
                var beside = Beside(trail, place);
                if (!Walled(at, beside))
                {
                    goal = beside;
                    cursor = place;
                }
            }
        }
        Vector3 way = Flat(goal - at);
        float d = way.Length();
        if (d < 0.12f && (cursor < 0 || cursor >= place))
        {
            Show(herd!.StrellLying && anim?.State(Char_TP.RestClip) != null ? Char_TP.RestClip : Char_TP.IdleClip, 1f);
            Face(strell.Forward, 0.05f);
            return;
        }
        float speed = Math.Clamp(herd!.StrellSpeed + lag * CatchUp, 1f, MaxSpeed);
        float step = MathF.Min(speed * dt, d);
        var next = at + way / d * step;
        next.Y = at.Y + (goal.Y - at.Y) * MathF.Min(1f, 12f * dt);
        Transform.Position = next;
        Face(way, 0.25f);
        Show(speed > 6f ? Char_TP.RunClip : Char_TP.WalkClip, speed > 6f ? speed * 0.11f : 0.5f + speed * 0.3f);
    }

    private void Flee(float dt)
    {
        var at = Transform.Position + fleeWay * (FleeSpeed * dt);
        at.Y = GroundUnder(at, Transform.Position.Y);
        Transform.Position = at;
        Face(fleeWay, 0.3f);
        Show(Char_TP.RunClip, 1.6f);
        // Back to the point of the trail it left, which is the way it came.
        if ((modeLeft -= dt) <= 0f) mode = FollowerMode.Following;
    }

    private void Charge(float dt)
    {
        modeLeft -= dt;
        if (target == null)
        {
            // The butt itself, played out before it goes back to the trail.
            if (modeLeft <= 0f) mode = FollowerMode.Following;
            return;
        }
        if (!SceneObject.Exists(target) || !target.ActiveInHierarchy || modeLeft <= 0f)
        {
            target = null;
            mode = FollowerMode.Following;
            return;
        }
        Vector3 at = Transform.Position, way = Flat(target.Transform.Position - at);
        float d = way.Length();
        Face(way, 0.35f);
        if (d <= ButtWithin)
        {
            Butt(target, way / MathF.Max(d, 1e-3f));
            target = null;
            modeLeft = ButtSeconds;
            Show(Char_TP.RamClip, 1f);
            return;
        }
        var next = at + way / d * MathF.Min(ChargeSpeed * dt, d);
        next.Y = GroundUnder(next, at.Y);
        Transform.Position = next;
        Show(Char_TP.RunClip, 1.4f);
    }

    /// <summary>The follower's own ram: it knocks a person down and hurts a fighter, as the strell's ram does, but pays no gold.</summary>
    private void Butt(SceneObject what, Vector3 way)
    {
        var push = way * (isBaby ? 1.5f : 2.5f) + Vector3.UnitY;
        var walker = what.GetComponentInParent<PeopleAI>();
        if (walker != null && walker.health >= 1)
        {
            HitMomentum.Give(what, push);
            walker.Push(1);
            AudioM.PlaySound(walker.soundOnHit);
        }
        var simple = what.GetComponentInParent<PeopleAISimple>();
        if (simple != null && simple.health >= 1)
        {
            HitMomentum.Give(what, push);
            simple.Push(1);
            AudioM.PlaySound(simple.SoundOnHit);
        }
        var fighter = what.GetComponentInParent<ManAI>();
        if (fighter != null && fighter.isOn && fighter.healthCurrent > 0)
        {
            HitMomentum.Give(fighter.SceneObject, push);
            fighter.healthCurrent -= 1;
        }
        if (Control.control != null) AudioM.PlaySound(Control.control.soundOnAttack);
    }

    /// <summary>A car coming at it (within a few units ahead of the car and close to its line): it runs off to the open side.</summary>
    private void WatchTraffic()
    {
        var cars = herd!.Cars;
        Vector3 at = Transform.Position;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.ActiveInHierarchy) continue;
            Vector3 to = Flat(at - car.Transform.Position);
            if (to.LengthSquared() > CarsWithin * CarsWithin) continue;
            Vector3 ahead = Flat(car.Transform.Forward);
            if (ahead.LengthSquared() < 1e-6f) continue;
            ahead = Vector3.Normalize(ahead);
            var right = new Vector3(ahead.Z, 0f, -ahead.X);
            float along = Vector3.Dot(to, ahead), aside = Vector3.Dot(to, right);
            if (along < -1f || MathF.Abs(aside) > CarsAside) continue;
            var way = aside >= 0f ? right : -right;
            if (Walled(at, at + way * 3f)) way = -way;
            if (Walled(at, at + way * 3f)) return;
            fleeWay = way;
            target = null;
            mode = FollowerMode.Fleeing;
            modeLeft = FleeSeconds;
            return;
        }
    }

    /// <summary>Left far behind, lost off a trail that began again, or walled off: put back behind the strell, but only while nobody can see it go.</summary>
    private void ComeBack(Transform strell, StrellTrail trail)
    {
        if (InSight()) return;
        PlaceBehind(strell, trail);
        mode = FollowerMode.Following;
        target = null;
    }

    private bool NeedsToComeBack(Transform strell, StrellTrail trail) =>
        walledOff || Vector2Opti.Distance(Transform.Position, strell.Position) > LeftBehind ||
        (mode == FollowerMode.Following && cursor >= 0 && (trailStart != trail.Starts || !trail.Holds(cursor)));

    /// <summary>Whether the main camera sees it: in the picture, and no building or tree in front of it.</summary>
    public bool InSight()
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        Vector3 p = Transform.Position + new Vector3(0f, 0.6f, 0f);
        Vector3 s = camera.WorldToScreenPoint(p);
        var screen = Runtime.Screen;
        if (s.Z <= 0f || s.X < 0f || s.Y < 0f || s.X > screen.Width || s.Y > screen.Height) return false;
        Vector3 from = camera.Transform.Position, d = p - from;
        float length = d.Length();
        return length < 1e-3f || !Physics.Raycast(from, d / length, length - 0.3f, herd!.walls, hitTriggers: false);
    }

    private bool Walled(Vector3 from, Vector3 to)
    {
        Vector3 a = from + new Vector3(0f, 0.5f, 0f), d = to - from;
        d.Y = 0f;
        float length = d.Length();
        return length > 1e-3f && Physics.Raycast(a, d / length, length + 0.4f, herd!.walls, hitTriggers: false);
    }

    private float GroundUnder(Vector3 at, float otherwise) =>
        Physics.Raycast(at + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 8f, herd!.ground, hitTriggers: false) ? hit.Point.Y : otherwise;

    /// <summary>Its place at the strell's flank by trail point <paramref name="n"/>, on the ground; on the trail itself where a wall stands at that side.</summary>
    private Vector3 Beside(StrellTrail trail, long n)
    {
        Vector3 on = trail[n] - new Vector3(0f, trailHeight, 0f);
        Vector3 side = SideOf(trail, n) * Aside;
        return Walled(on, on + side) ? on : on + side;
    }

    /// <summary>The trail's right-hand side at point <paramref name="n"/>, on the ground.</summary>
    private static Vector3 SideOf(StrellTrail trail, long n)
    {
        long a = trail.Holds(n - 1) ? n - 1 : n, b = trail.Holds(n + 1) ? n + 1 : n;
        Vector3 along = Flat(trail[b] - trail[a]);
        if (along.LengthSquared() < 1e-6f) return Vector3.UnitX;
        along = Vector3.Normalize(along);
        return new Vector3(along.Z, 0f, -along.X);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
