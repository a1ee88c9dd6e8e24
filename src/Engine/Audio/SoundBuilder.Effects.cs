namespace Strell.Engine.Audio;

public sealed partial class SoundBuilder
{
    /// <summary>Keeps what is below <paramref name="hz"/> (muffles); the whole sound so far.</summary>
    public SoundBuilder LowPass(float hz) => Filter(false, hz, hz);

    /// <summary>A low-pass whose cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/> over the sound (an explosion dying away).</summary>
    public SoundBuilder LowPass(float fromHz, float toHz) => Filter(false, fromHz, toHz);

    /// <summary>Keeps what is above <paramref name="hz"/> (thins, removes rumble).</summary>
    public SoundBuilder HighPass(float hz) => Filter(true, hz, hz);

    public SoundBuilder HighPass(float fromHz, float toHz) => Filter(true, fromHz, toHz);

    public SoundBuilder Gain(float factor)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= factor;
        return this;
    }

    /// <summary>Scales the sound so that its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in buffer) max = MathF.Max(max, MathF.Abs(v));
        return max > 1e-9f ? Gain(peak / max) : this;
    }

    /// <summary>Soft clipping: <paramref name="drive"/> 1 is gentle warmth, 5 a rough growl; the level stays within −1..1.</summary>
    public SoundBuilder Distort(float drive)
    {
        if (!(drive > 0f)) return this;
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) / norm;
        return this;
    }

    public SoundBuilder FadeIn(float seconds)
    {
        int n = Math.Min(buffer.Length, ToSample(MathF.Max(0f, seconds)));
        for (int i = 0; i < n; i++) buffer[i] *= (float)i / n;
        return this;
    }

    public SoundBuilder FadeOut(float seconds)
    {
        int n = Math.Min(buffer.Length, ToSample(MathF.Max(0f, seconds)));
        for (int i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= (float)i / n;
        return this;
    }

    /// <summary>Repeats the sound after <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> as loud, while audible (a hall, a horn across the street).</summary>
    public SoundBuilder Echo(float delay, float feedback)
    {
        if (!(delay > 0f) || !(feedback > 0f)) return this;
        feedback = MathF.Min(feedback, 0.95f);
        int d = Math.Max(1, ToSample(delay));
        int repeats = (int)MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(feedback));
        int original = buffer.Length;
        Reserve(original + d * repeats);
        for (int i = d; i < buffer.Length; i++) buffer[i] += buffer[i - d] * feedback;
        return this;
    }

    // A two-pole filter (12 dB per octave), its cutoff moved every 32 samples for glides.
    private SoundBuilder Filter(bool highPass, float fromHz, float toHz)
    {
        if (!(fromHz > 0f) || !(toHz > 0f)) throw new ArgumentOutOfRangeException(nameof(fromHz), "A cutoff must be above 0 Hz.");
        var f = new Biquad();
        for (int i = 0; i < buffer.Length; i++)
        {
            if ((i & 31) == 0)
            {
                float k = buffer.Length > 1 ? (float)i / (buffer.Length - 1) : 0f;
                f.Set(highPass, fromHz * MathF.Pow(toHz / fromHz, k), Rate);
            }
            buffer[i] = f.Process(buffer[i]);
        }
        return this;
    }
}
