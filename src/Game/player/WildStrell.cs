using Strell.Game.Flow;
using Strell.Game.Inhabitants;

namespace Strell.Game.Player;

/// <summary>
/// A strell grazing wild in the suburb (at the farm, in the park, by the dog park). It grazes where it stands, looks
/// round now and then, and turns to watch the player's strell when it comes close. Near one, the HUD offers to make it a
/// companion (from level 5) or to have a baby with it (from level 10); one that becomes a companion stops being wild.
/// </summary>
public sealed class WildStrell : Component
{
    public const float WatchWithin = 7f;

    public LegacyAnimation? anim;

    /// <summary>Its solid body, which a companion no longer needs (it walks the strell's own path).</summary>
    public Collider? body;

    [NotCopied] private float nextLook, targetYaw;

    protected override void OnEnable() => GameState.Of(Runtime).WildStrells.Add(this);

    protected override void OnDisable() => GameState.Of(Runtime).WildStrells.Remove(this);

    protected override void Start()
    {
        targetYaw = Transform.EulerAngles.Y;
        nextLook = Random.Range(2f, 6f);
        anim?.Play(Char_TP.IdleClip);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var strell = PlayerLink.Find(Runtime);
        Vector3 at = Transform.Position;
        if (strell != null && Vector2Opti.Distance(at, strell.Transform.Position) < WatchWithin)
        {
            Vector3 to = strell.Transform.Position - at;
            targetYaw = MathF.Atan2(to.X, to.Z) * Rotation.Rad2Deg;
        }
        else if ((nextLook -= dt) <= 0f)
        {
            targetYaw += Random.Range(-70f, 70f);
            nextLook = Random.Range(3f, 8f);
        }
        float yaw = Transform.EulerAngles.Y;
        float turn = DeltaAngle(yaw, targetYaw);
        if (MathF.Abs(turn) > 0.5f) Transform.Rotation = Rotation.Euler(0f, yaw + turn * MathF.Min(1f, 3f * dt), 0f);
        if (anim != null && !anim.IsPlaying(Char_TP.IdleClip)) anim.CrossFade(Char_TP.IdleClip);
    }

    /// <summary>Says hello to the player's strell at <paramref name="towards"/>: it faces it and bleats.</summary>
    public void Greet(Vector3 towards)
    {
        Vector3 to = towards - Transform.Position;
        targetYaw = MathF.Atan2(to.X, to.Z) * Rotation.Rad2Deg;
        Transform.Rotation = Rotation.Euler(0f, targetYaw, 0f);
        AudioM.PlaySound(Herd.GreetSound);
    }

    /// <summary>The shortest turn from one heading to another, in degrees, −180 to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
