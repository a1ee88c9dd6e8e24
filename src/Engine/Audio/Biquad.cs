/*
 * Filters samples one at a time: Set derives the coefficients, and Process carries the last two
 * inputs and outputs between calls.
 */
namespace Strell.Engine.Audio;

/// <summary>A two-pole low- or high-pass filter (the audio cookbook's, Q of a plain Butterworth), in direct form I.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public void Set(bool highPass, float hz, float rate)
    {
        // Keeps the cutoff below half the sample rate: at 44100 Hz the ceiling is 19845 Hz.
        float f = Math.Clamp(hz, 10f, rate * 0.45f);
        float w = MathF.Tau * f / rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * 0.7071f);
        float a0 = 1f + alpha;
        if (highPass)
        {
            b0 = (1f + cos) / 2f / a0;
            b1 = -(1f + cos) / a0;
        }
        else
        {
            b0 = (1f - cos) / 2f / a0;
            b1 = (1f - cos) / a0;
        }
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot moves first; otherwise x2 would receive the new x.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
