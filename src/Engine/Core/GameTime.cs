namespace Strell.Engine.Core;

/// <summary>
/// The frame clock. Game time is real time × <see cref="TimeScale"/>; a time scale of 0 stops everything that counts game time.
/// The frame's delta is capped at <see cref="MaximumDeltaTime"/>. Inside a physics tick <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The cap on one frame's delta, real and scaled, in seconds.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private float timeScale = 1f;
    private float frameDelta;

    /// <summary>Game seconds since the runtime started (scaled).</summary>
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;

    /// <summary>Real seconds since the runtime started, as the frames have counted them (unscaled, capped).</summary>
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Game seconds of this frame, or the fixed step inside a physics tick.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>This frame's game seconds at full precision (what the physics accumulator adds).</summary>
    public double ScaledDeltaAsDouble { get; private set; }

    /// <summary>Real seconds of this frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames since the game started (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps since the game started.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while physics ticks and the world step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time at the current physics step (advances by the fixed step).</summary>
    public double FixedTimeAsDouble { get; internal set; }

    /// <summary>
    /// How far game time has run past the last physics step, as a share of a step (0 up to 1): what drawing
    /// interpolates moving bodies by. Set each frame after the physics steps.
    /// </summary>
    public float FixedStepFraction { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            timeScale = value;
        }
    }

    internal void BeginFrame(double realDelta)
    {
        if (!(realDelta >= 0) || double.IsInfinity(realDelta)) realDelta = 0;
        double unscaled = Math.Min(realDelta, MaximumDeltaTime);
        double scaled = unscaled * timeScale;
        UnscaledDeltaTime = (float)unscaled;
        frameDelta = (float)scaled;
        ScaledDeltaAsDouble = scaled;
        TimeAsDouble += scaled;
        UnscaledTimeAsDouble += unscaled;
        FrameCount++;
    }
}
