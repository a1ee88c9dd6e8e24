/*
 * Renders songs through SongPlayer into memory and judges them by level, peak and sample-to-sample
 * change, along with the player's Loops and Finished. Most timing here follows from one bar of 16
 * steps at tempo 120: the bar lasts 2 s and a step 0.125 s. The last tests leave rendering aside
 * and check Song itself, which refuses bad notes when it is built and warps steps for swing.
 */
using Strell.Engine.Audio;
using Strell.Tests.Shared;

namespace Strell.Engine.Tests.Audio;

public class SongPlayerTests
{
    private const int Rate = 22050;

    private static readonly Instrument Organ = new() { Wave = Waveform.Triangle, Attack = 0.01f, Decay = 0.1f, Sustain = 0.8f, Release = 0.3f };
    /// <summary>
    /// With no sustain a note fades out even while held, unlike Organ, which stays at 0.8 until
    /// release.
    /// </summary>
    private static readonly Instrument Pluck = new() { Wave = Waveform.Sine, Attack = 0.002f, Decay = 0.2f, Sustain = 0f, Release = 0.05f };

    private static Song Loop(params SongPart[] parts) => new("loop", 120f, 4, 4, 1, parts);

    /// <summary>
    /// The player keeps its place between calls, so a second Render continues where the first
    /// ended. The last block is cut to what is left of the buffer.
    /// </summary>
    private static float[] Render(SongPlayer p, float seconds, int block = 256)
    {
        var buffer = new float[(int)(seconds * Rate)];
        for (int i = 0; i < buffer.Length; i += block) p.Render(buffer.AsSpan(i, Math.Min(block, buffer.Length - i)), 1f);
        return buffer;
    }

    [Fact]
    public void ALoop_WrapsWithItsLastNoteRingingIntoTheFirst_WithoutAJump()
    {
        // One bar at 120 (2 s): a note on the first beat, one in the middle, and a long one from the last beat that rings
        // past the bar line.
        var notes = new[] { new NoteEvent(0, 4, 60, 0.8f), new NoteEvent(7, 3, 64, 0.8f), new NoteEvent(12, 8, 72, 0.8f) };
        // The last note ends at step 12 + 8 = 20, four steps past the bar's 16, so it sounds for
        // half a second into the next pass.
        var p = new SongPlayer(Rate);
        p.Start(Loop(new SongPart("organ", Organ, notes)));

        var x = Render(p, 4.2f, block: 100);

        Assert.Equal(2, p.Loops);
        int wrap = 2 * Rate;
        // The tail of the held C5 is still sounding at the wrap, under the new C4.
        Assert.True(AudioMeasure.Rms(x.AsSpan(wrap - 200, 200)) > 0.1);
        var deltas = new List<float>();
        for (int i = 1; i < x.Length; i++) deltas.Add(MathF.Abs(x[i] - x[i - 1]));
        // The 99.9th percentile of the steps between neighbouring samples. A click at the wrap
        // would stand above it, whereas a fixed limit would depend on the notes' pitch and
        // loudness.
        float typical = deltas.Order().ElementAt(deltas.Count * 999 / 1000);
        Assert.True(MathF.Abs(x[wrap] - x[wrap - 1]) <= typical, $"jump {MathF.Abs(x[wrap] - x[wrap - 1])} at the wrap, 99.9 % of steps below {typical}");
        // The second pass sounds like the first once the first's head (which had no tail before it) is past.
        double first = AudioMeasure.Rms(x.AsSpan(Rate, Rate / 4)), second = AudioMeasure.Rms(x.AsSpan(wrap + Rate, Rate / 4));
        // Both windows start 1 s into a pass, when the C5 carried over the bar line has been
        // released and the same E4 is sounding.
        Assert.InRange(second / first, 0.99, 1.01);
    }

    [Fact]
    public void ASting_PlaysOnce_AndFinishesWhenItsLastNoteHasDied()
    {
        var sting = new Song("sting", 120f, 4, 4, 1, new[] { new SongPart("pluck", Pluck, Phrase.Parse("C5 - - - - - - - - - - - - - - G5 |", 16).Notes) }, loops: false);
        var p = new SongPlayer(Rate);
        p.Start(sting);

        // G5 sits on step 15, at 1.875 s, so this render stops just after it starts and the song
        // cannot be finished yet.
        var x = Render(p, 1.9f);
        Assert.False(p.Finished);
        Assert.True(AudioMeasure.Peak(x) > 0.3f);
        var tail = Render(p, 1.5f);
        Assert.True(p.Finished);
        Assert.Equal(0, p.Loops);
        Assert.True(AudioMeasure.Rms(tail.AsSpan(tail.Length / 2)) < 1e-6);
    }

