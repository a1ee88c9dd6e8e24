using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>The score's pitched instruments: a small comic band of tuba, banjo, clarinet, mallets, whistle and brass.</summary>
public static class Band
{
    /// <summary>Oom-pah bass: a buzzy low saw that opens on each note and settles.</summary>
    public static readonly Instrument Tuba = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Sine, Ratio2 = 1f, Level2 = 0.5f,
        Cutoff = 420f, CutoffBoost = 900f, BoostDecay = 0.12f,
        Attack = 0.014f, Decay = 0.3f, Sustain = 0.55f, Release = 0.09f, Gain = 0.9f,
    };

    /// <summary>A plucked, walking double bass.</summary>
    public static readonly Instrument Pizzicato = new()
    {
        Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Ratio2 = 2f, Level2 = 0.25f,
        Cutoff = 900f, CutoffBoost = 1400f, BoostDecay = 0.06f,
        Attack = 0.003f, Decay = 0.45f, Sustain = 0f, Release = 0.08f,
    };

    /// <summary>Off-beat chords with a banjo's snap.</summary>
    public static readonly Instrument Banjo = new()
    {
        Wave = Waveform.Square, Duty = 0.28f, Cutoff = 1500f, CutoffBoost = 3200f, BoostDecay = 0.07f,
        Attack = 0.002f, Decay = 0.22f, Sustain = 0f, Release = 0.05f, Gain = 0.5f,
    };

    /// <summary>A reedy lead that wavers on its long notes.</summary>
    public static readonly Instrument Clarinet = new()
    {
        Wave = Waveform.Square, Cutoff = 2100f, Resonance = 0.9f,
        Attack = 0.022f, Decay = 0.3f, Sustain = 0.75f, Release = 0.07f,
        VibratoHz = 5.2f, VibratoCents = 14f, VibratoDelay = 0.18f, Gain = 0.55f,
    };

    public static readonly Instrument Xylophone = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Sine, Ratio2 = 3f, Level2 = 0.35f,
        Attack = 0.001f, Decay = 0.32f, Sustain = 0f, Release = 0.08f, Gain = 0.8f,
    };

    public static readonly Instrument Marimba = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Sine, Ratio2 = 4f, Level2 = 0.18f,
        Attack = 0.002f, Decay = 0.55f, Sustain = 0f, Release = 0.1f, Gain = 0.7f,
    };

    public static readonly Instrument Glockenspiel = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Sine, Ratio2 = 2.76f, Level2 = 0.3f,
        Attack = 0.001f, Decay = 1.3f, Sustain = 0f, Release = 0.3f, Gain = 0.45f,
    };

    /// <summary>Someone whistling the tune: a sine with a little breath, sliding between its notes.</summary>
    public static readonly Instrument Whistle = new()
    {
        Wave = Waveform.Sine, Noise = 0.025f, Cutoff = 5000f,
        Attack = 0.03f, Decay = 0.25f, Sustain = 0.85f, Release = 0.09f,
        VibratoHz = 5.6f, VibratoCents = 20f, VibratoDelay = 0.14f, Glide = 0.035f, Gain = 0.6f,
    };

    /// <summary>A squeezebox for the mission's stabs: two saws a hair apart.</summary>
    public static readonly Instrument Accordion = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Saw, Ratio2 = 1.006f, Level2 = 0.8f,
        Cutoff = 1700f, Attack = 0.012f, Decay = 0.12f, Sustain = 0.7f, Release = 0.05f, Gain = 0.32f,
    };

    /// <summary>The mission's lead: a thin square with bite.</summary>
    public static readonly Instrument Chip = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Cutoff = 2600f, CutoffBoost = 2200f, BoostDecay = 0.1f,
        Attack = 0.004f, Decay = 0.22f, Sustain = 0.6f, Release = 0.06f,
        VibratoHz = 6f, VibratoCents = 10f, VibratoDelay = 0.25f, Gain = 0.42f,
    };

    /// <summary>Stings' brass section: swelling, bright on each stab.</summary>
    public static readonly Instrument Brass = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Saw, Ratio2 = 1.004f, Level2 = 0.7f,
        Cutoff = 900f, CutoffBoost = 3200f, BoostDecay = 0.22f,
        Attack = 0.018f, Decay = 0.35f, Sustain = 0.7f, Release = 0.16f, Gain = 0.33f,
    };

    public static readonly Instrument Trumpet = new()
    {
        Wave = Waveform.Square, Duty = 0.4f, Cutoff = 1500f, CutoffBoost = 3500f, BoostDecay = 0.15f,
        Attack = 0.012f, Decay = 0.3f, Sustain = 0.75f, Release = 0.12f,
        VibratoHz = 5.5f, VibratoCents = 16f, VibratoDelay = 0.2f, Gain = 0.45f,
    };

    /// <summary>A sad slide trombone: wide, slow wobble and slides.</summary>
    public static readonly Instrument Trombone = new()
    {
        Wave = Waveform.Saw, Cutoff = 700f, CutoffBoost = 1200f, BoostDecay = 0.2f,
        Attack = 0.03f, Decay = 0.4f, Sustain = 0.8f, Release = 0.2f,
        VibratoHz = 4.5f, VibratoCents = 35f, VibratoDelay = 0.12f, Glide = 0.12f, Gain = 0.5f,
    };
}
