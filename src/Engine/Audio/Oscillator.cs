namespace Strell.Engine.Audio;

/// <summary>One sample of a waveform at a phase in 0..1, with the steps of square and saw waves smoothed (polyBLEP) so high notes do not alias harshly.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, float phase, float phaseStep, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(MathF.Tau * phase);
            case Waveform.Triangle:
                return 4f * MathF.Abs(phase - 0.5f) - 1f;
            case Waveform.Saw:
                return 2f * phase - 1f - Blep(phase, phaseStep);
            default:
            {
                float d = Math.Clamp(duty, 0.01f, 0.99f);
                float v = phase < d ? 1f : -1f;
                v += Blep(phase, phaseStep);
                float shifted = phase - d;
                if (shifted < 0f) shifted += 1f;
                return v - Blep(shifted, phaseStep);
            }
        }
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
