using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>
/// The menu: a lazy shuffle in F major at 100, sixteen bars of someone whistling while the strell grazes. The tune's
/// motif (C-A, C-D-C) comes back every four bars; each eight-bar half ends on F and climbs chromatically (A, Bb, B)
/// back to its first C. Walking pizzicato bass, marimba on the off-beats, then broken chords in the second half.
/// </summary>
public static class MenuTheme
{
    public const string Name = "menu";
    private const int Bar = 8, Bars = 16;

    public static Song Build()
    {
        var chart = new Harmony(
            "F | Dm | Gm7 | C7 | F | Dm | Bb C7 | F |" +
            "F | Dm | Gm7 | C7 | Am | Dm | Gm7 C7 | F |", Bar);
        var melody = Phrase.Parse(
            "C5 - A4 - C5 D5 C5 - | A4 - F4 - A4:3 - | Bb4 - D5 - F5 - E5 D5 | C5:4 G4 - Bb4 - |" +
            "C5 - A4 - C5 D5 C5 - | F5 - E5 - D5 - A4 - | D5 - C5 Bb4 E5 - G5 - | F5:4 A4 Bb4 B4 - |" +
            "C5 - A4 - C5 D5 C5 - | A4 - F4 - A4 - D5 - | Bb4 - D5 - F5 - G5 F5 | E5:4 C5:3 - |" +
            "E5 - C5 - E5 F5 E5 - | D5 - A4 - F5 - E5 D5 | Bb4 - D5 - E5 - G5 - | F5:4 A4 Bb4 B4 - |", Bar);
        var bass = Phrase.Parse(
            "F2 A2 C3 A2 | D2 F2 A2 F2 | G2 A2 Bb2 B2 | C3 Bb2 G2 E2 | F2 A2 C3 A2 | D2 F2 A2 C3 | Bb2 D2 C2 E2 | F2 C2 F2 C2 |" +
            "F2 A2 C3 A2 | D2 F2 A2 F2 | G2 A2 Bb2 B2 | C3 Bb2 G2 E2 | A2 C3 E3 C3 | D2 F2 A2 F2 | G2 Bb2 C3 E2 | F2 A2 C3 C2 |", Bar, 2);
        var offbeats = chart.Stabs("- x - x - x - x", 57, 1).Excerpt(0, 8 * Bar).Then(Phrase.Rest(8 * Bar));
        var broken = Phrase.Rest(8 * Bar).Then(chart.Arpeggio("0 1 2 3 2 1 0 1", 57, 1).Excerpt(8 * Bar, 8 * Bar).Softer(0.8f));
        var sparkle = Phrase.Parse("F5+A5+C6 - - - - - - - |", Bar).Then(Phrase.Rest(7 * Bar)).Times(2);

        var kick = Phrase.Parse("x - - - o - - - |", Bar, 1, Kit.KickPitch).Times(Bars);
        var rim = Phrase.Parse("- - x - - - x - |", Bar, 1, Kit.BlockPitch).Times(Bars);
        var shaker = Phrase.Parse("x o x o x o x o |", Bar, 1, Kit.HighPitch).Times(Bars);

        var parts = new List<SongPart>
        {
            new("whistle", Band.Whistle, melody.Notes, 1f, mono: true),
            new("pizzicato", Band.Pizzicato, bass.Notes, 1f),
            new("marimba", Band.Marimba, offbeats.Notes, 0.8f),
            new("broken chords", Band.Marimba, broken.Notes, 0.8f),
            new("glockenspiel", Band.Glockenspiel, sparkle.Notes, 0.7f),
            new("kick", Kit.Kick, kick.Notes, 0.55f),
            new("rim", Kit.Rim, rim.Notes, 0.8f),
            new("shaker", Kit.Shaker, shaker.Notes, 1f),
        };
        return new Song(Name, 100f, 2, 4, Bars, parts, loops: true, offbeatAt: 0.64f, gain: 0.24f);
    }
}
