namespace Strell.Engine.Audio;

/// <summary>
/// A two-pole state-variable filter in the trapezoidal form, which stays stable and in tune up to the Nyquist frequency,
/// so its cutoff can move every few samples (filter sweeps, the muffle of the pause screen) without zipper noise.
/// </summary>
internal struct StateVariableFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    /// <summary>Sets the cutoff (clamped to 10 Hz..0.49 of the rate) and Q (0.5 soft, 0.707 plain, 4 ringing).</summary>
    public void Tune(float hz, float q, float rate)
    {
        float f = Math.Clamp(hz, 10f, rate * 0.49f);
        float g = MathF.Tan(MathF.PI * f / rate);
        k = 1f / MathF.Max(q, 0.3f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Reset() => ic1 = ic2 = 0f;

    public float Process(float x, FilterMode mode)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1 * k,
            _ => x - k * v1 - v2,
        };
    }
}
