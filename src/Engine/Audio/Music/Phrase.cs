namespace Strell.Engine.Audio;

/// <summary>
/// A run of notes <see cref="Steps"/> long, to build a song's parts from: written in <see cref="Parse"/>'s notation,
/// then joined (<see cref="Then"/>), repeated (<see cref="Times"/>), layered (<see cref="With"/>) and transposed.
/// Immutable: every operation gives a new phrase.
/// </summary>
public sealed class Phrase
{
    public static readonly Phrase Empty = new(Array.Empty<NoteEvent>(), 0);

    public Phrase(IReadOnlyList<NoteEvent> notes, int steps)
    {
        ArgumentNullException.ThrowIfNull(notes);
        if (steps < 0) throw new ArgumentOutOfRangeException(nameof(steps), steps, "A phrase lasts 0 steps or more.");
        Notes = notes;
        Steps = steps;
    }

    public IReadOnlyList<NoteEvent> Notes { get; }
    public int Steps { get; }

    /// <summary>
    /// Reads a phrase. Tokens, separated by spaces, each <paramref name="unit"/> steps long unless ":n" makes it n units:
    /// a note ("C5", "F#3:2"), a chord ("C4+E4+G4"), a rest ("-" or "."), a hit of <paramref name="hitPitch"/> ("x",
    /// "X" accented, "o" a ghost), "_" holding the last note a unit longer. "!" after a note accents it and "?" makes it
    /// a ghost. "|" marks a bar line: the phrase must be on a bar of <paramref name="stepsPerBar"/> steps there, so a
    /// miscounted bar is an error naming the bar.
    /// </summary>
    public static Phrase Parse(string text, int stepsPerBar, int unit = 1, int hitPitch = 60) =>
        PhraseNotation.Parse(text, stepsPerBar, unit, hitPitch);

    public static Phrase Rest(int steps) => new(Array.Empty<NoteEvent>(), steps);

    /// <summary>This phrase, then <paramref name="next"/> after it.</summary>
    public Phrase Then(Phrase next)
    {
        var all = new List<NoteEvent>(Notes.Count + next.Notes.Count);
        all.AddRange(Notes);
        foreach (var n in next.Notes) all.Add(n with { Step = n.Step + Steps });
        return new Phrase(all, Steps + next.Steps);
    }

    public Phrase Times(int count)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "A phrase repeats once or more.");
        var p = this;
        for (int i = 1; i < count; i++) p = p.Then(this);
        return p;
    }

    /// <summary>Both phrases from the same start; as long as the longer.</summary>
    public Phrase With(Phrase other)
    {
        var all = new List<NoteEvent>(Notes.Count + other.Notes.Count);
        all.AddRange(Notes);
        all.AddRange(other.Notes);
        return new Phrase(all, Math.Max(Steps, other.Steps));
    }

    public Phrase Transposed(int semitones)
    {
        var all = new NoteEvent[Notes.Count];
        for (int i = 0; i < all.Length; i++) all[i] = Notes[i] with { Pitch = Notes[i].Pitch + semitones };
        return new Phrase(all, Steps);
    }

    /// <summary>Every note at most <paramref name="steps"/> long: the same line played short and detached.</summary>
    public Phrase Shortened(int steps)
    {
        if (steps < 1) throw new ArgumentOutOfRangeException(nameof(steps), steps, "A note lasts 1 step or more.");
        var all = new NoteEvent[Notes.Count];
        for (int i = 0; i < all.Length; i++) all[i] = Notes[i] with { Length = Math.Min(Notes[i].Length, steps) };
        return new Phrase(all, Steps);
    }

    /// <summary>The notes that start within <paramref name="length"/> steps from <paramref name="from"/>, moved to the start; silence elsewhere.</summary>
    public Phrase Excerpt(int from, int length)
    {
        if (from < 0 || length < 0) throw new ArgumentOutOfRangeException(nameof(from), "An excerpt starts at step 0 or later and lasts 0 steps or more.");
        var all = new List<NoteEvent>();
        foreach (var n in Notes)
            if (n.Step >= from && n.Step < from + length) all.Add(n with { Step = n.Step - from });
        return new Phrase(all, length);
    }

    /// <summary>Every note's velocity times <paramref name="factor"/> (kept within 0..1).</summary>
    public Phrase Softer(float factor)
    {
        var all = new NoteEvent[Notes.Count];
        for (int i = 0; i < all.Length; i++) all[i] = Notes[i] with { Velocity = Math.Clamp(Notes[i].Velocity * factor, 0f, 1f) };
        return new Phrase(all, Steps);
    }
}
