namespace Strell.Engine.Audio;

/// <summary>
/// The game's side of the music and the ambience, on the game's thread: which loop plays (cross-faded on a change),
/// stings over it, the muffle under a pause, ducks under loud moments, how far a loop has risen, the volumes, and how
/// loud each ambience of the <see cref="Library"/> is. It holds only what is asked; a mixer on the sound card's thread
/// reads it once a frame (<see cref="AudioSystem"/> publishes it), and without a sound card nothing is made or played,
/// so headless runs cost nothing. Stings and ambiences that come in are counted with the other sounds.
/// </summary>
public sealed class Soundtrack
{
    private readonly MixInputs asked = new(), published = new();
    private readonly object gate = new();
    private readonly Action<string> count;
    private readonly Action<string> warn;
    private SoundscapeLibrary? library;
    private float stingLeft;
    private string? warnedAbout;

    internal Soundtrack(Action<string> count, Action<string> warn)
    {
        this.count = count;
        this.warn = warn;
    }

    /// <summary>The songs and ambiences that can be asked for; set once before the first scene.</summary>
    public SoundscapeLibrary? Library
    {
        get => library;
        set
        {
            library = value;
            asked.Track = -1;
            Array.Clear(asked.Ambience);
        }
    }

    /// <summary>The loop asked for, or null for none.</summary>
    public string? Music { get; private set; }

    /// <summary>What is heard now: the sting while it lasts, else the loop (the run report's "music").</summary>
    public string? Playing => stingLeft > 0f && Sting != null ? Sting : Music;

    /// <summary>The last sting asked for.</summary>
    public string? Sting { get; private set; }

    /// <summary>Low-passed and quieter, as under the pause screen.</summary>
    public bool Muffled { get => asked.Muffled; set => asked.Muffled = value; }

    /// <summary>0..1: how far the loop has risen (a race against the clock).</summary>
    public float Intensity { get => asked.Intensity; set => asked.Intensity = Clamp01(value); }

    public float MusicVolume { get => asked.MusicVolume; set => asked.MusicVolume = Clamp01(value); }
    public float AmbienceVolume { get => asked.AmbienceVolume; set => asked.AmbienceVolume = Clamp01(value); }

    /// <summary>
    /// Plays the loop of this name, cross-fading from the one before; null fades the music out. A name the library lacks
    /// is warned of once and plays nothing.
    /// </summary>
    public void PlayMusic(string? name)
    {
        if (name == Music) return;
        Music = name;
        asked.Track = name == null ? -1 : Find(name);
    }

    /// <summary>Plays a sting over the loop, which makes way for it and comes back after.</summary>
    public void PlaySting(string name)
    {
        int index = Find(name);
        if (index < 0) return;
        Sting = name;
        asked.Sting = index;
        asked.StingSerial++;
        stingLeft = library!.Song(index).Seconds + 0.5f;
        count(name);
    }

    /// <summary>Lowers the music by <paramref name="depth"/> (0..1) for <paramref name="seconds"/>; ducks in the same frame join (the deeper and longer wins).</summary>
    public void Duck(float depth, float seconds)
    {
        depth = Clamp01(depth);
        seconds = Math.Clamp(float.IsNaN(seconds) ? 0f : seconds, 0f, 10f);
        if (asked.DuckSerial == published.DuckSerial + 1)
        {
            asked.DuckDepth = MathF.Max(asked.DuckDepth, depth);
            asked.DuckSeconds = MathF.Max(asked.DuckSeconds, seconds);
            return;
        }
        asked.DuckDepth = depth;
        asked.DuckSeconds = seconds;
        asked.DuckSerial = published.DuckSerial + 1;
    }

    /// <summary>The last duck asked (depth 0..1, seconds), and how many separate ducks have been asked (ducks of one frame are one).</summary>
    public (float Depth, float Seconds) Ducking => (asked.DuckDepth, asked.DuckSeconds);
    public int DuckCount => asked.DuckSerial;

    /// <summary>The index of an ambience of the library, or -1.</summary>
    public int AmbienceIndex(string name) => library?.AmbienceIndex(name) ?? -1;

    /// <summary>Sets an ambience's level (0..1); one rising from silence is counted as played. Unknown indexes are ignored.</summary>
    public void SetAmbience(int index, float level)
    {
        if (library == null || (uint)index >= (uint)library.AmbienceCount) return;
        level = Clamp01(level);
        if (asked.Ambience[index] <= 0f && level > 0f) count(library.AmbienceCountedAs(index));
        asked.Ambience[index] = level;
    }

    public float AmbienceLevel(int index) => (uint)index < (uint)SoundscapeLibrary.MaxAmbience ? asked.Ambience[index] : 0f;

    /// <summary>Once a frame, in real seconds: the sting's clock runs and what is asked is handed to the mixer.</summary>
    internal void Frame(float realSeconds)
    {
        if (stingLeft > 0f) stingLeft -= realSeconds;
        lock (gate) asked.CopyTo(published);
    }

    /// <summary>The mixer's copy of what was last published (called on the sound card's thread).</summary>
    internal void Read(MixInputs into)
    {
        lock (gate) published.CopyTo(into);
    }

    private int Find(string name)
    {
        // Without a library (a runtime made without the game's content) there is nothing to play and nothing to warn of.
        if (library == null) return -1;
        int index = library.SongIndex(name);
        if (index < 0 && warnedAbout != name)
        {
            warnedAbout = name;
            warn($"No music is named \"{name}\"; it does not play.");
        }
        return index;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
