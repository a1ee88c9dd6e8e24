using Strell.Game.Combat;
using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>
/// Shakes the camera for a moment when a big hit lands: a blast as hard as the strell feels it (in full close by, not
/// at all 70 units off), a throw by a car or the train in full. The shake dies away over a little more than half a
/// second of real time, so slow motion does not drag it out. Players who asked for reduced motion get none. It sits
/// on the camera and moves it after the pull-in has placed it, so it never adds up from one frame to the next.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>How far (units) and how much (degrees) the camera moves at a full shake, and how long one lasts (real seconds).</summary>
    public float amplitude = 0.2f, angle = 1.2f, seconds = 0.6f;

    /// <summary>What is left of the last shake, 0..1; the camera moves by its square, so a shake fades out softly.</summary>
    [field: NotCopied] public float Trauma { get; private set; }

    [NotCopied] private HitTally? tally;
    [NotCopied] private Action<BigHit>? onHit;
    [NotCopied] private float clock;

    protected override void Start()
    {
        tally = HitTally.Current;
        onHit = Hit;
        tally.BigHit += onHit;
    }

    protected override void OnDestroy()
    {
        if (tally != null && onHit != null) tally.BigHit -= onHit;
    }

    /// <summary>A big hit: the shake as hard as the harder of this one and what is left of the last.</summary>
    public void Hit(BigHit hit)
    {
        if (Runtime.GetSystem<ComfortSettings>().ReducedMotion) return;
        Trauma = MathF.Max(Trauma, hit.Strength);
    }

    protected override void LateUpdate()
    {
        if (Trauma <= 0f) return;
        float dt = Time.UnscaledDeltaTime;
        clock += dt;
        float s = Trauma * Trauma;
        // Sums of sines at unrelated rates: a rough, unrepeating shudder without random numbers.
        Vector3 move = new(Wave(31f, 0f), Wave(37f, 1.3f), Wave(23f, 2.1f) * 0.5f);
        Transform.LocalPosition += move * (amplitude * s);
        Transform.LocalRotation *= Rotation.Euler(Wave(29f, 0.7f) * angle * s, Wave(41f, 2.9f) * angle * s, Wave(19f, 4.1f) * angle * 0.6f * s);
        Trauma = MathF.Max(0f, Trauma - dt / seconds);
    }

    private float Wave(float rate, float phase) => 0.6f * MathF.Sin(clock * rate + phase) + 0.4f * MathF.Sin(clock * rate * 2.3f + phase * 1.7f);
}
