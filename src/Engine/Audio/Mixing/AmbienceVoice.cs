/*
 * Mixes a place's sound sample by sample, adding to what the buffer already holds. The constructor
 * tunes the filters and draws the first call's wait; Render then sums bed, drone and calls,
 * counting that wait down and running StartCall when it is used up. Phases, filters, call
 * positions and the random state live in fields, so each buffer carries on where the last ended.
 * Bed, swell and calls share one random sequence, so an extra draw in one shifts the others.
 */
namespace Strell.Engine.Audio;

/// <summary>
/// Plays one <see cref="AmbiencePatch"/> live into the buffers it is given: the swelling noise bed, the drone and up to
/// <see cref="MaxCalls"/> overlapping calls. Seeded, so the same patch sounds the same from the same start; rendering
/// allocates nothing.
/// </summary>
internal sealed class AmbienceVoice
{
    public const int MaxCalls = 4;

    private readonly AmbiencePatch patch;
    private readonly float rate;
    private readonly AudioClip?[] calls = new AudioClip?[MaxCalls];
    private readonly double[] callAt = new double[MaxCalls];
    private readonly float[] callStep = new float[MaxCalls];
    private readonly float[] callGain = new float[MaxCalls];
    private uint rng;
    private NoiseColour colour;
    private StateVariableFilter bedLow, bedHigh, humFilter;
    private float swellFrom = 1f, swellTo = 1f, swellT, swellStep;
    private float humPhase, wobblePhase;
    private double untilCall;

    public AmbienceVoice(AmbiencePatch patch, float sampleRate, uint seed)
    {
        this.patch = patch;
        rate = sampleRate;
        // The shifts and exclusive-ors in Random01 turn 0 into 0, so a zero seed would stay stuck
        // there.
        rng = seed == 0 ? 0x2545F491u : seed;
        colour = new NoiseColour(patch.BedNoise);
        // bedLow is the low-pass, so it takes the band's upper edge, and bedHigh the lower.
        bedLow.Tune(patch.BedHighHz, 0.7f, rate);
        bedHigh.Tune(patch.BedLowHz, 0.7f, rate);
        humFilter.Tune(patch.HumCutoff, 0.7f, rate);
        swellStep = MathF.Max(patch.SwellHz, 0.01f) / rate;
        // NextWait needs rate and rng set by now. Without calls the count is so large that taking
        // 1 off leaves the double unchanged, so StartCall never runs.
        untilCall = patch.CallsPerSecond > 0f ? NextWait() * (patch.Regular ? 0.25 : 1.0) : double.MaxValue;
    }

    public void Render(Span<float> output, float gain)
    {
        float bed = patch.BedLevel * gain, hum = patch.HumLevel * gain;
        for (int n = 0; n < output.Length; n++)
        {
            float v = 0f;
            if (bed > 0f)
            {
                float x = bedLow.Process(bedHigh.Process(colour.Next(Noise()), FilterMode.HighPass), FilterMode.LowPass);
                v += x * bed * Swell();
            }
            if (hum > 0f)
            {
                wobblePhase += 0.13f / rate;
                if (wobblePhase >= 1f) wobblePhase -= 1f;
                float hz = patch.HumHz * (1f + patch.HumWobble * MathF.Sin(MathF.Tau * wobblePhase));
                float dt = hz / rate;
                v += humFilter.Process(Oscillator.Sample(patch.HumWave, humPhase, dt, 0.5f), FilterMode.LowPass) * hum;
                humPhase += dt;
                if (humPhase >= 1f) humPhase -= 1f;
            }
            if (--untilCall <= 0) StartCall();
            for (int c = 0; c < MaxCalls; c++)
            {
                var clip = calls[c];
                if (clip == null) continue;
                var s = clip.Samples;
                int i = (int)callAt[c];
                // Interpolation reads the sample after i, so a call ends and frees its slot once i
                // reaches the last one.
                if (i + 1 >= s.Length)
                {
                    calls[c] = null;
                    continue;
                }
                float f = (float)(callAt[c] - i);
                v += (s[i] + (s[i + 1] - s[i]) * f) * callGain[c] * gain;
                callAt[c] += callStep[c];
            }
            output[n] += v;
        }
    }

    private void StartCall()
    {
        // Renewed before the early returns, or StartCall would run again on every sample. With all
        // slots busy the call is dropped, not postponed.
        untilCall = NextWait();
        if (patch.Calls.Count == 0) return;
        int slot = -1;
        for (int c = 0; c < MaxCalls; c++)
            if (calls[c] == null) { slot = c; break; }
        if (slot < 0) return;
        calls[slot] = patch.Calls[(int)(Random01() * patch.Calls.Count) % patch.Calls.Count];
        callAt[slot] = 0;
        float pitch = 1f + patch.PitchSpread * (2f * Random01() - 1f);
        // Clip samples per output sample: at 48000 Hz and pitch 1, 44100 / 48000 = 0.919.
        callStep[slot] = AudioClip.SampleRate / rate * pitch;
        callGain[slot] = patch.CallLevel * (1f - patch.LevelSpread * Random01());
    }

    // Samples to the next call: exponential waits for random calls, the mean give or take a tenth for regular ones.
    private double NextWait()
    {
        double mean = rate / patch.CallsPerSecond;
        if (patch.Regular) return mean * (0.95 + 0.1 * Random01());
        // The factor 0.999 keeps the logarithm's argument above 0 and caps a wait near 6.9 times
        // the mean.
        return -Math.Log(1.0 - Random01() * 0.999) * mean;
    }

    private float Swell()
    {
        swellT += swellStep;
        if (swellT >= 1f)
        {
            swellT -= 1f;
            swellFrom = swellTo;
            // With a SwellDepth of 0.6, new levels lie between 0.4 and 1.
            swellTo = 1f - patch.SwellDepth * Random01();
        }
        float k = 0.5f - 0.5f * MathF.Cos(MathF.PI * swellT);
        return swellFrom + (swellTo - swellFrom) * k;
    }

    private float Random01()
    {
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        // The top 24 bits fit a float exactly, so the result stays below 1.
        return (x >> 8) / 16777216f;
    }

    private float Noise() => Random01() * 2f - 1f;
}
