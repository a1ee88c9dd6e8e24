using Strell.Engine.Core;

namespace Strell.Engine.Audio;

/// <summary>
/// The sound of a runtime: owns the <see cref="Backend"/> (silent until the host gives it a device's), starts voices for
/// audio sources, counts what played by clip name (the run report's "sounds"), and advances the backend once a frame in
/// real time, so sounds go on while the game is paused. It also holds the <see cref="Soundtrack"/>, published to the
/// host's mixer once a frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Dictionary<string, int> playCounts = new(StringComparer.Ordinal);
    private readonly HashSet<AudioClip> loaded = new(ReferenceEqualityComparer.Instance);
    private IAudioBackend backend = new SilentAudioBackend();

    public AudioSystem()
    {
        Soundtrack = new Soundtrack(CountPlay, message => Runtime.Log.Warning(message));
    }

    /// <summary>The music and the ambience the game asks for; the host's mixer (with a sound card) plays them.</summary>
    public Soundtrack Soundtrack { get; }

    /// <summary>
    /// The backend sounds go to. The host sets its own before the first scene loads; voices of the previous backend are
    /// not carried over (it is disposed).
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            backend.Dispose();
            backend = value;
            loaded.Clear();
        }
    }

    /// <summary>The backend when it is the silent one (headless runs and tests), else null.</summary>
    public SilentAudioBackend? Silent => backend as SilentAudioBackend;

    /// <summary>Sounds started per clip name (plays and one-shots), whatever the backend.</summary>
    public IReadOnlyDictionary<string, int> PlayCounts => playCounts;

    public int PlayCount(string clipName) => playCounts.GetValueOrDefault(clipName);

    /// <summary>Raised whenever a sound starts (a play or a one-shot), with its clip: what captions listen to.</summary>
    public event Action<AudioClip>? Started;

    internal int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loaded.Add(clip)) backend.Load(clip);
        playCounts[clip.Name] = playCounts.GetValueOrDefault(clip.Name) + 1;
        int voice = backend.Start(clip, volume, pitch, loop);
        Started?.Invoke(clip);
        return voice;
    }

    private void CountPlay(string name) => playCounts[name] = playCounts.GetValueOrDefault(name) + 1;

    protected internal override void Frame()
    {
        float real = Runtime.Time.UnscaledDeltaTime;
        backend.Update(real);
        Soundtrack.Frame(real);
    }

    protected internal override void Shutdown() => backend.Dispose();
}
