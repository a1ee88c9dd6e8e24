using Strell.Game.Flow;
using Strell.Game.Inhabitants;

namespace Strell.Game.Player;

/// <summary>
/// A companion or a baby following the player's strell: it walks the strell's own trail to its place behind it (a
/// baby closer), grazes when the strell stands, keeps up by running, and when it has fallen far behind and is out of
/// sight it is put back on the trail just behind the strell, so it is never seen to pass through a wall. It flees a car
/// coming at it and charges what the strell rams. Its name floats over it.
/// </summary>
public sealed partial class StrellFollower : Component
{
    /// <summary>Beyond this straight distance from the strell a follower is left behind and is put back once out of sight.</summary>
    public const float LeftBehind = 22f;

    /// <summary>The most a follower runs, units a second: as fast as the fastest strell (sprinting at the top speed tier).</summary>
    public const float MaxSpeed = 19f;

    public bool isBaby;

    /// <summary>Its place among its kind: 0 on the left, 1 on the right.</summary>
    public int slot;

    public string strellName = "";
    public WorldText? nameTag;
    public LegacyAnimation? anim;

    /// <summary>How far above the ground the player's strell's origin stands, which the trail's points are at.</summary>
    public float trailHeight;

    [NotCopied] public Herd? herd;

    [NotCopied] private long cursor = -1;
    [NotCopied] private int trailStart = -1;
    [NotCopied] private FollowerMode mode = FollowerMode.Following;
    [NotCopied] private float modeLeft;
    [NotCopied] private Vector3 fleeWay;
    [NotCopied] private SceneObject? target;
    [NotCopied] private string shownClip = "";

    /// <summary>How far back along the strell's trail its place is: a baby's nearly level with the strell, a companion's a little behind.</summary>
    public float Behind => (isBaby ? 0.5f : 1.1f) + slot * 0.3f;

    /// <summary>How far to the side of the trail it walks, left for slot 0 and right for slot 1: at the strell's flanks, in view.</summary>
    public float Aside => (slot == 0 ? -1f : 1f) * (isBaby ? 1f : 2f);

    public FollowerMode Mode => mode;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var strell = herd?.Strell;
        if (dt <= 0f || herd == null || strell == null) return;
        switch (mode)
        {
            case FollowerMode.Greeting: Greet(strell, dt); break;
            case FollowerMode.Fleeing: Flee(dt); break;
            case FollowerMode.Charging: Charge(dt); break;
            default: Follow(strell, herd.Trail, dt); break;
        }
        if (mode != FollowerMode.Fleeing && (Time.FrameCount + slot) % 6 == 0) WatchTraffic();
        if (NeedsToComeBack(strell, herd.Trail)) ComeBack(strell, herd.Trail);
    }

    /// <summary>Just made or just met: it stands facing the strell for a moment.</summary>
    public void BeginGreeting(float seconds)
    {
        mode = FollowerMode.Greeting;
        modeLeft = seconds;
        cursor = -1;
    }

    /// <summary>Runs at <paramref name="what"/>, which the strell has just rammed, if it is near enough to reach it.</summary>
    public void ChargeAt(SceneObject what)
    {
        if (mode != FollowerMode.Following || Vector2Opti.Distance(Transform.Position, what.Transform.Position) > ChargeWithin) return;
        target = what;
        mode = FollowerMode.Charging;
        modeLeft = ChargeSeconds;
    }

    /// <summary>Puts it on its place behind the strell now (a scene's start, or back from out of sight).</summary>
    public void PlaceBehind(Transform strell, StrellTrail trail)
    {
        Vector3 at;
        if (!trail.IsEmpty && trail.Behind(Behind) is long n and >= 0 && trail.WalkedTo(trail.Head) - trail.WalkedTo(trail.Oldest) >= Behind * 0.9f)
        {
            at = Beside(trail, n);
            cursor = n;
        }
        else
        {
            at = strell.Position - strell.Forward * Behind + strell.Right * Aside;
            at.Y = GroundUnder(at, strell.Position.Y - trailHeight);
            cursor = trail.IsEmpty ? -1 : trail.Head;
        }
        trailStart = trail.Starts;
        Transform.Position = at;
        Transform.Rotation = Rotation.Euler(0f, strell.EulerAngles.Y, 0f);
    }

    private void Greet(Transform strell, float dt)
    {
        Face(strell.Position - Transform.Position, 1f);
        Show(Char_TP.IdleClip, 1f);
        if ((modeLeft -= dt) > 0f) return;
        mode = FollowerMode.Following;
        cursor = -1;
    }

    private void Show(string clip, float speed)
    {
        if (anim == null) return;
        if (shownClip != clip || !anim.IsPlaying(clip))
        {
            anim.CrossFade(clip);
            shownClip = clip;
        }
        var state = anim.State(clip);
        if (state != null) state.Speed = speed;
    }

    /// <summary>Turns towards a direction on the ground, by <paramref name="share"/> of the way this frame.</summary>
    private void Face(Vector3 way, float share)
    {
        if (way.X * way.X + way.Z * way.Z < 1e-6f) return;
        float yaw = Transform.EulerAngles.Y;
        float want = MathF.Atan2(way.X, way.Z) * Rotation.Rad2Deg;
        Transform.Rotation = Rotation.Euler(0f, yaw + WildStrell.DeltaAngle(yaw, want) * share, 0f);
    }
}
