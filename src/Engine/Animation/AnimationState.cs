namespace Strell.Engine.Animation;

/// <summary>
/// A clip on one animated object: where it is in time, how fast it runs and how much it counts in the blend.
/// Change <see cref="Speed"/> at any time (a run that speeds up with the stick).
/// </summary>
public sealed class AnimationState
{
    private float speed = 1f;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback speed factor (1 normal, 2 twice as fast, negative backwards); a value that is not finite counts as 1.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Seconds at speed 1, from the clip.</summary>
    public float Length => Clip.Length;

    /// <summary>Seconds into the clip (it grows past the length for looping clips).</summary>
    public float Time { get; set; }

    /// <summary><see cref="Time"/> as a fraction of the length (1 is one full play).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }

    /// <summary>How much this state counts in the blend now (0..1); a cross-fade moves it.</summary>
    public float Weight { get; internal set; }

    public WrapMode WrapMode { get; set; }

    /// <summary>Playing: advancing and counted in the blend (also while fading out).</summary>
    public bool Enabled { get; internal set; }

    internal float TargetWeight;
    internal float FadeRate;

    /// <summary>The time the clip is sampled at, after wrapping.</summary>
    internal float SampleTime()
    {
        float len = Length;
        if (len <= 0f) return 0f;
        switch (WrapMode)
        {
            case WrapMode.Loop:
            {
                float t = Time % len;
                return t < 0f ? t + len : t;
            }
            case WrapMode.PingPong:
            {
                float t = Time % (2f * len);
                if (t < 0f) t += 2f * len;
                return t <= len ? t : 2f * len - t;
            }
            default:
                return Math.Clamp(Time, 0f, len);
        }
    }

    /// <summary>A once clip that has run past either end.</summary>
    internal bool HasFinished => WrapMode == WrapMode.Once && (Time >= Length || Time < 0f);

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.##}{(Enabled ? "" : " stopped")}";
}
