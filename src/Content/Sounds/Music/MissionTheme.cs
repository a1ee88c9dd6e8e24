using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>
/// A mission: a sneaky caper in D minor at 132, straight sixteenths, sixteen bars. A galloping tuba in octaves and
/// squeezebox stabs on the off-beats under a square lead whose motif turns round the leading note (C#); B climbs
/// through Bb and F to a secondary dominant (E7) that throws it back to A7 and the top. In a timed mission's last
/// thirty seconds it rises: the tempo gains a tenth; sixteenth hats, the squeezebox on every off-beat, a tambourine, a
/// cowbell and the lead an octave up come in one after another.
/// </summary>
public static class MissionTheme
{
    public const string Name = "mission";
    private const int Bar = 16, Bars = 16;

    public static Song Build()
    {
        var chart = new Harmony(
            "Dm | Dm | Bb | A7 | Dm | Dm | Gm | A7 |" +
            "Bb | F | Gm | Dm | Bb | F | E7 | A7 |", Bar);
        var lead = Phrase.Parse(
            "A4 D5 - F5 E5 D5 C#5 D5 | F5 - A5 - G5 F5 E5 - | D5 - F5 - Bb5 - A5 G5 | A5:3 G5 F5 E5 C#5 E5 |" +
            "A4 D5 - F5 E5 D5 C#5 D5 | A5 - F5 - D5 - F5 A5 | Bb5 - A5 G5 F5 - D5 - | C#5 - E5 - G5 - A5 - |" +
            "D6:3 C6 Bb5 - A5 - | A5:3 G5 F5 - C5 - | Bb5:3 A5 G5 - D5 - | F5 - E5 - D5 - A4 - |" +
            "D5 - F5 - Bb5 - D6 - | C6 - A5 - F5 - A5 - | G#5 - B5 - D6 - B5 - | C#6 - A5 - G5 - E5 - |", Bar, 2);
        var bass = Phrase.Parse(
            "D2 D3 D2 D3 D2 D3 C3 A2 | D2 D3 D2 D3 F2 F3 A2 C3 | Bb1 Bb2 Bb1 Bb2 Bb1 Bb2 A1 G1 | A1 A2 A1 A2 C#2 C#3 E2 G2 |" +
            "D2 D3 D2 D3 D2 D3 C3 A2 | D2 D3 D2 D3 F2 F3 A2 F2 | G1 G2 G1 G2 Bb1 Bb2 D2 G2 | A1 A2 A1 A2 C#2 E2 G2 A2 |" +
            "Bb1 Bb2 Bb1 Bb2 D2 D3 F2 D2 | F1 F2 F1 F2 A1 A2 C2 A1 | G1 G2 G1 G2 Bb1 Bb2 D2 Bb1 | D2 D3 D2 D3 F2 F3 A2 F2 |" +
            "Bb1 Bb2 Bb1 Bb2 D2 D3 F2 D2 | F1 F2 F1 F2 A1 A2 C2 D2 | E2 E3 E2 E3 G#2 G#3 B2 D3 | A1 A2 A1 A2 C#2 E2 G2 C#2 |", Bar, 2)
            .Shortened(1);
        var stabs = chart.Stabs("- - x - - - x - - - x - - - x -", 57, 1);

        var kick = Phrase.Parse("x . . . . . x . x . . . . . . . |", Bar, 1, Kit.KickPitch).Times(Bars);
        var fill = Phrase.Parse(". . . . x . . o . . . . o x x x |", Bar, 1, Kit.SnarePitch);
        var snare = Phrase.Parse(". . . . x . . o . . . . x . . . |", Bar, 1, Kit.SnarePitch).Times(7).Then(fill).Times(2);
        var hat = Phrase.Parse("x . x . x . x . x . x . x . x . |", Bar, 1, Kit.HighPitch).Times(Bars);
        var crash = Phrase.Parse("X . . . . . . . . . . . . . . . |", Bar, 1, Kit.HighPitch).Then(Phrase.Rest(7 * Bar)).Times(2);
        var fastHat = Phrase.Parse(". o . o . o . o . o . o . o . o |", Bar, 1, Kit.HighPitch).Times(Bars);
        var tambourine = Phrase.Parse(". . . . x . . . . . . . x . . . |", Bar, 1, Kit.HighPitch).Times(Bars);
        var cowbell = Phrase.Parse("x . . . o . . . x . . . o . x . |", Bar, 1, Kit.BellPitch).Times(Bars);

        var parts = new List<SongPart>
        {
            new("lead", Band.Chip, lead.Notes, 1f),
            new("tuba", Band.Tuba, bass.Notes, 0.9f),
            new("squeezebox", Band.Accordion, stabs.Notes, 1f),
            new("kick", Kit.Kick, kick.Notes, 0.85f),
            new("snare", Kit.Snare, snare.Notes, 1f),
            new("hat", Kit.HatClosed, hat.Notes, 1f),
            new("crash", Kit.Crash, crash.Notes, 0.8f),
            new("fast hat", Kit.HatClosed, fastHat.Notes, 1.3f, rise: 0.3f),
            new("tambourine", Kit.Tambourine, tambourine.Notes, 1.5f, rise: 0.5f),
            new("cowbell", Kit.Cowbell, cowbell.Notes, 1.3f, rise: 0.6f),
            new("rising stabs", Band.Accordion, chart.Stabs("- x - x - x - x - x - x - x - x", 57, 1).Notes, 0.7f, rise: 0.45f),
            new("high lead", Band.Xylophone, lead.Transposed(12).Notes, 0.8f, rise: 0.75f),
        };
        return new Song(Name, 132f, 4, 4, Bars, parts, loops: true, gain: 0.26f, riseTempo: 1.1f);
    }
}
