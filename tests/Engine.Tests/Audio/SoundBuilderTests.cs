/*
 * Checks the sound synthesis: SoundBuilder layers tones, noise and note sequences into samples,
 * and Build turns them into an AudioClip. As nothing can be heard, Rms measures loudness and
 * ZeroCrossings stands in for pitch or hiss over a stretch of samples. The sample positions follow
 * from 44100 samples a second, so 0.1 s is 4410 samples. Envelope, Note and the clip's own limits
 * are tested directly.
 */
using Strell.Engine.Audio;

namespace Strell.Engine.Tests.Audio;

public class SoundBuilderTests
{
    /// <summary>
    /// Gives the root of the mean square, with 0 for an empty span so that nothing is divided by
    /// zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Counts changes between negative and not negative. Zero counts as not negative, so 0.5, 0,
    /// -0.5, 0 has two crossings.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f != s[i] < 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Tone_HasItsLength_ItsPitch_AndIsNotSilent(Waveform wave)
    {
        var clip = new SoundBuilder(0.5f).Tone(wave, 440, 0.5f, volume: 0.5f).Build("tone");
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(22050, clip.SampleCount);
        Assert.InRange(clip.Peak, 0.3f, 0.75f);
        // 440 Hz crosses zero about 880 times a second.
        Assert.InRange(ZeroCrossings(clip.Samples), 420, 460);
    }

    [Fact]
    public void Layers_PastTheEnd_LengthenTheSound_AndMixAdds()
    {
        var thump = new SoundBuilder(0.1f).Noise(NoiseKind.Brown, 0.1f, 0.4f);
        var b = new SoundBuilder(0.2f).Tone(Waveform.Sine, 220, 0.3f, at: 0.1f).Mix(thump, at: 0.35f);
        // The tone ends at 0.1 + 0.3 = 0.4 s and the thump at 0.35 + 0.1 = 0.45 s, so the later
        // end replaces the 0.2 s asked for.
        Assert.Equal(0.45f, b.Length, 3);
        Assert.True(Rms(b.Samples[(int)(0.36f * 44100)..]) > 0.01f);
        Assert.Equal(0f, Rms(b.Samples[..(int)(0.09f * 44100)]));
    }

    [Fact]
    public void Sequence_PlaysEachNoteInTurn_WithRests()
    {
        // A step is 0.1 s: C5 fills samples 0 to 4410, the rest runs to 8820, and G5 takes two
        // steps to 17640. The ranges below stay inside those bounds.
        var clip = new SoundBuilder(0f).Sequence(Waveform.Triangle, "C5 - G5:2", 0.1f, envelope: Envelope.Flat).Build("fanfare");
        Assert.Equal(0.4f, clip.Length, 3);
        Assert.True(Rms(clip.Samples[..4000]) > 0.1f);
        Assert.True(Rms(clip.Samples[4600..8500]) < 1e-4f);
        // G5 is 784 Hz: about 157 crossings in 0.1 s.
        Assert.InRange(ZeroCrossings(clip.Samples[9000..13410]), 150, 165);
        Assert.Throws<ArgumentException>(() => new SoundBuilder(0f).Sequence(Waveform.Sine, "C5 H2", 0.1f));
    }

    [Fact]
    public void LowPass_TakesTheHissOutOfNoise_HighPassKeepsIt()
    {
        var white = new SoundBuilder(0.5f).Noise(NoiseKind.White, 0.5f);
        int raw = ZeroCrossings(white.Samples);
        // Each filter gets a new builder, so the raw count is not affected and filters do not pile
        // up.
        int low = ZeroCrossings(new SoundBuilder(0.5f).Noise(NoiseKind.White, 0.5f).LowPass(500).Samples);
        int high = ZeroCrossings(new SoundBuilder(0.5f).Noise(NoiseKind.White, 0.5f).HighPass(5000).Samples);
        Assert.True(low < raw / 10, $"low-passed {low} vs {raw}");
        Assert.True(high > raw / 2, $"high-passed {high} vs {raw}");
    }

    [Fact]
    public void Noise_IsTheSameEveryRun_AndNormalizeSetsThePeak()
    {
        var a = new SoundBuilder(0.2f).Noise(NoiseKind.Pink, 0.2f).Normalize(0.8f).Build("a");
        var b = new SoundBuilder(0.2f).Noise(NoiseKind.Pink, 0.2f).Normalize(0.8f).Build("b");
        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.Equal(0.8f, a.Peak, 4);
        // Silence has no peak to scale up, so it stays silent.
        Assert.Equal(0f, new SoundBuilder(0.1f).Normalize().Build("quiet").Peak);
    }

    /// <summary>
    /// Over a length of 1 s the level rises for 0.1 s, falls to 0.5 by 0.3 s and holds. The release
    /// lies inside the length, from 0.9 s to 1 s, so 0.95 s gives half of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1.5f, 0f)]
    public void Envelope_RisesDecaysHoldsAndReleases(float t, float level) =>
        Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.1f).At(t, 1f), 3);

    /// <summary>
    /// Octaves are counted from C, so C4 lies below A4. Precision 0 compares whole hertz, which is
    /// enough to tell neighbouring notes apart here.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb2", 116.54f)]
    public void Note_NamesGiveFrequencies(string name, float hz) => Assert.Equal(hz, Note.Hz(name), 0);

    [Fact]
    public void Clip_ClampsWildSamples()
    {
        var clip = new AudioClip("wild", new[] { 3f, float.NaN, -2f, 0.5f });
        // Values beyond ±1 are cut to the limit, NaN becomes silence, and 0.5 passes unchanged.
        Assert.Equal(new[] { 1f, 0f, -1f, 0.5f }, clip.Samples.ToArray());
    }
}
