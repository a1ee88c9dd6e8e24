namespace Strell.Engine.Audio;

/// <summary>
/// A backend without a device: it keeps the state a real one would (voices advance in real time at their pitch and end
/// after their clip's length divided by the pitch; looping ones go on until stopped) and counts starts by clip name,
/// so headless runs and tests can ask what played.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>Voices made up front: a town's footsteps and calls sound together without a voice made in play.</summary>
    public const int ReadyVoices = 64;

    private readonly List<SilentVoice> voices = new(ReadyVoices);
    private readonly Stack<SilentVoice> spare = new(ReadyVoices);
    private readonly Dictionary<string, int> starts = new(StringComparer.Ordinal);
    private int nextId;

    public SilentAudioBackend()
    {
        for (int i = 0; i < ReadyVoices; i++) spare.Push(new SilentVoice());
    }

    /// <summary>Voices started per clip name since the backend was made.</summary>
    public IReadOnlyDictionary<string, int> StartCounts => starts;

    public int StartCount(string clipName) => starts.GetValueOrDefault(clipName);

    /// <summary>The voices sounding now (paused ones included), oldest first. A voice's object is reused once it has ended.</summary>
    public IReadOnlyList<SilentVoice> Voices => voices;

    /// <summary>How many voices of the clip of this name are active now.</summary>
    public int ActiveCount(string clipName)
    {
        int n = 0;
        foreach (var v in voices)
            if (v.Clip.Name == clipName) n++;
        return n;
    }

    public void Load(AudioClip clip) => Loaded++;

    /// <summary>How many clips have been loaded.</summary>
    public int Loaded { get; private set; }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++nextId;
        var v = spare.Count > 0 ? spare.Pop() : new SilentVoice();
        v.Reset(id, clip, volume, pitch, loop);
        voices.Add(v);
        starts[clip.Name] = starts.GetValueOrDefault(clip.Name) + 1;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v != null) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        var v = Find(voice);
        if (v != null) v.Pitch = pitch;
    }

    public void SetPaused(int voice, bool paused)
    {
        var v = Find(voice);
        if (v != null) v.Paused = paused;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) End(i);
    }

    public bool IsActive(int voice) => IndexOf(voice) >= 0;

    public float GetTime(int voice) => Find(voice)?.Time ?? 0f;

    public void Update(float realDeltaSeconds)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            v.Time += realDeltaSeconds * v.Pitch;
            float length = v.Clip.Length;
            if (v.Time < length) continue;
            if (v.Loop && length > 0f) v.Time %= length;
            else End(i);
        }
    }

    public void Dispose() => voices.Clear();

    private void End(int index)
    {
        spare.Push(voices[index]);
        voices.RemoveAt(index);
    }

    private SilentVoice? Find(int voice)
    {
        int i = IndexOf(voice);
        return i >= 0 ? voices[i] : null;
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == voice) return i;
        return -1;
    }
}
