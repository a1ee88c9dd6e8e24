namespace Strell.Engine.Audio;

/// <summary>
/// One line of a song: its instrument and notes, a level of its own, whether it is mono (each note ends the last one,
/// or slides from it when the instrument glides), and from which intensity it joins in: 0 always plays, 0.5 comes in
/// as the intensity passes a half (a race against the clock) and fades back out below it.
/// </summary>
public sealed class SongPart
{
    public SongPart(string name, Instrument instrument, IEnumerable<NoteEvent> notes, float gain = 1f, bool mono = false, float rise = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A part needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentNullException.ThrowIfNull(notes);
        if (!(gain >= 0f) || !float.IsFinite(gain)) throw new ArgumentOutOfRangeException(nameof(gain), gain, $"Part \"{name}\": a gain is 0 or more.");
        if (!(rise >= 0f && rise <= 1f)) throw new ArgumentOutOfRangeException(nameof(rise), rise, $"Part \"{name}\": rise is an intensity from 0 to 1.");
        Name = name;
        Instrument = instrument;
        // A stable sort: notes written at the same step keep their order (a chord's notes, a flam).
        Notes = notes.OrderBy(n => n.Step).ToArray();
        Gain = gain;
        Mono = mono;
        Rise = rise;
    }

    public string Name { get; }
    public Instrument Instrument { get; }

    /// <summary>In the order they start.</summary>
    public IReadOnlyList<NoteEvent> Notes { get; }
    public float Gain { get; }
    public bool Mono { get; }
    public float Rise { get; }
}
