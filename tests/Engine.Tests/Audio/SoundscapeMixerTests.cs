/*
 * Measures what SoundscapeMixer produces when a Soundtrack is asked for music, stings, ducks and
 * ambiences. A Rig joins a runtime, its soundtrack and a prepared mixer; a test makes a request on
 * Track, and Play alternates runtime steps with rendered blocks. The sound is then judged by Tone,
 * the strength of one pitch, or by its RMS level. Windows are chosen to skip fades and bar lines,
 * so changing a song's length or tempo means checking them again.
 */
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Tests.Shared;

namespace Strell.Engine.Tests.Audio;

/// <summary>
/// The mixer of the music and the ambience, driven through the game's soundtrack as a game would drive it (a frame's
/// requests, then the sound card's blocks), in a real runtime whose audio system publishes once a frame.
/// </summary>
public class SoundscapeMixerTests
{
    private const int Rate = 22050;

    /// <summary>
    /// Full sustain keeps a held note at one level, so readings taken at different moments can be
    /// compared.
    /// </summary>
    private static readonly Instrument Organ = new() { Wave = Waveform.Sine, Attack = 0.01f, Sustain = 1f, Release = 0.05f };

    // A loop that holds one note: its pitch says which loop is heard.
    private static Song Drone(string name, string note) =>
        new(name, 120f, 4, 4, 1, new[] { new SongPart("organ", Organ, new[] { new NoteEvent(0, 16, Note.Midi(note), 1f) }) });

    /// <summary>
    /// The loops hold pitches far apart (A3, E5, A4) and the sting C6, so each can be told from the
    /// others in a mix.
    /// </summary>
    private static SoundscapeLibrary Library()
    {
        var lib = new SoundscapeLibrary();
        lib.AddSong("low", () => Drone("low", "A3"));
        lib.AddSong("high", () => Drone("high", "E5"));
        lib.AddSong("bright", () => new Song("bright", 120f, 4, 4, 1, new[]
        {
            new SongPart("saw", new Instrument { Wave = Waveform.Saw, Attack = 0.01f, Sustain = 1f }, new[] { new NoteEvent(0, 16, Note.Midi("A4"), 1f) }),
        }));
        lib.AddSong("sting", () => new Song("sting", 120f, 4, 4, 1, new[] { new SongPart("organ", Organ, new[] { new NoteEvent(0, 4, Note.Midi("C6"), 1f) }) }, loops: false));
        lib.AddAmbience("wind", () => new AmbiencePatch { BedLevel = 0.5f, BedLowHz = 100f, BedHighHz = 800f });
        return lib;
    }

    private sealed class Rig
    {
        public readonly Runtime Runtime = TestRuntime.Create();
        public readonly Soundtrack Track;
        public readonly SoundscapeMixer Mixer;

        public Rig()
        {
            Track = Runtime.GetSystem<AudioSystem>().Soundtrack;
            Track.Library = Library();
            Mixer = new SoundscapeMixer(Track, Rate);
            // An unprepared mixer renders silence, so every rig prepares its own before a test
            // plays anything.
            Mixer.Prepare();
        }

        /// <summary>A frame of the game, then its sixtieth of a second of sound.</summary>
        public float[] Play(float seconds)
        {
            var all = new float[(int)(seconds * Rate)];
            // Whole-number division gives 367 samples a frame, not 367.5. One second therefore
            // takes 61 steps, the last with a block of 30 samples.
            int perFrame = Rate / 60;
            for (int i = 0; i < all.Length; i += perFrame)
            {
                // The step comes first, so that a request made before Play is published by the
                // time this frame's block is rendered.
                Runtime.Step(1.0 / 60.0);
                Mixer.Render(all.AsSpan(i, Math.Min(perFrame, all.Length - i)));
            }
            return all;
        }
    }

    // The energy at one frequency (Goertzel), normalised to a sine's amplitude.
    private static double Tone(ReadOnlySpan<float> x, float hz)
    {
        double w = 2 * Math.PI * hz / Rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float v in x)
        {
            double s = v + c * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        // The last two states give the magnitude whatever the phase. A sine of amplitude A over N
        // samples gives about A × N / 2, so 2 / N brings it back to A.
        return Math.Sqrt(s1 * s1 + s2 * s2 - c * s1 * s2) * 2 / x.Length;
    }

    [Fact]
    public void AChangeOfTrack_CrossFades_FromTheOldLoopToTheNew()
    {
        var rig = new Rig();
        rig.Track.PlayMusic("low");
        var first = rig.Play(2f);
        rig.Track.PlayMusic("high");
        var fade = rig.Play(0.5f);
        var after = rig.Play(2f);

        // Windows clear of the bar line, where each drone starts its note again.
        float a3 = Note.Hz("A3"), e5 = Note.Hz("E5");
        var old = first.AsSpan(Rate + Rate / 8, Rate / 2);
        var both = fade.AsSpan(Rate / 8, Rate / 4);
        // The high loop came in with the fade, half a second before this buffer, so the window
        // lies about 1.6 to 1.93 s into its 2 s bar.
        var now = after.AsSpan(Rate * 11 / 10, Rate / 3);
        string heard = $"A3/E5 {Tone(old, a3):0.000}/{Tone(old, e5):0.000}, {Tone(both, a3):0.000}/{Tone(both, e5):0.000}, {Tone(now, a3):0.000}/{Tone(now, e5):0.000}";
        Assert.True(Tone(old, a3) > 0.5 && Tone(old, e5) < 0.01, heard);
        // The limit is low because both loops are only partly up during the fade; the readings
        // before and after ask for more than 0.5.
        Assert.True(Tone(both, a3) > 0.05 && Tone(both, e5) > 0.05, heard);
        Assert.True(Tone(now, e5) > 0.5 && Tone(now, a3) < 0.01, heard);
        Assert.Equal("high", rig.Track.Playing);
    }

