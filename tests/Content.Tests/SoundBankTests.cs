using Strell.Content.Sounds;
using Strell.Engine.Audio;

namespace Strell.Content.Tests;

public class SoundBankTests
{
    [Fact]
    public void EveryNamedSound_IsSynthesised_Once()
    {
        var names = typeof(SoundNames).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        var clips = SoundBank.All.Select(c => c.Name).ToList();

        Assert.Equal(clips.Count, clips.Distinct().Count());
        Assert.Equal(names.OrderBy(n => n), clips.OrderBy(n => n));
    }

    [Fact]
    public void EverySound_IsAudible_AndShort()
    {
        foreach (var clip in SoundBank.All)
        {
            Assert.InRange(clip.Peak, 0.3f, 1f);
            Assert.InRange(clip.Length, 0.04f, 4f);
        }
    }

    [Theory]
    [InlineData(SoundNames.StepsGrass)]
    [InlineData(SoundNames.StepsAsphalt)]
    public void AFootstepLoop_HasTwoHoofFalls_AndEndsQuiet(string name)
    {
        var samples = SoundBank.Get(name).Samples;
        // Loud 5 ms windows; a hoof fall is a run of them, and falls are at least 100 ms of quiet apart.
        int window = AudioClip.SampleRate / 200, bursts = 0, quiet = int.MaxValue;
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            float peak = 0f;
            for (int i = start; i < start + window; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
            if (peak > 0.2f)
            {
                if (quiet >= 20) bursts++;
                quiet = 0;
            }
            else if (quiet < int.MaxValue) quiet++;
        }
        Assert.Equal(2, bursts);
        // The loop's seam: its last samples are near silence, so it does not click when it starts again.
        for (int i = samples.Length - window; i < samples.Length; i++) Assert.True(MathF.Abs(samples[i]) < 0.05f);
    }
}
