namespace Strell.Engine.Audio;

/// <summary>
/// How loud a note is over its duration: it rises over <see cref="Attack"/> seconds, falls to <see cref="Sustain"/>
/// (0..1) over <see cref="Decay"/>, holds, and fades to silence over the last <see cref="Release"/> seconds. When the
/// three times add up to more than the note, they shrink in proportion.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with 5 ms edges so the note does not click.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A hit: instant attack, then a fall to silence over the whole note.</summary>
    public static Envelope Percussive(float decaySeconds) => new(0.002f, decaySeconds, 0f, 0f);

    /// <summary>A plucked or struck note: quick attack, decay to a low level, short release.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0.35f, 0.08f);

    /// <summary>A swelling sound: slow rise and fall.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t > duration || duration <= 0f) return 0f;
        float a = MathF.Max(0f, Attack), d = MathF.Max(0f, Decay), r = MathF.Max(0f, Release);
        float total = a + d + r;
        if (total > duration)
        {
            float k = duration / total;
            a *= k;
            d *= k;
            r *= k;
        }
        float s = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1f + (s - 1f) * ((t - a) / d);
        else level = s;
        float releaseStart = duration - r;
        if (t > releaseStart && r > 0f) level *= (duration - t) / r;
        return level;
    }
}
