namespace Strell.Engine.Audio;

/// <summary>
/// How a voice of the music synthesiser sounds: one or two oscillators and white noise through a filter, shaped by an
/// envelope, with a pitch drop at the start (drums, boings), vibrato, and a glide between the notes of a mono part.
/// Times are in seconds, frequencies in Hz, levels 0..1. The envelope rises over <see cref="Attack"/>, falls towards
/// <see cref="Sustain"/> (within 1 % after <see cref="Decay"/>), holds until the note's end and then dies away over
/// <see cref="Release"/> (to −40 dB); a voice whose level has died is free again.
/// </summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>The high part of a square wave: 0.5 hollow, 0.25 nasal, 0.125 thin.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>A second oscillator at <see cref="Ratio2"/> times the note's pitch (2 an octave up, 1.006 a chorus), at <see cref="Level2"/>.</summary>
    public Waveform Wave2 { get; init; } = Waveform.Sine;
    public float Ratio2 { get; init; } = 2f;
    public float Level2 { get; init; }

    /// <summary>Level of the first oscillator (0 for pure noise: hats, shakers).</summary>
    public float Tone { get; init; } = 1f;

    /// <summary>Level of white noise (snares, breath).</summary>
    public float Noise { get; init; }

    public FilterMode Filter { get; init; } = FilterMode.LowPass;
    public float Cutoff { get; init; } = 12000f;

    /// <summary>Hz added to the cutoff at the note's start, gone after <see cref="BoostDecay"/>: the bite of a pluck or a brass stab.</summary>
    public float CutoffBoost { get; init; }
    public float BoostDecay { get; init; } = 0.1f;

    /// <summary>The filter's Q: 0.7 plain, 2 and above a resonant peak.</summary>
    public float Resonance { get; init; } = 0.7f;

    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.2f;
    public float Sustain { get; init; } = 1f;
    public float Release { get; init; } = 0.08f;

    /// <summary>Semitones above the note at its start, falling away over <see cref="DropTime"/> (a kick's thump, a tom).</summary>
    public float PitchDrop { get; init; }
    public float DropTime { get; init; } = 0.03f;

    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Seconds before the vibrato sets in (a held note starts straight, then wavers).</summary>
    public float VibratoDelay { get; init; }

    /// <summary>Seconds a mono part takes to slide to its next note (0: a new note each time).</summary>
    public float Glide { get; init; }

    public float Gain { get; init; } = 1f;
}
