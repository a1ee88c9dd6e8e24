/*
 * Checks AudioSource against a silent backend that keeps a list of voices instead of making sound.
 * Make builds a runtime with one source; tests then play, stop or change it and look at the
 * backend's voices, counts and volumes. Changes to a source act at once, but a sound ends only as
 * frames of 1/60 s pass. Coin lasts 30 frames and Steps 15, and the frame counts in the tests are
 * chosen around those lengths.
 */
using Strell.Engine.Audio;
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Audio;

public class AudioSourceTests
{
    // 0.5 s of a quiet tone.
    private static readonly AudioClip Coin = new SoundBuilder(0.5f).Tone(Waveform.Sine, 880, 0.5f).Build("coin");
    private static readonly AudioClip Steps = new SoundBuilder(0.25f).Noise(NoiseKind.Brown, 0.25f).Build("steps");

    /// <summary>
    /// The setup runs while the object is being built, so a clip given there starts by itself,
    /// without a call to Play. One given no clip stays quiet.
    /// </summary>
    private static (Runtime R, AudioSource S, SilentAudioBackend B) Make(Action<AudioSource>? setUp = null)
    {
        var r = TestRuntime.Create();
        AudioSource? s = null;
        r.Build(rt =>
        {
            s = rt.CreateObject("Sound").AddComponent<AudioSource>();
            setUp?.Invoke(s);
        });
        var audio = r.GetSystem<AudioSystem>();
        return (r, s!, audio.Silent!);
    }

    [Fact]
    public void OneShots_Overlap_AndEachEndsAfterItsLength()
    {
        var (r, s, b) = Make();
        s.PlayOneShot(Coin);
        r.AdvanceFrames(15);
        s.PlayOneShot(Coin, 0.5f);
        Assert.Equal(2, b.ActiveCount("coin"));
        Assert.Equal(0.5f, b.Voices[1].Volume);
        // Frame 31 in all: the first coin ended at 30, the second, begun at 15, runs to 45. The
        // next 15 frames carry it past that.
        r.AdvanceFrames(16);
        Assert.Equal(1, b.ActiveCount("coin"));
        r.AdvanceFrames(15);
        Assert.Equal(0, b.ActiveCount("coin"));
        Assert.Equal(2, r.GetSystem<AudioSystem>().PlayCount("coin"));
        Assert.Equal(2, b.StartCount("coin"));
    }

    [Fact]
    public void Pitch_ShortensTheSound_AndVolumeChangesReachPlayingOneShots()
    {
        var (r, s, b) = Make();
        s.Pitch = 2f;
        s.PlayOneShot(Coin, 0.5f);
        s.Volume = 0.4f;
        // The voice's volume is the shot's own times the source's, 0.5 × 0.4, although the
        // source's was set after the shot began.
        Assert.Equal(0.2f, b.Voices[0].Volume, 5);
        // At pitch 2 the half second takes 0.25 s, so it is over after 15 frames.
        r.AdvanceFrames(16);
        Assert.Equal(0, b.ActiveCount("coin"));
    }

    [Fact]
    public void Clip_LoopsUntilStopped_AndPlayRestartsIt()
    {
        var (r, s, b) = Make(x =>
        {
            x.Clip = Steps;
            x.Loop = true;
        });
        Assert.True(s.IsPlaying);
        r.AdvanceFrames(100);
        Assert.True(s.IsPlaying);
        s.Play();
        // One voice and two starts in all: the automatic one and this Play, which ended the voice
        // before it.
        Assert.Equal(1, b.ActiveCount("steps"));
        Assert.Equal(0f, s.PlaybackTime);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(2, b.StartCount("steps"));
    }

    [Fact]
    public void QuietLoop_ThatReleasesWhenSilent_HoldsNoVoice_UntilItsVolumeRises()
    {
        var (r, s, b) = Make(x =>
        {
            x.Clip = Steps;
            x.Loop = true;
            x.ReleaseWhenSilent = true;
            x.Volume = 0f;
        });
        r.AdvanceFrames(5);
        // The source counts as playing without a voice, which is how it knows to start one when
        // the volume rises.
        Assert.True(s.IsPlaying);
        Assert.Equal(0, b.ActiveCount("steps"));
        s.Volume = 0.15f;
        s.Pitch = 0.5f;
        Assert.Equal(1, b.ActiveCount("steps"));
        Assert.Equal(0.5f, b.Voices[0].Pitch);
        s.Volume = 0f;
        Assert.Equal(0, b.ActiveCount("steps"));
        Assert.True(s.IsPlaying);
        s.Stop();
        // After Stop there is nothing left to resume, so raising the volume again starts no voice;
        // the single start below is the earlier rise.
        s.Volume = 0.15f;
        Assert.False(s.IsPlaying);
        Assert.Equal(0, b.ActiveCount("steps"));
        Assert.Equal(1, b.StartCount("steps"));
    }

    [Fact]
    public void DisabledSource_PlaysNothing_DisablingStopsIt_AndEnablingReplaysTheClip()
    {
        var (r, s, b) = Make(x => x.Clip = Steps);
        Assert.True(s.IsPlaying);
        s.PlayOneShot(Coin);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        // Disabling ends both the looked-after clip and the one-shot, and calls made while
        // disabled are dropped, not kept for later.
        Assert.Empty(b.Voices);
        s.PlayOneShot(Coin);
        s.Play();
        Assert.Empty(b.Voices);
        s.Enabled = true;
        Assert.True(s.IsPlaying);

        s.SceneObject.SetActive(false);
        Assert.Empty(b.Voices);
    }

    [Fact]
    public void Sounds_RunInRealTime_WhileTheGameIsPaused()
    {
        var (r, s, b) = Make();
        r.Time.TimeScale = 0f;
        s.PlayOneShot(Coin);
        r.AdvanceFrames(31);
        Assert.Empty(b.Voices);
    }

    [Fact]
    public void Pause_HoldsTheClip()
    {
        var (r, s, b) = Make(x => x.Clip = Coin);
        r.AdvanceFrames(6);
        s.Pause();
        Assert.False(s.IsPlaying);
        // These 60 frames are twice the clip's length, so a clip that ran on would have ended. It
        // resumes at 0.1 s, the 6 frames played before the pause.
        r.AdvanceFrames(60);
        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.1f, s.PlaybackTime, 3);
    }

    [Fact]
    public void SwappingTheBackend_EndsTheOldVoices_AndTheCountGoesOn()
    {
        var (r, s, old) = Make(x =>
        {
            x.Clip = Steps;
            x.Loop = true;
        });
        var audio = r.GetSystem<AudioSystem>();
        var fresh = new SilentAudioBackend();
        audio.Backend = fresh;
        Assert.Empty(old.Voices);
        s.Play();
        Assert.Equal(1, fresh.ActiveCount("steps"));
        Assert.Equal(1, fresh.Loaded);
        // The count lives in the system, not in the backend, so the start before the swap and the
        // Play after it add up to 2.
        Assert.Equal(2, audio.PlayCount("steps"));
    }
}