    [Fact]
    public void Intensity_BringsInTheRisingParts_AndSpeedsTheTempo()
    {
        var always = new SongPart("always", Pluck, Phrase.Parse("C4 - - - C4 - - - C4 - - - C4 - - - |", 16).Notes);
        var rising = new SongPart("rising", Pluck, Phrase.Parse("G5 G5 G5 G5 G5 G5 G5 G5 G5 G5 G5 G5 G5 G5 G5 G5 |", 16).Notes, rise: 0.5f);
        var song = new Song("chase", 120f, 4, 4, 1, new[] { always, rising }, riseTempo: 1.25f);
        var calm = new SongPlayer(Rate);
        calm.Start(song);
        var rushed = new SongPlayer(Rate) { Intensity = 1f };
        rushed.Start(song);

        // 8.1 s ends just past a wrap for both players: four bars of 2 s and five of 1.6 s each
        // make 8 s.
        var quiet = Render(calm, 8.1f);
        var loud = Render(rushed, 8.1f);

        // Four bars of 2 s at the song's tempo, five at 1.25 times it.
        Assert.Equal(4, calm.Loops);
        Assert.Equal(5, rushed.Loops);
        Assert.True(AudioMeasure.Rms(loud) > 1.5 * AudioMeasure.Rms(quiet));
        // Without the rise, only the C4s sound: four hits a bar, nothing between them at G5's pitch.
        Assert.True(AudioMeasure.SpectralFlatness(quiet, Rate) < 0.05);
    }

    [Fact]
    public void Rendering_AllocatesNothing()
    {
        var parts = new[]
        {
            new SongPart("chords", Organ, Phrase.Parse("C4+E4+G4:4 F4+A4+C5:4 G4+B4+D5:4 C4+E4+G4:4 |", 16).Notes),
            new SongPart("lead", Pluck with { Glide = 0.05f }, Phrase.Parse("C5 D5 E5 F5 G5 A5 B5 C6 C6 B5 A5 G5 F5 E5 D5 C5 |", 16).Notes, mono: true),
        };
        var p = new SongPlayer(Rate) { Intensity = 0.3f };
        p.Start(Loop(parts));
        var buffer = new float[300];
        // The first block is rendered outside the measurement, so that anything set up once does
        // not count.
        p.Render(buffer, 1f);

        Assert.Equal(0, ThreadAllocation.Of(() =>
        {
            // 200 blocks of 300 samples are 60000, more than the 44100 of a 2 s bar, so the wrap
            // is measured too.
            for (int i = 0; i < 200; i++) p.Render(buffer, 1f);
        }));
    }

    /// <summary>
    /// Each row is just out of range: steps run from 0 to 15, a length is at least 1 and a pitch at
    /// most 127.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 60, "note 1")]
    [InlineData(16, 1, 60, "note 1")]
    [InlineData(0, 0, 60, "note 1")]
    [InlineData(0, 1, 128, "note 1")]
    public void ASong_RefusesNotesOutsideIt_NamingThePart(int step, int length, int pitch, string named)
    {
        // The part itself accepts the bad note; the exception comes from building the Song, which
        // knows how many steps there are.
        var part = new SongPart("bass", Pluck, new[] { new NoteEvent(step, length, pitch, 0.8f) });
        var e = Assert.Throws<ArgumentException>(() => Loop(part));
        Assert.Contains("\"bass\"", e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Swing_MovesTheOffbeat_AndKeepsTheBeats()
    {
        var song = new Song("shuffle", 100f, 4, 4, 1, new[] { new SongPart("p", Pluck, Phrase.Parse("C4", 16).Notes) }, offbeatAt: 2f / 3f);

        Assert.Equal(4.0, song.Warp(4), 6);
        // The offbeat is step 2 of a 4-step beat; placed at two thirds of the beat it lands on 4 ×
        // 2/3 = 2.667.
        Assert.Equal(2.0 + 2.0 / 3.0, song.Warp(2), 6);
        // The steps between are stretched along with it and must stay in order, inside the beat.
        Assert.True(song.Warp(1) > 1 && song.Warp(3) > song.Warp(2) && song.Warp(3) < 4);
    }
}
