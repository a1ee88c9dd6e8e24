namespace Strell.Engine.Audio;

/// <summary>
/// A piece of music as notes on a grid of steps: <see cref="StepsPerBeat"/> steps a beat, <see cref="BeatsPerBar"/>
/// beats a bar, <see cref="Bars"/> bars, at <see cref="Bpm"/> beats a minute. A looping song starts again at its end
/// while its last notes ring on into its first; a sting plays once. <see cref="OffbeatAt"/> swings it: where in the beat
/// the off-beat falls (0.5 straight, 0.667 a triplet shuffle), every step of the beat moved to match. At intensity 1
/// it runs <see cref="RiseTempo"/> times as fast. Immutable; checked when made, each fault naming its part and note.
/// </summary>
public sealed class Song
{
    public const int MaxParts = 16;

    private readonly double[][] starts, ends;

    public Song(string name, float bpm, int stepsPerBeat, int beatsPerBar, int bars, IReadOnlyList<SongPart> parts,
        bool loops = true, float offbeatAt = 0.5f, float gain = 1f, float riseTempo = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A song needs a name.", nameof(name));
        if (!(bpm >= 30f && bpm <= 300f)) throw new ArgumentOutOfRangeException(nameof(bpm), bpm, $"\"{name}\": a tempo is 30 to 300 beats a minute.");
        if (stepsPerBeat is < 1 or > 12 || beatsPerBar is < 1 or > 12 || bars is < 1 or > 64)
            throw new ArgumentOutOfRangeException(nameof(bars), $"\"{name}\": 1-12 steps a beat, 1-12 beats a bar and 1-64 bars.");
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count is 0 or > MaxParts) throw new ArgumentException($"\"{name}\" has {parts.Count} parts; a song has 1 to {MaxParts}.", nameof(parts));
        if (!(offbeatAt >= 0.5f && offbeatAt < 0.8f)) throw new ArgumentOutOfRangeException(nameof(offbeatAt), offbeatAt, $"\"{name}\": the off-beat falls at 0.5 to 0.8 of the beat.");
        if (!(riseTempo >= 0.5f && riseTempo <= 2f)) throw new ArgumentOutOfRangeException(nameof(riseTempo), riseTempo, $"\"{name}\": the rise's tempo factor is 0.5 to 2.");
        Name = name;
        Bpm = bpm;
        StepsPerBeat = stepsPerBeat;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Parts = parts;
        Loops = loops;
        OffbeatAt = offbeatAt;
        Gain = gain;
        RiseTempo = riseTempo;
        starts = new double[parts.Count][];
        ends = new double[parts.Count][];
        for (int p = 0; p < parts.Count; p++)
        {
            var notes = parts[p].Notes;
            starts[p] = new double[notes.Count];
            ends[p] = new double[notes.Count];
            for (int n = 0; n < notes.Count; n++)
            {
                var e = notes[n];
                if (e.Step < 0 || e.Step >= Steps || e.Length < 1 || e.Pitch is < 0 or > 127 || !(e.Velocity >= 0f && e.Velocity <= 1f))
                    throw new ArgumentException($"\"{name}\", part \"{parts[p].Name}\": note {n + 1} ({e}) lies outside the song's {Steps} steps or is not a note.", nameof(parts));
                starts[p][n] = Warp(e.Step);
                ends[p][n] = Warp(e.Step + e.Length);
            }
        }
    }

    public string Name { get; }
    public float Bpm { get; }
    public int StepsPerBeat { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public IReadOnlyList<SongPart> Parts { get; }
    public bool Loops { get; }
    public float OffbeatAt { get; }
    public float Gain { get; }
    public float RiseTempo { get; }

    public int StepsPerBar => StepsPerBeat * BeatsPerBar;
    public int Steps => StepsPerBar * Bars;
    public float SecondsPerStep => 60f / (Bpm * StepsPerBeat);

    /// <summary>Seconds from the first step to the end of the last bar, at intensity 0 (a sting's last notes ring a little longer).</summary>
    public float Seconds => Steps * SecondsPerStep;

    /// <summary>Where a note of <paramref name="part"/> starts, in swung steps.</summary>
    internal double StartOf(int part, int note) => starts[part][note];

    internal double EndOf(int part, int note) => ends[part][note];

    /// <summary>A step on the straight grid moved to where the swing plays it.</summary>
    public double Warp(double step)
    {
        if (OffbeatAt == 0.5f) return step;
        double beat = Math.Floor(step / StepsPerBeat);
        double x = step / StepsPerBeat - beat;
        double o = OffbeatAt;
        double warped = x < 0.5 ? x * (o / 0.5) : o + (x - 0.5) * ((1.0 - o) / 0.5);
        return (beat + warped) * StepsPerBeat;
    }

    public override string ToString() => $"{Name} ({Bars} bars at {Bpm} bpm, {Seconds:0.0} s)";
}
