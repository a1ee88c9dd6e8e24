using Strell.Engine.Audio;
using Strell.Tests.Shared;

namespace Strell.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 48000;

    // Stereo: a 220 Hz tone at one amplitude for a second, with a burst of another in its middle.
    private static float[] Stereo(float level, float burst)
    {
        var x = new float[Rate * 2];
        for (int f = 0; f < Rate; f++)
        {
            float a = f > Rate * 0.4 && f < Rate * 0.6 ? burst : level;
            x[2 * f] = a * MathF.Sin(MathF.Tau * 220f * f / Rate);
            x[2 * f + 1] = a * MathF.Sin(MathF.Tau * 330f * f / Rate);
        }
        return x;
    }

    [Theory]
    [InlineData(0.5f, 1.2f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(0.8f, 4f)]
    public void LoudPeaks_StayUnderTheCeiling_AndTheRestPassesAtFullLevel(float level, float burst)
    {
        var limiter = new PeakLimiter(Rate, 2);
        var x = Stereo(level, burst);
        var input = (float[])x.Clone();
        limiter.Process(x);

        Assert.True(AudioMeasure.Peak(x) <= limiter.Ceiling + 1e-6f);
        Assert.Equal(0, AudioMeasure.Clipped(x));
        // Before the burst the sound passes unchanged, only late by the look-ahead.
        int late = limiter.Latency * 2;
        for (int i = 2000; i < Rate * 0.35 * 2; i++) Assert.Equal(input[i - late], x[i], 5);
        // The burst is held near the ceiling, not crushed.
        Assert.True(AudioMeasure.Peak(x.AsSpan((int)(Rate * 0.45) * 2, Rate / 10 * 2)) > limiter.Ceiling * 0.9f);
        // And the level comes back up after it.
        Assert.True(limiter.Gain > 0.99f);
    }

    [Fact]
    public void TheGain_MovesSmoothly_WithoutSteps()
    {
        var limiter = new PeakLimiter(Rate, 1);
        var x = new float[Rate];
        for (int i = 0; i < x.Length; i++) x[i] = i > Rate / 2 ? 3f : 0.5f;
        float last = 1f, largestStep = 0f;
        var one = new float[1];
        foreach (float v in x)
        {
            one[0] = v;
            limiter.Process(one);
            largestStep = MathF.Max(largestStep, MathF.Abs(limiter.Gain - last));
            last = limiter.Gain;
        }
        Assert.True(largestStep < 0.05f, $"the gain jumped by {largestStep}");
        Assert.InRange(limiter.Gain, 0.89f / 3f - 0.01f, 0.89f / 3f + 0.01f);
    }

    [Fact]
    public void Limiting_AllocatesNothing()
    {
        var limiter = new PeakLimiter(Rate, 2);
        var x = Stereo(0.7f, 3f);
        limiter.Process(x.AsSpan(0, 960));
        Assert.Equal(0, ThreadAllocation.Of(() => limiter.Process(x)));
    }
}
