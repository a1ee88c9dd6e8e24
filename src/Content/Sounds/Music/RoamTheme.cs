using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>
/// Free roaming: a bouncy oom-pah march in C major at 120 with a light swing, sixteen bars. A: the clarinet's
/// leaping motif (up the chord and back down) over tuba and banjo; B: a call-and-answer on the subdominant, a
/// xylophone run up to the last four bars, the glockenspiel joining the tune, and a turnaround (C, G7) whose D leads
/// back into the first bar's E.
/// </summary>
public static class RoamTheme
{
    public const string Name = "roam";
    private const int Bar = 16, Bars = 16;

    public static Song Build()
    {
        var chart = new Harmony(
            "C | C | F | G7 | C | Am | D7 | G7 |" +
            "F | C | F | C | Am | D7 | G7 | C G7 |", Bar);
        var melody = Phrase.Parse(
            "E5 G5 C6 - G5 E5 C5 - | D5 E5 F5 E5 D5 - C5 - | A5 - F5 - C5 - F5 A5 | G5:3 F5 E5 - D5 - |" +
            "E5 G5 C6 - G5 E5 C5 - | C6 B5 A5 - E5 - C5 - | F#5 - A5 - D6 - C6 - | B5 - G5 - F5 D5 F5 G5 |" +
            "A5:3 G5 F5 - C5 - | E5:3 D5 C5 - G4 - | A5:3 G5 F5 - A5 - | G5:8 |" +
            "C6 - B5 - A5 - E5 - | F#5 - A5 - C6 - A5 - | B5 - A5 - G5 - F5 - | E5 - C5 - D5:4 |", Bar, 2);
        var bass = Phrase.Parse(
            "C3 - G2 - | C3 - G2 E2 | F2 - C3 - | G2 - D3 B2 | C3 - G2 - | A2 - E3 - | D3 - A2 F#2 | G2 - D2 E2 |" +
            "F2 - C3 - | C3 - G2 - | F2 - C3 A2 | C3 - G2 E2 | A2 - E2 - | D3 - A2 F#2 | G2 - D3 B2 | C3 - G2 B2 |", Bar, 4)
            .Shortened(3);
        var stabs = chart.Stabs("- - - - x - - - - - - o x - - -", 60, 2);
        var pad = chart.Stabs("x - - -", 53, 15).Softer(0.6f);
        var run = Phrase.Rest(11 * Bar).Then(Phrase.Parse("- - - - - - - - G5 A5 B5 C6 D6 E6 F6 G6! |", Bar)).Then(Phrase.Rest(4 * Bar));
        var glock = Phrase.Rest(12 * Bar).Then(melody.Excerpt(12 * Bar, 4 * Bar).Transposed(12).Softer(0.7f));

        var kick = Phrase.Parse("x . . . . . . . x . . . . . . . |", Bar, 1, Kit.KickPitch).Times(Bars);
        var brush = Phrase.Parse(". . . . x . . . . . . . x . . . |", Bar, 1, Kit.SnarePitch).Times(Bars);
        var hat = Phrase.Parse("x . o . x . o . x . o . x . o . |", Bar, 1, Kit.HighPitch).Times(Bars);
        var block = Phrase.Rest(3 * Bar).Then(Phrase.Parse(". . . . . . . . . . . . . . x X |", Bar, 1, Kit.BlockPitch)).Times(Bars / 4);
        var crash = Phrase.Parse("X . . . . . . . . . . . . . . . |", Bar, 1, Kit.HighPitch).Then(Phrase.Rest(7 * Bar)).Times(2);

        var parts = new List<SongPart>
        {
            new("clarinet", Band.Clarinet, melody.Notes, 1f),
            new("tuba", Band.Tuba, bass.Notes, 1f),
            new("banjo", Band.Banjo, stabs.Notes, 1f),
            new("squeezebox", Band.Accordion, pad.Notes, 0.6f),
            new("xylophone run", Band.Xylophone, run.Notes, 0.7f),
            new("glockenspiel", Band.Glockenspiel, glock.Notes, 0.8f),
            new("kick", Kit.Kick, kick.Notes, 0.8f),
            new("brush", Kit.Brush, brush.Notes, 1f),
            new("hat", Kit.HatClosed, hat.Notes, 1f),
            new("woodblock", Kit.Woodblock, block.Notes, 0.8f),
            new("crash", Kit.Crash, crash.Notes, 0.8f),
        };
        return new Song(Name, 120f, 4, 4, Bars, parts, loops: true, offbeatAt: 0.58f, gain: 0.23f);
    }
}