    [Fact]
    public void Muffled_TheMusicLosesItsHighs_ButGoesOn()
    {
        var rig = new Rig();
        rig.Track.PlayMusic("bright");
        // The first second is dropped here and below, so that neither the music's entry nor the
        // move to muffled is measured.
        var open = rig.Play(2f).AsSpan(Rate);
        rig.Track.Muffled = true;
        var shut = rig.Play(2f).AsSpan(Rate);

        // The saw's 8th harmonic (3.5 kHz) falls far more than its fundamental (440 Hz).
        double highs = Tone(shut, 8 * 440f) / Tone(open, 8 * 440f), lows = Tone(shut, 440f) / Tone(open, 440f);
        // Each pitch is compared with itself unmuffled, which cancels the saw's own fall in
        // strength towards its higher harmonics.
        Assert.True(highs < 0.05, $"highs kept {highs:0.000}");
        Assert.InRange(lows, 0.4, 1.0);
    }

    [Fact]
    public void AStingPlays_TheLoopMakesWay_AndComesBackAfter()
    {
        var rig = new Rig();
        rig.Track.PlayMusic("low");
        rig.Play(2f);
        rig.Track.PlaySting("sting");
        var during = rig.Play(0.4f);
        // Playing has to be read now: the sting's note lasts 4 steps, 0.5 s, and by the end of the
        // next render the loop's name is back.
        Assert.Equal("sting", rig.Track.Playing);
        var later = rig.Play(5f);

        float a3 = Note.Hz("A3");
        // The window runs from 0.2 to 0.4 s, after the loop has made way and before the sting's
        // note ends.
        Assert.True(Tone(during.AsSpan(Rate / 5), Note.Hz("C6")) > 0.2);
        Assert.True(Tone(during.AsSpan(Rate / 5), a3) < 0.02);
        Assert.True(Tone(later.AsSpan(4 * Rate), a3) > 0.2);
        Assert.Equal("low", rig.Track.Playing);
        Assert.Equal(1, rig.Runtime.GetSystem<AudioSystem>().PlayCount("sting"));
    }

    [Fact]
    public void ADuck_LowersTheMusicForItsTime()
    {
        var rig = new Rig();
        rig.Track.PlayMusic("low");
        double before = AudioMeasure.Rms(rig.Play(2f).AsSpan(Rate));
        rig.Track.Duck(0.6f, 0.5f);
        // The weaker duck must neither replace the stronger nor add to it. A duck of 0.6 leaves
        // 0.4 of the level; the weaker alone would leave 0.7, and both multiplied 0.28.
        rig.Track.Duck(0.3f, 0.2f);
        // Measured from 0.1 to 0.45 s, inside the first duck's 0.5 s but past the end of the
        // second's 0.2 s.
        double held = AudioMeasure.Rms(rig.Play(0.45f).AsSpan(Rate / 10));
        double back = AudioMeasure.Rms(rig.Play(1.5f).AsSpan(Rate));

        Assert.InRange(held / before, 0.35, 0.45);
        Assert.InRange(back / before, 0.97, 1.03);
    }

    [Fact]
    public void AnAmbience_SoundsAtItsLevel_AndIsCountedWhenItComesIn()
    {
        var rig = new Rig();
        int wind = rig.Track.AmbienceIndex("wind");
        var silent = rig.Play(0.5f);
        rig.Track.SetAmbience(wind, 1f);
        // A second level for an ambience already asked for is not another entrance, so the play
        // count below stays at 1.
        rig.Track.SetAmbience(wind, 0.8f);
        var heard = rig.Play(2f);
        rig.Track.SetAmbience(wind, 0f);
        var gone = rig.Play(2f);

        Assert.Equal(0.0, AudioMeasure.Rms(silent));
        Assert.True(AudioMeasure.Rms(heard.AsSpan(Rate)) > 0.02);
        Assert.True(AudioMeasure.Rms(gone.AsSpan(Rate)) < 1e-4);
        Assert.Equal(1, rig.Runtime.GetSystem<AudioSystem>().PlayCount("ambience_wind"));
    }

    [Fact]
    public void UntilPrepared_ItIsSilent_AndRenderingAllocatesNothing()
    {
        var rig = new Rig();
        var track = rig.Runtime.GetSystem<AudioSystem>().Soundtrack;
        // Shares the rig's soundtrack but is never prepared.
        var fresh = new SoundscapeMixer(track, Rate);
        track.PlayMusic("bright");
        track.SetAmbience(track.AmbienceIndex("wind"), 1f);
        // Publishes the requests, so the silence checked below is not for want of something to
        // play.
        rig.Runtime.Step(1.0 / 60.0);
        var buffer = new float[700];
        fresh.Render(buffer);
        Assert.Equal(0.0, AudioMeasure.Rms(buffer));

        rig.Mixer.Render(buffer);
        Assert.Equal(0, ThreadAllocation.Of(() =>
        {
            // 100 blocks of 700 samples are about 3.2 s, so the 2 s loop wraps while allocations
            // are counted.
            for (int i = 0; i < 100; i++) rig.Mixer.Render(buffer);
        }));
    }
}
