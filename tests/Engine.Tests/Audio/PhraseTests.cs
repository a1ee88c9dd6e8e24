/*
 * Checks the text notation that turns strings of notes, rests, chords and drum hits into phrases,
 * and the operations that combine phrases. Phrase.Parse takes the text, the steps in a bar and
 * optionally the steps per symbol and the pitch for hits. The tests read back steps, MIDI pitches
 * (C4 is 60), lengths and velocities, or the message of a FormatException.
 */
using Strell.Engine.Audio;

namespace Strell.Engine.Tests.Audio;

public class PhraseTests
{
    /// <summary>
    /// In "C4:2 - G4 |" the C4 fills two steps, the rest one and G4 one, which makes the bar of 4.
    /// In "Bb2 F#3 |" the unit is 2, so two symbols fill the same bar.
    /// </summary>
    [Theory]
    [InlineData("C4 E4 G4 C5 |", 4, 1, 4, 4, 60, 1)]
    [InlineData("C4:2 - G4 |", 4, 1, 4, 2, 60, 2)]
    [InlineData("C4 _ _ - |", 4, 1, 4, 1, 60, 3)]
    [InlineData("C4+E4+G4:2 |", 2, 1, 2, 3, 60, 2)]
    [InlineData("x . o X |", 4, 1, 4, 3, 33, 1)]
    [InlineData("Bb2 F#3 |", 4, 2, 4, 2, 46, 2)]
    [InlineData("A4 - |A4 - |", 2, 1, 4, 2, 69, 1)]
    public void Notation_ReadsNotesRestsChordsHitsAndHolds(string text, int bar, int unit, int steps, int count, int firstPitch, int firstLength)
    {
        var p = Phrase.Parse(text, bar, unit, hitPitch: 33);

        Assert.Equal(steps, p.Steps);
        Assert.Equal(count, p.Notes.Count);
        Assert.Equal(firstPitch, p.Notes[0].Pitch);
        Assert.Equal(firstLength, p.Notes[0].Length);
    }

    [Fact]
    public void Accents_AndGhosts_SetTheVelocity()
    {
        var p = Phrase.Parse("C4! C4 C4? X o x", 8, 1, 40);

        Assert.Equal(new[] { 1f, 0.8f, 0.45f, 1f, 0.45f, 0.8f }, p.Notes.Select(n => n.Velocity));
    }

    [Theory]
    [InlineData("C4 E4 G4 | C4 E4 |", "Bar 1")]
    [InlineData("C4 E4 G4 C4 | C4 E4 G4 |", "Bar 2")]
    [InlineData("C4 H4 G4 C4 |", "\"H4\"")]
    [InlineData("C4:0 E4 |", "\"C4:0\"")]
    [InlineData("_ C4 |", "\"_\"")]
    public void Mistakes_AreErrorsThatSayWhere(string text, string named)
    {
        var e = Assert.Throws<FormatException>(() => Phrase.Parse(text, 4));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Phrases_JoinRepeatLayerAndCut()
    {
        var a = Phrase.Parse("C4 D4 |", 2);
        var b = Phrase.Parse("E4:2 |", 2);

        var joined = a.Then(b).Times(2);
        Assert.Equal(8, joined.Steps);
        // One pass is 4 steps with notes at 0, 1 and 2, so the repeat puts them at 4, 5 and 6.
        Assert.Equal(new[] { 0, 1, 2, 4, 5, 6 }, joined.Notes.Select(n => n.Step));
        Assert.Equal(new[] { 60, 62, 64 }, a.With(b).Transposed(0).Notes.Select(n => n.Pitch).Distinct().Order());
        // Steps 2 to 4 are kept and renumbered from zero: E4 at 2 becomes 0, the repeated C4 at 4
        // becomes 2.
        var cut = joined.Excerpt(2, 3);
        Assert.Equal(new[] { (0, 64), (2, 60) }, cut.Notes.Select(n => (n.Step, n.Pitch)));
        Assert.All(joined.Shortened(1).Notes, n => Assert.Equal(1, n.Length));
    }
}
