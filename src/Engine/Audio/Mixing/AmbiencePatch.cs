namespace Strell.Engine.Audio;

/// <summary>
/// The sound of a place, made live so it never repeats: a bed of coloured noise in a band with a slow random swell
/// (wind's gusts, a crowd's rise and fall), a low drone that wobbles (an engine's hum), and short calls played at
/// random times or evenly (birdsong, quacks, a station's chime, a train's wheels), each a little higher or lower and
/// nearer or further. Levels are 0..1, times in seconds, frequencies in Hz.
/// </summary>
public sealed record AmbiencePatch
{
    public NoiseKind BedNoise { get; init; } = NoiseKind.Pink;
    public float BedLevel { get; init; }
    public float BedLowHz { get; init; } = 40f;
    public float BedHighHz { get; init; } = 5000f;

    /// <summary>How often the swell picks a new level, and how far down it may go (0 steady, 1 to silence).</summary>
    public float SwellHz { get; init; } = 0.2f;
    public float SwellDepth { get; init; }

    public Waveform HumWave { get; init; } = Waveform.Saw;
    public float HumHz { get; init; } = 60f;
    public float HumLevel { get; init; }
    public float HumCutoff { get; init; } = 300f;

    /// <summary>The drone's pitch wanders by this fraction, slowly.</summary>
    public float HumWobble { get; init; } = 0.02f;

    public IReadOnlyList<AudioClip> Calls { get; init; } = Array.Empty<AudioClip>();
    public float CallsPerSecond { get; init; }

    /// <summary>Calls come evenly (a chime every so often, wheels on rail joints) instead of at random.</summary>
    public bool Regular { get; init; }
    public float CallLevel { get; init; } = 0.5f;

    /// <summary>Each call plays up to this fraction higher or lower, and up to this fraction quieter.</summary>
    public float PitchSpread { get; init; }
    public float LevelSpread { get; init; }
}
