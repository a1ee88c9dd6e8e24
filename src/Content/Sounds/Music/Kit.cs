/*
 * Defines the percussion voices that the themes and stings hand to SongPart, and the pitches their
 * hit patterns give to Phrase.Parse. Voice and pitch meet only inside a song, so retuning a
 * constant moves every pattern that uses it. Each voice has Sustain at 0, which leaves Decay to
 * set how long a hit rings, whatever the length of the written note. The instances are shared, so
 * a changed value is heard in every song that plays the voice.
 */
using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>The score's percussion, each a synthesised hit, with the MIDI pitch it is tuned to.</summary>
public static class Kit
{
    /// <summary>
    /// One pitch can serve several voices: MissionTheme plays hats, crash and tambourine at
    /// HighPitch, and RoamTheme plays Brush at SnarePitch. As MIDI numbers, 33 is A1 (55 Hz) and 45
    /// is the A an octave above (110 Hz).
    /// </summary>
    public const int KickPitch = 33, SnarePitch = 55, TomPitch = 45, HighPitch = 72, BlockPitch = 88, BellPitch = 73;

    public static readonly Instrument Kick = new()
    {
        Wave = Waveform.Sine, PitchDrop = 26f, DropTime = 0.025f, Noise = 0.04f, Cutoff = 4000f,
        Attack = 0.001f, Decay = 0.32f, Sustain = 0f, Release = 0.05f, Gain = 1f,
    };

    /// <summary>Brushes: a soft swish with a little body.</summary>
    public static readonly Instrument Brush = new()
    {
        Wave = Waveform.Triangle, Tone = 0.25f, Noise = 0.7f, Filter = FilterMode.BandPass, Cutoff = 3200f, Resonance = 0.55f,
        Attack = 0.004f, Decay = 0.22f, Sustain = 0f, Release = 0.05f, Gain = 0.55f,
    };

    public static readonly Instrument Snare = new()
    {
        Wave = Waveform.Triangle, Tone = 0.5f, Noise = 0.9f, Cutoff = 7000f, PitchDrop = 5f, DropTime = 0.02f,
        Attack = 0.001f, Decay = 0.16f, Sustain = 0f, Release = 0.04f, Gain = 0.55f,
    };

    public static readonly Instrument Rim = new()
    {
        Wave = Waveform.Square, Tone = 0.6f, Noise = 0.3f, Filter = FilterMode.BandPass, Cutoff = 2300f, Resonance = 1.2f,
        Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Release = 0.02f, Gain = 0.45f,
    };

    /// <summary>
    /// Tone at 0 leaves only noise, thinned by the high-pass. HatOpen copies this voice, so changes
    /// to the filter or attack reach it too.
    /// </summary>
    public static readonly Instrument HatClosed = new()
    {
        Tone = 0f, Noise = 1f, Filter = FilterMode.HighPass, Cutoff = 7500f,
        Attack = 0.001f, Decay = 0.045f, Sustain = 0f, Release = 0.02f, Gain = 0.28f,
    };

    /// <summary>
    /// Must stay below HatClosed: static fields are initialised in textual order, and this one
    /// reads the other. It rings almost seven times as long (0.3 s against 0.045 s).
    /// </summary>
    public static readonly Instrument HatOpen = HatClosed with { Decay = 0.3f, Gain = 0.22f };

    /// <summary>
    /// The 12 ms attack, against 1 ms for the hats, makes each hit swell in rather than click.
    /// </summary>
    public static readonly Instrument Shaker = new()
    {
        Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 6500f, Resonance = 0.9f,
        Attack = 0.012f, Decay = 0.07f, Sustain = 0f, Release = 0.02f, Gain = 0.3f,
    };

    public static readonly Instrument Tambourine = new()
    {
        Wave = Waveform.Square, Wave2 = Waveform.Square, Ratio2 = 1.37f, Level2 = 0.6f, Tone = 0.25f, Noise = 0.8f,
        Filter = FilterMode.HighPass, Cutoff = 6000f,
        Attack = 0.002f, Decay = 0.16f, Sustain = 0f, Release = 0.04f, Gain = 0.26f,
    };

    public static readonly Instrument Crash = new()
    {
        Wave = Waveform.Square, Wave2 = Waveform.Square, Ratio2 = 1.41f, Level2 = 0.7f, Tone = 0.15f, Noise = 1f,
        Filter = FilterMode.HighPass, Cutoff = 4200f,
        Attack = 0.001f, Decay = 1.7f, Sustain = 0f, Release = 0.4f, Gain = 0.3f,
    };

    public static readonly Instrument Woodblock = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Sine, Ratio2 = 2.6f, Level2 = 0.4f, Noise = 0.15f,
        Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.8f,
        Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Release = 0.02f, Gain = 0.7f,
    };

    /// <summary>The lost cowbell's cousins: two squares a clashing interval apart, boxed in by a band-pass.</summary>
    public static readonly Instrument Cowbell = new()
    {
        Wave = Waveform.Square, Wave2 = Waveform.Square, Ratio2 = 1.48f, Level2 = 0.85f,
        Filter = FilterMode.BandPass, Cutoff = 1100f, Resonance = 1.4f,
        Attack = 0.001f, Decay = 0.28f, Sustain = 0f, Release = 0.05f, Gain = 0.28f,
    };

    /// <summary>
    /// Takes real notes instead of a kit pitch: BuildWin feeds it the tuba's line. Ratio2 of 1.5
    /// adds a fifth, so C2 (65 Hz) carries a faint G2 (98 Hz).
    /// </summary>
    public static readonly Instrument Timpani = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Sine, Ratio2 = 1.5f, Level2 = 0.2f, PitchDrop = 2f, DropTime = 0.08f,
        Noise = 0.05f, Cutoff = 1800f,
        Attack = 0.002f, Decay = 0.9f, Sustain = 0f, Release = 0.2f, Gain = 0.9f,
    };
}
