using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>
/// A chord as a lead sheet writes it: a root ("C", "F#", "Bb"), a quality ("" major, "m", "7", "maj7", "m7", "6",
/// "m6", "dim", "sus4") and an optional bass note after a slash ("C/E"). Pitch classes are 0..11 from C.
/// </summary>
public sealed record ChordSymbol(string Name, int Root, int[] Intervals, int Bass)
{
    private static readonly Dictionary<string, int[]> qualities = new(StringComparer.Ordinal)
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["6"] = new[] { 0, 4, 7, 9 },
        ["m6"] = new[] { 0, 3, 7, 9 },
        ["dim"] = new[] { 0, 3, 6 },
        ["sus4"] = new[] { 0, 5, 7 },
    };

    public static ChordSymbol Parse(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        string chord = name, bass = "";
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            chord = name[..slash];
            bass = name[(slash + 1)..];
        }
        int rootLength = chord.Length > 1 && chord[1] is '#' or 'b' ? 2 : 1;
        if (!Note.TryMidi(chord[..rootLength] + "4", out int root) || !qualities.TryGetValue(chord[rootLength..], out var intervals))
            throw new FormatException($"\"{name}\" is not a chord (a root like C, F# or Bb, then one of: major, m, 7, maj7, m7, 6, m6, dim, sus4).");
        int bassClass = root % 12;
        if (bass.Length > 0 && !Note.TryMidi(bass + "4", out bassClass)) throw new FormatException($"\"{name}\": \"{bass}\" is not a bass note.");
        return new ChordSymbol(name, root % 12, intervals, bassClass % 12);
    }

    /// <summary>The chord's notes in the octave from <paramref name="lowest"/> upwards (MIDI), each tone once.</summary>
    public int[] Voicing(int lowest)
    {
        var notes = new int[Intervals.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            int pc = (Root + Intervals[i]) % 12;
            notes[i] = lowest + ((pc - lowest % 12) + 12) % 12;
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The MIDI note of the bass in the octave from <paramref name="lowest"/>, and its fifth above or below.</summary>
    public int BassNote(int lowest) => lowest + ((Bass - lowest % 12) + 12) % 12;

    public int Fifth(int lowest) => lowest + ((Root + 7 - lowest % 12) % 12 + 12) % 12;
}
