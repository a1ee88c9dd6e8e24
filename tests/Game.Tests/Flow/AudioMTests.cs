/*
 * Checks how AudioM finds sounds by name and which source plays them, using the silent audio
 * backend, whose list of voices records what was started. Manager builds a scene object with two
 * sources and runs a frame, after which the tests call AudioM's static methods. The names live in
 * a static registry, which is why a later scene's manager adds to it and does not replace it.
 */
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;

namespace Strell.Game.Tests.Flow;

public sealed class AudioMTests : GameTest
{
    /// <summary>
    /// Both sources have PlayOnAwake off, so the voices counted in a test come from its own calls.
    /// </summary>
    private AudioM Manager(params AudioClip[] clips)
    {
        AudioM m = null!;
        Build(r =>
        {
            var o = r.CreateObject("Sounds");
            m = o.AddComponent<AudioM>();
            m.source = o.AddComponent<AudioSource>();
            m.source.PlayOnAwake = false;
            var second = r.CreateObject("Second");
            m.sour = second.AddComponent<AudioSource>();
            m.sour.PlayOnAwake = false;
            m.clips = clips;
        });
        Frames(1);
        return m;
    }

    private SilentAudioBackend Backend => R.GetSystem<AudioSystem>().Silent!;

    [Fact]
    public void TheFirstClipUnderAName_IsTheOneThatPlays()
    {
        var first = Clip("bump");
        Manager(first, Clip("bump"), Clip("level_up"));
        AudioM.PlaySound("bump");
        Assert.Same(first, Backend.Voices[^1].Clip);
        // Three clips under two names give two entries.
        Assert.Equal(2, AudioM.sounds.Count);
    }

    [Fact]
    public void AnUnknownName_PlaysNothing_ButStillSetsFullVolume()
    {
        var m = Manager(Clip("train_horn"));
        // Leaves the source at 0.2, so the 1 read below can come from the PlaySound calls that
        // found no clip. The single voice is this horn.
        AudioM.PlaySoundOnce("train_horn", 0.2f);
        Assert.Equal(0.2f, m.source!.Volume);
        AudioM.PlaySound("nothing_like_it");
        AudioM.PlaySound(null);
        Assert.Equal(1f, m.source.Volume);
        Assert.Single(Backend.Voices);
    }

    [Fact]
    public void PlaySoundOnce_PlaysAtItsVolumeEveryTime_UnlessItIsTheSourcesOwnClip()
    {
        var horn = Clip("train_horn");
        var m = Manager(horn);
        AudioM.PlaySoundOnce("train_horn", 0.2f);
        AudioM.PlaySoundOnce("train_horn", 0.2f);
        Assert.Equal(2, Played("train_horn"));
        // Once the horn is the source's own clip the same call starts nothing, and the count stays
        // at 2.
        m.source!.Clip = horn;
        AudioM.PlaySoundOnce("train_horn", 0.2f);
        Assert.Equal(2, Played("train_horn"));
    }

    [Fact]
    public void PlayA_PlaysItsTwoFixedClipsOnTheSecondSource_AndNothingElse()
    {
        var m = Manager();
        m.m = Clip("moo");
        m.g = Clip("gong");
        AudioM.PlayA("m");
        AudioM.PlayA("g");
        // A letter with no clip behind it adds no voice, so the total stays at two. The manager
        // has no named clips here, so PlayA does not depend on the registry.
        AudioM.PlayA("x");
        Assert.Equal(1, Played("moo"));
        Assert.Equal(1, Played("gong"));
        Assert.Equal(2, Backend.Voices.Count);
    }

    [Fact]
    public void TheRegistry_OutlivesASceneLoad_AndTakesNewNamesOnly()
    {
        // Two separate clips share a name, so comparing by reference tells which of them the
        // registry kept after the load.
        var oldBump = Clip("bump");
        var newBump = Clip("bump");
        R.Scenes.Register("next", r =>
        {
            var o = r.CreateObject("Sounds");
            var m = o.AddComponent<AudioM>();
            m.source = o.AddComponent<AudioSource>();
            m.clips = new[] { newBump, Clip("bark") };
        });
        Manager(oldBump);
        R.LoadScene("next");
        Frames(2);
        Assert.Same(oldBump, AudioM.sounds["bump"]);
        Assert.True(AudioM.sounds.ContainsKey("bark"));
        AudioM.PlaySound("bump");
        Assert.Same(oldBump, Backend.Voices[^1].Clip);
    }
}
