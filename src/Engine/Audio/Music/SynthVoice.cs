namespace Strell.Engine.Audio;

/// <summary>
/// One sounding note of the music synthesiser: oscillators and noise through a filter under an envelope, rendered into a
/// buffer that it adds to. Pitch, vibrato and the filter's cutoff move every <see cref="ControlEvery"/> samples. Made
/// once per player and reused note after note, so playing allocates nothing.
/// </summary>
internal sealed class SynthVoice
{
    public const int ControlEvery = 16;
    private const float Silent = 1e-4f;

    private enum Stage { Off, Attack, Hold, Release }

    private Instrument instrument = new();
    private Waveform wave, wave2;
    private FilterMode mode;
    private float duty, tone, level2, ratio2, noiseLevel;
    private float pitch, targetPitch, glideCoef;
    private float amplitude;
    private float phase1, phase2, dt1, dt2;
    private uint noise = 1;
    private StateVariableFilter filter;
    private float env, sustain, attackStep, decayCoef, releaseCoef;
    private Stage stage;
    private int held, control;
    private float time, rate = 44100f;

    /// <summary>The part that played the note (-1 when free).</summary>
    public int Part { get; private set; } = -1;

    /// <summary>When it started, in the player's note count: the oldest voice gives way first.</summary>
    public long Serial { get; private set; }

    public bool Active => stage != Stage.Off;
    public bool Releasing => stage == Stage.Release;
    public float Level => env;

    /// <summary>Starts a note of <paramref name="pitch"/> (MIDI, fractions allowed) held for <paramref name="holdSamples"/> before its release.</summary>
    public void Start(Instrument i, int part, float pitch, float velocity, int holdSamples, float sampleRate, uint seed, long serial)
    {
        instrument = i;
        Part = part;
        Serial = serial;
        rate = sampleRate;
        wave = i.Wave;
        wave2 = i.Wave2;
        mode = i.Filter;
        duty = i.Duty;
        tone = i.Tone;
        level2 = i.Level2;
        ratio2 = i.Ratio2;
        noiseLevel = i.Noise;
        this.pitch = targetPitch = pitch;
        glideCoef = i.Glide > 0f ? 1f - MathF.Exp(-4.6f * ControlEvery / (i.Glide * rate)) : 1f;
        amplitude = Math.Clamp(velocity, 0f, 1f) * i.Gain;
        phase1 = phase2 = 0f;
        noise = seed == 0 ? 0x9E3779B9u : seed;
        filter.Reset();
        sustain = Math.Clamp(i.Sustain, 0f, 1f);
        attackStep = 1f / (MathF.Max(i.Attack, 0.001f) * rate);
        decayCoef = MathF.Exp(-4.6f / (MathF.Max(i.Decay, 0.001f) * rate));
        releaseCoef = MathF.Exp(-4.6f / (MathF.Max(i.Release, 0.005f) * rate));
        env = 0f;
        stage = Stage.Attack;
        held = Math.Max(1, holdSamples);
        time = 0f;
        control = 0;
    }

    /// <summary>A mono part's next note on the same voice: it slides there and holds on, without starting again.</summary>
    public void GlideTo(float pitch, float velocity, int holdSamples)
    {
        targetPitch = pitch;
        amplitude = Math.Clamp(velocity, 0f, 1f) * instrument.Gain;
        if (stage == Stage.Release) stage = Stage.Hold;
        held = Math.Max(1, holdSamples);
    }

    public void Release()
    {
        if (stage != Stage.Off) stage = Stage.Release;
    }

    /// <summary>Silences the voice at once (only for voices already inaudible or a player starting afresh).</summary>
    public void Stop()
    {
        stage = Stage.Off;
        Part = -1;
    }

    /// <summary>Adds the note's next samples, times <paramref name="gain"/>, into <paramref name="output"/>.</summary>
    public void Render(Span<float> output, float gain)
    {
        float amp = amplitude * gain;
        for (int n = 0; n < output.Length; n++)
        {
            if (--control < 0) ControlStep();
            switch (stage)
            {
                case Stage.Attack:
                    env += attackStep;
                    if (env >= 1f) { env = 1f; stage = Stage.Hold; }
                    break;
                case Stage.Hold:
                    env = sustain + (env - sustain) * decayCoef;
                    if (sustain <= 0f && env < Silent) { Stop(); return; }
                    break;
                case Stage.Release:
                    env *= releaseCoef;
                    if (env < Silent) { Stop(); return; }
                    break;
                default:
                    return;
            }
            if (stage != Stage.Release && --held <= 0) stage = Stage.Release;
            float x = Oscillator.Sample(wave, phase1, dt1, duty) * tone;
            phase1 += dt1;
            if (phase1 >= 1f) phase1 -= 1f;
            if (level2 > 0f)
            {
                x += Oscillator.Sample(wave2, phase2, dt2, 0.5f) * level2;
                phase2 += dt2;
                if (phase2 >= 1f) phase2 -= MathF.Floor(phase2);
            }
            if (noiseLevel > 0f) x += NextNoise() * noiseLevel;
            output[n] += filter.Process(x, mode) * env * amp;
        }
    }

    // Pitch (drop, vibrato, glide) and the filter's cutoff, once per control block.
    private void ControlStep()
    {
        control = ControlEvery - 1;
        var i = instrument;
        if (pitch != targetPitch) pitch += (targetPitch - pitch) * glideCoef;
        float semis = pitch;
        if (i.PitchDrop != 0f) semis += i.PitchDrop * MathF.Exp(-time / MathF.Max(i.DropTime, 0.001f));
        if (i.VibratoCents > 0f && time > i.VibratoDelay)
        {
            float t = time - i.VibratoDelay;
            float fadeIn = MathF.Min(1f, t * 6f);
            semis += i.VibratoCents * 0.01f * fadeIn * MathF.Sin(MathF.Tau * i.VibratoHz * t);
        }
        float hz = Note.HzOfMidi(semis);
        dt1 = MathF.Min(hz / rate, 0.49f);
        dt2 = MathF.Min(hz * ratio2 / rate, 0.49f);
        float cutoff = i.Cutoff;
        if (i.CutoffBoost != 0f) cutoff += i.CutoffBoost * MathF.Exp(-4.6f * time / MathF.Max(i.BoostDecay, 0.001f));
        filter.Tune(cutoff, i.Resonance, rate);
        time += ControlEvery / rate;
    }

    // xorshift32, mapped to -1..1.
    private float NextNoise()
    {
        uint x = noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noise = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
