namespace Strell.Game.Flow;

/// <summary>
/// Plays the game's sound effects by name as one-shots on a shared source. The clips of the scene register under
/// their own names; the registry lives for the whole run (in the game's <see cref="GameState"/>), and the first clip
/// registered under a name keeps it.
/// </summary>
public sealed class AudioM : Component
{
    public static AudioM? a { get => GameState.Current.Audio; set => GameState.Current.Audio = value; }
    public static Dictionary<string, AudioClip> sounds => GameState.Current.Sounds;
    public static AudioClip? currentClip { get => GameState.Current.CurrentClip; set => GameState.Current.CurrentClip = value; }

    public AudioSource? sour;
    public AudioSource? source;
    public AudioClip? m;
    public AudioClip? g;
    public AudioClip[] clips = Array.Empty<AudioClip>();

    protected override void Start()
    {
        a = this;
        foreach (var clip in clips)
        {
            if (clip != null) sounds.TryAdd(clip.Name, clip);
        }
    }

    /// <summary>Plays the named sound at full volume; an unknown name plays nothing but still sets the volume.</summary>
    public static void PlaySound(string? sound)
    {
        var src = Source();
        if (src == null) return;
        src.Volume = 1f;
        if (Lookup(sound)) src.PlayOneShot(currentClip);
    }

    /// <summary>Plays the named sound at a volume, unless it is the source's own clip.</summary>
    public static void PlaySoundOnce(string? sound, float volume)
    {
        var src = Source();
        if (src == null) return;
        if (src.Clip != null && src.Clip.Name == sound) return;
        src.Volume = volume;
        if (Lookup(sound)) src.PlayOneShot(currentClip);
    }

    /// <summary>The two fixed clips on the second source: "m" and "g".</summary>
    public static void PlayA(string n)
    {
        if (!Component.Exists(a) || a!.sour == null) return;
        if (n == "m") a.sour.PlayOneShot(a.m);
        else if (n == "g") a.sour.PlayOneShot(a.g);
    }

    private static AudioSource? Source() => Component.Exists(a) ? a!.source : null;

    private static bool Lookup(string? sound)
    {
        var state = GameState.Current;
        state.CurrentClip = null;
        return sound != null && state.Sounds.TryGetValue(sound, out state.CurrentClip);
    }
}
