using Raylib_cs;
using Strell.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound card through raylib. Each clip is loaded once from its PCM samples; overlapping
/// voices of one clip use sound aliases (raylib restarts a sound that is played again), made on demand up to
/// <see cref="MaxVoicesPerClip"/>, after which the oldest voice of that clip gives way. Looping voices are started again
/// when they reach their end. Create it with <see cref="TryOpen"/>: without a device there is no backend (and no alias
/// is ever made from an invalid sound, which would crash raylib).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int MaxVoicesPerClip = 12;

    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, RaylibVoice> voices = new();
    private readonly List<int> ended = new();
    private readonly Stack<RaylibVoice> spare = new();
    private int nextId;
    private bool disposed;
    private float effectsVolume = 1f;
    private Action<string>? warn, info;

    private RaylibAudioBackend() { }

    /// <summary>Scales every effect (the settings' effects volume), playing ones included; 0..1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            float v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (v == effectsVolume) return;
            effectsVolume = v;
            foreach (var voice in voices.Values) SetSoundVolume(voice.Sound, voice.Volume * effectsVolume);
        }
    }

    /// <summary>Starts the music and the ambience of <paramref name="mixer"/> on the device; faults go to <paramref name="warning"/>.</summary>
    public void AttachSoundscape(SoundscapeMixer mixer, Action<string> warning, Action<string> information)
    {
        warn = warning;
        info = information;
        SoundscapeStream.Open(mixer);
    }

    /// <summary>Opens the default audio device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        InitAudioDevice();
        return IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public void Load(AudioClip clip)
    {
        if (clips.ContainsKey(clip)) return;
        var samples = clip.Samples;
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = AudioClip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = MemAlloc((uint)(Math.Max(samples.Length, 1) * sizeof(float))),
        };
        samples.CopyTo(new Span<float>(wave.Data, samples.Length));
        Sound sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        clips[clip] = new ClipSounds(sound, IsSoundValid(sound) && samples.Length > 0);
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!clips.TryGetValue(clip, out var sounds)) { Load(clip); sounds = clips[clip]; }
        if (!sounds.Valid) return 0;
        int slot = sounds.FreeSlot(this);
        Sound s = sounds.Slots[slot];
        SetSoundVolume(s, Math.Clamp(volume, 0f, 1f) * effectsVolume);
        SetSoundPitch(s, Math.Max(pitch, 0.01f));
        PlaySound(s);
        var v = spare.Count > 0 ? spare.Pop() : new RaylibVoice();
        v.Set(++nextId, sounds, slot, loop, clip.Length, pitch);
        v.Volume = Math.Clamp(volume, 0f, 1f);
        sounds.Owner[slot] = v.Id;
        voices[v.Id] = v;
        return v.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        SetSoundVolume(v.Sound, v.Volume * effectsVolume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Pitch = Math.Max(pitch, 0.01f);
        SetSoundPitch(v.Sound, v.Pitch);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) PauseSound(v.Sound); else ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        StopSound(v.Sound);
        Release(v);
    }

    public bool IsActive(int voice) => voices.ContainsKey(voice);

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Update(float realDeltaSeconds)
    {
        if (SoundscapeStream.TakeFault() is { } fault) warn?.Invoke($"The music stopped after a fault: {fault.GetType().Name}: {fault.Message}");
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            v.Time += realDeltaSeconds * v.Pitch;
            if (IsSoundPlaying(v.Sound)) continue;
            if (v.Loop)
            {
                PlaySound(v.Sound);
                v.Time = 0f;
            }
            else
            {
                ended.Add(id);
            }
        }
        foreach (int id in ended) Release(voices[id]);
    }

    /// <summary>Ends the voice that holds a slot (its slot is being reused for a newer voice).</summary>
    internal void Evict(int voiceId)
    {
        if (voices.TryGetValue(voiceId, out var v)) Release(v);
    }

    private void Release(RaylibVoice v)
    {
        voices.Remove(v.Id);
        v.Clip.Owner[v.Slot] = 0;
        spare.Push(v);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (SoundscapeStream.IsOpen)
        {
            var (seconds, peak) = SoundscapeStream.Close();
            info?.Invoke(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The music and the ambience: {seconds:0.0} s made, peak {peak:0.00}."));
        }
        foreach (var c in clips.Values) c.Unload();
        clips.Clear();
        voices.Clear();
        CloseAudioDevice();
    }
}
