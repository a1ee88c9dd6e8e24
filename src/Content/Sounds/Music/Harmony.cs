using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>
/// A song's chords bar by bar: "C | Am | F G7 |" gives a bar of C, one of A minor, and one shared by F and G7 (each
/// chord of a bar takes an equal share of it). The accompaniment is built from it.
/// </summary>
public sealed class Harmony
{
    public Harmony(string chart, int stepsPerBar)
    {
        ArgumentNullException.ThrowIfNull(chart);
        if (stepsPerBar < 1) throw new ArgumentOutOfRangeException(nameof(stepsPerBar));
        StepsPerBar = stepsPerBar;
        var spans = new List<(int Start, int Length, ChordSymbol Chord)>();
        int bar = 0;
        foreach (var text in chart.Split('|'))
        {
            var names = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (names.Length == 0) continue;
            if (stepsPerBar % names.Length != 0) throw new FormatException($"Bar {bar + 1} of the chart has {names.Length} chords, which do not share its {stepsPerBar} steps evenly.");
            int share = stepsPerBar / names.Length;
            for (int i = 0; i < names.Length; i++) spans.Add((bar * stepsPerBar + i * share, share, ChordSymbol.Parse(names[i])));
            bar++;
        }
        if (bar == 0) throw new FormatException("A chart needs at least one bar.");
        Bars = bar;
        Spans = spans;
    }

    public int StepsPerBar { get; }
    public int Bars { get; }
    public int Steps => Bars * StepsPerBar;
    public IReadOnlyList<(int Start, int Length, ChordSymbol Chord)> Spans { get; }

    /// <summary>The chord sounding at <paramref name="step"/>.</summary>
    public ChordSymbol At(int step)
    {
        step = ((step % Steps) + Steps) % Steps;
        for (int i = Spans.Count - 1; i >= 0; i--)
            if (Spans[i].Start <= step) return Spans[i].Chord;
        return Spans[0].Chord;
    }

    /// <summary>
    /// Chord hits on a rhythm that repeats every bar: <paramref name="rhythm"/> is one bar of hits ("- x - x" on
    /// quarters, "x" a hit, "X" an accent, "o" a ghost, anything else a rest), each hit the chord of its step voiced
    /// upwards from <paramref name="lowest"/>, lasting <paramref name="length"/> steps.
    /// </summary>
    public Phrase Stabs(string rhythm, int lowest, int length)
    {
        var slots = Slots(rhythm, out int unit);
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
            for (int s = 0; s < slots.Length; s++)
            {
                if (slots[s] == 0f) continue;
                int step = bar * StepsPerBar + s * unit;
                foreach (int pitch in At(step).Voicing(lowest)) notes.Add(new NoteEvent(step, length, pitch, slots[s]));
            }
        return new Phrase(notes, Steps);
    }

    /// <summary>
    /// Broken chords: on each slot of the bar's <paramref name="rhythm"/> that is a digit n, the chord's n-th note
    /// (0 the lowest) upwards from <paramref name="lowest"/>, wrapping into the next octave for n past the chord's size.
    /// </summary>
    public Phrase Arpeggio(string rhythm, int lowest, int length)
    {
        var tokens = rhythm.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (StepsPerBar % tokens.Length != 0) throw new FormatException($"The arpeggio \"{rhythm}\" does not divide a bar of {StepsPerBar} steps evenly.");
        int unit = StepsPerBar / tokens.Length;
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
            for (int s = 0; s < tokens.Length; s++)
            {
                if (!int.TryParse(tokens[s], out int n)) continue;
                int step = bar * StepsPerBar + s * unit;
                var chord = At(step).Voicing(lowest);
                notes.Add(new NoteEvent(step, length, chord[n % chord.Length] + 12 * (n / chord.Length), 0.75f));
            }
        return new Phrase(notes, Steps);
    }

    private float[] Slots(string rhythm, out int unit)
    {
        var tokens = rhythm.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0 || StepsPerBar % tokens.Length != 0) throw new FormatException($"The rhythm \"{rhythm}\" does not divide a bar of {StepsPerBar} steps evenly.");
        unit = StepsPerBar / tokens.Length;
        var slots = new float[tokens.Length];
        for (int i = 0; i < tokens.Length; i++) slots[i] = tokens[i] switch { "x" => 0.75f, "X" => 1f, "o" => 0.45f, _ => 0f };
        return slots;
    }
}
