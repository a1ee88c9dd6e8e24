using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>
/// The short pieces that mark a moment, in C major so they sound with the effects of the same moment: the mission's
/// chime (E6 G6 C7 a sixteenth apart at 115), the level-up fanfare (C5 E5 G5 C6 a sixteenth apart at 136) and the
/// game-over descent (G4 E4 C4 G3, an eighth apart at 94) are each the top line the sting is built under.
/// </summary>
public static class Stings
{
    public const string Win = "sting_win", LevelUp = "sting_level_up", GameOver = "sting_game_over";

    /// <summary>Ta-ta, ta, taaa: brass hits C, F/C, G, C, with the timpani under them and the glockenspiel ringing on.</summary>
    public static Song BuildWin()
    {
        const int bar = 24;
        var brass = P("C4+E4+G4:2! C4+E4+G4:2 -:2 C4+F4+A4:4 -:2 B3+D4+G4:2 -:2 C4+E4+G4+C5:8! |", bar);
        var trumpet = P("G4:2 G4:2 -:2 A4:4 -:2 B4:2 -:2 C5:8! |", bar);
        var bass = P("C2:2! C2:2 -:2 F2:4 -:2 G2:2 -:2 C2:8! |", bar);
        var snare = P("-:12 o x x X -:8 |", bar, Kit.SnarePitch);
        var crash = P("-:16 X -:7 |", bar, Kit.HighPitch);
        var glock = P("-:16 C6 E6 G6 C7:5 |", bar);
        return new Song(Win, 115f, 4, 6, 1, new List<SongPart>
        {
            new("brass", Band.Brass, brass.Notes),
            new("trumpet", Band.Trumpet, trumpet.Notes),
            new("timpani", Kit.Timpani, bass.Notes, 0.8f),
            new("tuba", Band.Tuba, bass.Notes, 0.7f),
            new("snare", Kit.Snare, snare.Notes),
            new("crash", Kit.Crash, crash.Notes),
            new("glockenspiel", Band.Glockenspiel, glock.Notes),
        }, loops: false, gain: 0.26f);
    }

    /// <summary>The fanfare's arpeggio doubled two octaves down, a brass chord and a cymbal on its top note, and a run up to C.</summary>
    public static Song BuildLevelUp()
    {
        const int bar = 16;
        var brass = P("-:3 E4+G4+C5:13! |", bar);
        var bass = P("C2 E2 G2 C3:13! |", bar);
        var trumpet = P("-:8 G4 A4 B4 C5:5! |", bar);
        var snare = P("o x x -:13 |", bar, Kit.SnarePitch);
        var crash = P("-:3 X -:12 |", bar, Kit.HighPitch);
        var glock = P("-:11 C6 E6 G6 C7:2 |", bar);
        return new Song(LevelUp, 136f, 4, 4, 1, new List<SongPart>
        {
            new("brass", Band.Brass, brass.Notes),
            new("tuba", Band.Tuba, bass.Notes),
            new("trumpet", Band.Trumpet, trumpet.Notes),
            new("snare", Kit.Snare, snare.Notes),
            new("crash", Kit.Crash, crash.Notes),
            new("glockenspiel", Band.Glockenspiel, glock.Notes),
        }, loops: false, gain: 0.26f);
    }

    /// <summary>The descent harmonised G, C, A minor, E minor, and a trombone's sagging wah-wah-wah-waaah after it.</summary>
    public static Song BuildGameOver()
    {
        const int bar = 12;
        var bass = P("G2 C3 A2 E2:5 -:4 |", bar);
        var chords = P("G3+B3+D4 G3+C4+E4 A3+C4+E4 G3+B3+E4:5 -:4 |", bar);
        var trombone = P("-:6 E3 Eb3 D3 Db3:3 |", bar);
        var thud = P("-:9 Db2:3 |", bar);
        return new Song(GameOver, 93.75f, 2, 6, 1, new List<SongPart>
        {
            new("tuba", Band.Tuba, bass.Notes),
            new("brass", Band.Brass, chords.Notes, 0.7f),
            new("trombone", Band.Trombone, trombone.Notes, 1f, mono: true),
            new("timpani", Kit.Timpani, thud.Notes, 0.7f),
        }, loops: false, gain: 0.26f);
    }

    private static Phrase P(string text, int bar, int hitPitch = 60) => Phrase.Parse(text, bar, 1, hitPitch);
}
