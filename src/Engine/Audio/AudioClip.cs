namespace Strell.Engine.Audio;

/// <summary>
/// A sound in memory: mono PCM samples at <see cref="SampleRate"/> Hz, each in −1..1. Clips are immutable once made;
/// backends load each clip once and may keep it for the rest of the run.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly float[] samples;

    /// <summary>
    /// Makes a clip from <paramref name="samples"/> (copied). Values outside −1..1 are clamped and values that are not
    /// finite become 0, so a faulty generator cannot hurt the speakers.
    /// </summary>
    public AudioClip(string name, ReadOnlySpan<float> samples)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
        this.samples = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i];
            this.samples[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
    }

    /// <summary>The name sounds are asked for by (and counted under in the run's report).</summary>
    public string Name { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    /// <summary>The largest absolute sample value (0 for silence).</summary>
    public float Peak
    {
        get
        {
            float p = 0f;
            foreach (float v in samples) p = MathF.Max(p, MathF.Abs(v));
            return p;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
