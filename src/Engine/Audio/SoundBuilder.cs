namespace Strell.Engine.Audio;

/// <summary>
/// A small synthesiser for content: layer tones, noise and note sequences into a buffer, shape it with filters and
/// effects, and <see cref="Build"/> an <see cref="AudioClip"/>. Every call returns the builder, so a sound reads as one
/// chain; times are in seconds, frequencies in Hz, volumes 0..1. Layers add up (keep the sum below 1, or
/// <see cref="Normalize"/> at the end). Noise is seeded, so a sound comes out the same every run.
/// <code>
/// var horn = new SoundBuilder(0.7f)
///     .Tone(Waveform.Saw, 330, 0.7f, volume: 0.5f, toHz: 290, vibratoHz: 7, vibratoDepth: 0.03f, envelope: Envelope.Swell(0.04f, 0.2f))
///     .LowPass(1800)
///     .Build("horn");
/// </code>
/// </summary>
public sealed partial class SoundBuilder
{
    private const float Rate = AudioClip.SampleRate;

    private float[] buffer;
    private uint noiseState;

    /// <summary>A silent buffer of <paramref name="seconds"/> (layers that run past it make it longer).</summary>
    public SoundBuilder(float seconds, uint seed = 1)
    {
        if (!float.IsFinite(seconds) || seconds < 0f || seconds > 600f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts 0 to 600 seconds.");
        buffer = new float[(int)MathF.Round(seconds * Rate)];
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Seconds of sound so far.</summary>
    public float Length => buffer.Length / Rate;

    /// <summary>The samples so far (for inspection; the builder keeps them).</summary>
    public ReadOnlySpan<float> Samples => buffer;

    /// <summary>
    /// Adds a tone of <paramref name="duration"/> seconds starting at <paramref name="at"/>. With <paramref name="toHz"/>
    /// the pitch glides (evenly in musical steps) from <paramref name="hz"/> to it; <paramref name="vibratoHz"/> and
    /// <paramref name="vibratoDepth"/> (a fraction of the pitch, 0.03 is a light wobble) make it waver; <paramref name="duty"/>
    /// is the high part of a square wave (0.5 hollow, 0.125 thin).
    /// </summary>
    public SoundBuilder Tone(Waveform wave, float hz, float duration, float volume = 0.5f, float at = 0f, Envelope? envelope = null,
        float toHz = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, float duty = 0.5f)
    {
        Guard(hz, duration, at);
        var env = envelope ?? Envelope.Flat;
        float endHz = toHz > 0f ? toHz : hz;
        int start = ToSample(at), count = ToSample(duration);
        Reserve(start + count);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / Rate;
            float k = count > 1 ? (float)i / (count - 1) : 0f;
            float f = hz * MathF.Pow(endHz / hz, k);
            if (vibratoHz > 0f) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            float dt = f / Rate;
            buffer[start + i] += Oscillator.Sample(wave, (float)phase, dt, duty) * volume * env.At(t, duration);
            phase += dt;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>Adds noise of a colour for <paramref name="duration"/> seconds from <paramref name="at"/>.</summary>
    public SoundBuilder Noise(NoiseKind kind, float duration, float volume = 0.5f, float at = 0f, Envelope? envelope = null)
    {
        Guard(1f, duration, at);
        var env = envelope ?? Envelope.Flat;
        int start = ToSample(at), count = ToSample(duration);
        Reserve(start + count);
        var colour = new NoiseColour(kind);
        for (int i = 0; i < count; i++)
            buffer[start + i] += colour.Next(NextWhite()) * volume * env.At(i / Rate, duration);
        return this;
    }

    /// <summary>
    /// Adds a melody: notes separated by spaces ("C5 E5 G5 C6"), each <paramref name="noteSeconds"/> long, "-" a rest,
    /// a ":n" suffix making a note n times as long ("G5:2"). Each note has its own <paramref name="envelope"/>.
    /// </summary>
    public SoundBuilder Sequence(Waveform wave, string notes, float noteSeconds, float volume = 0.4f, float at = 0f, Envelope? envelope = null)
    {
        ArgumentNullException.ThrowIfNull(notes);
        Guard(1f, noteSeconds, at);
        float t = at;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            float length = noteSeconds;
            string name = token;
            if (colon >= 0)
            {
                if (!float.TryParse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out float times) || !(times > 0f))
                    throw new ArgumentException($"\"{token}\" has a bad length after ':'.", nameof(notes));
                length *= times;
                name = token[..colon];
            }
            if (name != "-") Tone(wave, Note.Hz(name), length, volume, t, envelope ?? Envelope.Pluck);
            t += length;
        }
        return this;
    }

    /// <summary>Adds another builder's sound at <paramref name="at"/> seconds, times <paramref name="gain"/>.</summary>
    public SoundBuilder Mix(SoundBuilder other, float at = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        Guard(1f, 0f, at);
        int start = ToSample(at);
        Reserve(start + other.buffer.Length);
        for (int i = 0; i < other.buffer.Length; i++) buffer[start + i] += other.buffer[i] * gain;
        return this;
    }

    /// <summary>The clip of the sound so far.</summary>
    public AudioClip Build(string name) => new(name, buffer);

    private void Reserve(int samples)
    {
        if (samples > buffer.Length) Array.Resize(ref buffer, samples);
    }

    private static int ToSample(float seconds) => (int)MathF.Round(seconds * Rate);

    private static void Guard(float hz, float duration, float at)
    {
        if (!(hz > 0f) || !float.IsFinite(hz)) throw new ArgumentOutOfRangeException(nameof(hz), hz, "A frequency must be above 0.");
        if (!(duration >= 0f) || duration > 600f) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is 0 to 600 seconds.");
        if (!(at >= 0f) || at > 600f) throw new ArgumentOutOfRangeException(nameof(at), at, "A start time is 0 to 600 seconds.");
    }

    // xorshift32, mapped to -1..1.
    private float NextWhite()
    {
        uint x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
