using Strell.Content.Sounds;
using Strell.Content.Sounds.Music;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Tests.Shared;

namespace Strell.Content.Tests;

/// <summary>
/// The whole mix at a busy moment, made as the sound card makes it: the music and the ambience from the mixer, the
/// effects added on top at full volume (a blast beside the strell, the strell's horn and a car's, ducking the music as the game does),
/// both channels through the limiter. Written to busy_mix.wav beside the score's renders.
/// </summary>
public class BusyMixTests
{
    private const int Rate = 44100;

    [Fact]
    public void ABlastAHornAndTheMusicTogether_NeverClip_ThroughTheLimiter()
    {
        var effects = new (string Name, float At)[] { (SoundNames.Explosion, 3f), (SoundNames.Horn, 3.05f), (SoundNames.CarHorn, 3.1f), (SoundNames.Crash, 3.3f) };
        var stream = Stream(effects);
        var undisturbed = Stream(Array.Empty<(string, float)>());
        var sum = new float[stream.Length];
        Array.Copy(stream, sum, stream.Length);
        foreach (var (name, at) in effects)
        {
            var clip = SoundBank.Get(name).Samples;
            int start = (int)(at * Rate);
            for (int k = 0; k < clip.Length && start + k < sum.Length; k++) sum[start + k] += clip[k];
        }

        var stereo = new float[sum.Length * 2];
        for (int i = 0; i < sum.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = sum[i];
        var limiter = new PeakLimiter(Rate, 2);
        limiter.Process(stereo);
        var left = new float[sum.Length];
        for (int i = 0; i < left.Length; i++) left[i] = stereo[2 * i];
        AudioMeasure.WriteWav(Path.Combine(AudioMeasure.OutputFolder, "busy_mix.wav"), left, Rate);

        // Without the limiter the moment would clip; through it nothing does, and the music goes on around it.
        Assert.True(AudioMeasure.Peak(sum) > 1f, $"the unlimited sum peaks at {AudioMeasure.Peak(sum):0.00}: the fixture is not busy enough");
        Assert.Equal(0, AudioMeasure.Clipped(left));
        Assert.True(AudioMeasure.Peak(left) <= limiter.Ceiling + 1e-6f);
        Assert.InRange(AudioMeasure.Lufs(left.AsSpan(0, 2 * Rate), Rate), -32.0, -16.0);
        // Under the blast the music steps back (the ambience does not), and two seconds on it is as it would have been.
        double under = AudioMeasure.Rms(stream.AsSpan((int)(3.2 * Rate), Rate / 4)), alone = AudioMeasure.Rms(undisturbed.AsSpan((int)(3.2 * Rate), Rate / 4));
        double after = AudioMeasure.Rms(stream.AsSpan((int)(5 * Rate), Rate / 2)), aloneAfter = AudioMeasure.Rms(undisturbed.AsSpan((int)(5 * Rate), Rate / 2));
        Assert.True(under < 0.8 * alone, $"{under:0.000} under the blast against {alone:0.000} without it");
        Assert.InRange(after / aloneAfter, 0.98, 1.02);
    }

    // The mixer's stream over six seconds of frames, ducked as the game ducks for each effect at its time.
    private static float[] Stream((string Name, float At)[] effects)
    {
        var runtime = new Runtime(new RuntimeOptions());
        Soundscape.Install(runtime);
        var track = runtime.GetSystem<AudioSystem>().Soundtrack;
        var mixer = new SoundscapeMixer(track, Rate);
        mixer.Prepare();
        track.PlayMusic(RoamTheme.Name);
        track.SetAmbience(track.AmbienceIndex(Ambiences.Crowd), 1f);
        track.SetAmbience(track.AmbienceIndex(Ambiences.Traffic), 0.6f);
        var stream = new float[Rate * 6];
        int perFrame = Rate / 60;
        for (int i = 0; i < stream.Length; i += perFrame)
        {
            foreach (var (name, at) in effects)
                if (i <= at * Rate && at * Rate < i + perFrame && DuckOf(name) is { } duck) track.Duck(duck.Depth, duck.Seconds);
            runtime.Step(1.0 / 60.0);
            mixer.Render(stream.AsSpan(i, Math.Min(perFrame, stream.Length - i)));
        }
        return stream;
    }

    // A blast beside the strell ducks through its big hit, in full; the other effects as they start.
    private static (float Depth, float Seconds)? DuckOf(string name) =>
        name == SoundNames.Explosion ? MixRules.BigHitDuck(BigHitKind.Blast, 1f) : MixRules.Ducks.TryGetValue(name, out var d) ? d : null;
}
