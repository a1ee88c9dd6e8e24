namespace Strell.Engine.Audio;

/// <summary>
/// The music and the ambience a game can play, by name: songs (loops and stings) and ambience patches, each made by its
/// builder the first time anyone needs it (thread-safe, so the mixer can make them all off the game's thread). Content
/// fills it once, before the first scene. Ambience is counted in the run's sounds as "ambience_" and its name.
/// </summary>
public sealed class SoundscapeLibrary
{
    public const int MaxAmbience = 16;

    private readonly List<(string Name, Lazy<Song> Song)> songs = new();
    private readonly List<(string Name, string Counted, Lazy<AmbiencePatch> Patch)> ambience = new();

    public int SongCount => songs.Count;
    public int AmbienceCount => ambience.Count;

    public void AddSong(string name, Func<Song> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (SongIndex(name) >= 0) throw new ArgumentException($"A song is already named \"{name}\".", nameof(name));
        songs.Add((name, new Lazy<Song>(build, LazyThreadSafetyMode.ExecutionAndPublication)));
    }

    public void AddAmbience(string name, Func<AmbiencePatch> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (AmbienceIndex(name) >= 0) throw new ArgumentException($"An ambience is already named \"{name}\".", nameof(name));
        if (ambience.Count == MaxAmbience) throw new InvalidOperationException($"A library holds at most {MaxAmbience} ambiences.");
        ambience.Add((name, "ambience_" + name, new Lazy<AmbiencePatch>(build, LazyThreadSafetyMode.ExecutionAndPublication)));
    }

    public int SongIndex(string name)
    {
        for (int i = 0; i < songs.Count; i++)
            if (songs[i].Name == name) return i;
        return -1;
    }

    public int AmbienceIndex(string name)
    {
        for (int i = 0; i < ambience.Count; i++)
            if (ambience[i].Name == name) return i;
        return -1;
    }

    public string SongName(int index) => songs[index].Name;
    public string AmbienceName(int index) => ambience[index].Name;

    /// <summary>The name an ambience is counted under in the run's sounds.</summary>
    public string AmbienceCountedAs(int index) => ambience[index].Counted;

    public Song Song(int index) => songs[index].Song.Value;
    public AmbiencePatch Ambience(int index) => ambience[index].Patch.Value;

    /// <summary>Makes every song and patch now (their first use then costs nothing).</summary>
    public void BuildAll()
    {
        foreach (var s in songs) _ = s.Song.Value;
        foreach (var a in ambience) _ = a.Patch.Value;
    }
}
