using Strell.Content.Sounds.Music;
using Strell.Engine.Audio;
using Strell.Tests.Shared;

namespace Strell.Content.Tests;

/// <summary>
/// The score, rendered without a sound card: each piece is written to a WAV (under the test output's audio-renders/,
/// or $STRELL_AUDIO_OUT) and measured: it is loud enough to hear under the effects and never clips, its loudness stays
/// within a range, it is made of tones rather than noise, and a loop's end runs into its start without a jump or a hole.
/// </summary>
public class MusicTests
{
    private const int Rate = 44100;

    public static TheoryData<string> Names() => new(Scores.All.Select(s => s.Name));

    private static Song Build(string name) => Scores.All.Single(s => s.Name == name).Build();

    private static float[] Render(Song song, float seconds, float intensity = 0f)
    {
        var p = new SongPlayer(Rate) { Intensity = intensity };
        p.Start(song);
        var x = new float[(int)(seconds * Rate)];
        for (int i = 0; i < x.Length; i += 512) p.Render(x.AsSpan(i, Math.Min(512, x.Length - i)), 1f);
        return x;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void APiece_IsHeardUnderTheEffects_NeverClips_AndIsMadeOfTones(string name)
    {
        var song = Build(name);
        var x = Render(song, song.Loops ? 2 * song.Seconds : song.Seconds + 2f);
        AudioMeasure.WriteWav(Path.Combine(AudioMeasure.OutputFolder, name + ".wav"), x, Rate);

        float peak = AudioMeasure.Peak(x);
        double lufs = AudioMeasure.Lufs(x, Rate);
        Assert.Equal(0, AudioMeasure.Clipped(x));
        // Headroom for the effects on top: the loudest effects peak at 0.8-0.9 of full scale.
        Assert.InRange(peak, 0.25f, 0.7f);
        Assert.InRange(lufs, -32.0, -18.0);
        Assert.True(AudioMeasure.SpectralFlatness(x, Rate) < 0.08, $"{name} sounds like noise: flatness {AudioMeasure.SpectralFlatness(x, Rate):0.000}");
    }

    [Theory]
    [InlineData(MenuTheme.Name)]
    [InlineData(RoamTheme.Name)]
    [InlineData(MissionTheme.Name)]
    public void ALoop_HasNoHoles_AndRunsIntoItsStart_WithoutAJump(string name)
    {
        var song = Build(name);
        Assert.True(song.Loops);
        var x = Render(song, 2 * song.Seconds + 1f);
        int wrap = (int)Math.Round(song.Seconds * Rate);

        var (loudest, quietest) = AudioMeasure.LoudnessRange(x.AsSpan(0, 2 * wrap), Rate);
        Assert.True(loudest - quietest < 18, $"{name}: windows from {quietest:0.0} to {loudest:0.0} LUFS");
        Assert.True(quietest > -42, $"{name} has a hole: a 400 ms window at {quietest:0.0} LUFS");
        var deltas = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) deltas[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(deltas);
        float typical = deltas[(int)(deltas.Length * 0.999)];
        for (int i = wrap - 2; i <= wrap + 2; i++) Assert.True(MathF.Abs(x[i] - x[i - 1]) <= typical, $"{name} jumps at sample {i} of the wrap");
        // The second pass's end and start are as loud as the first's: nothing drops out at the seam.
        double end = AudioMeasure.Rms(x.AsSpan(2 * wrap - Rate / 2, Rate / 2)), start = AudioMeasure.Rms(x.AsSpan(wrap, Rate / 2));
        Assert.InRange(AudioMeasure.Db(start / end), -9.0, 9.0);
    }

    [Theory]
    [InlineData(Stings.Win)]
    [InlineData(Stings.LevelUp)]
    [InlineData(Stings.GameOver)]
    public void ASting_IsShort_AndEnds(string name)
    {
        var song = Build(name);
        Assert.False(song.Loops);
        Assert.InRange(song.Seconds, 1.5f, 4.5f);
        var p = new SongPlayer(Rate);
        p.Start(song);
        var x = new float[(int)((song.Seconds + 4f) * Rate)];
        p.Render(x, 1f);
        Assert.True(p.Finished);
    }

    [Fact]
    public void TheMissionLoop_Rises_LouderAndFaster()
    {
        var song = Build(MissionTheme.Name);
        var calm = Render(song, 20f);
        var rush = Render(song, 20f, intensity: 1f);
        AudioMeasure.WriteWav(Path.Combine(AudioMeasure.OutputFolder, "mission_rising.wav"), rush, Rate);

        double calmLufs = AudioMeasure.Lufs(calm, Rate), rushLufs = AudioMeasure.Lufs(rush, Rate);
        Assert.True(rushLufs > calmLufs + 1.5, $"calm {calmLufs:0.0} LUFS, rising {rushLufs:0.0}");
        Assert.InRange(AudioMeasure.Peak(rush), 0.25f, 0.75f);
        Assert.Equal(0, AudioMeasure.Clipped(rush));
    }
}
