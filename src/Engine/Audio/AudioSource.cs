using Strell.Engine.Core;

namespace Strell.Engine.Audio;

/// <summary>
/// Plays sounds from its object: its own <see cref="Clip"/> (<see cref="Play"/>, one at a time, optionally looping)
/// and any number of overlapping one-shots (<see cref="PlayOneShot"/>). <see cref="Volume"/> and <see cref="Pitch"/>
/// apply to all of them at once, also while they play. A disabled source or one on an inactive object plays nothing;
/// disabling it or deactivating its object stops its sounds, and enabling it again replays the clip when
/// <see cref="PlayOnAwake"/> is set. Sounds run in real time (the time scale does not touch them).
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinimumPitch = 0.01f;
    public const float MaximumPitch = 8f;

    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip;
    public bool Loop;

    /// <summary>Play the clip whenever the source becomes enabled on an active object (at scene start too). Default on.</summary>
    public bool PlayOnAwake = true;

    /// <summary>
    /// A looping clip gives its voice back while the volume is 0 and takes a fresh one when the volume rises, playing
    /// on all the while as far as the source is concerned: a crowd's many quiet loops then hold no voices of the device.
    /// </summary>
    public bool ReleaseWhenSilent;

    [NotCopied] private int voice;
    [NotCopied] private bool paused;
    [NotCopied] private bool quiet;
    [NotCopied] private readonly List<(int Voice, float Scale)> oneShots = new();
    [NotCopied] private AudioSystem? system;

    /// <summary>0..1 (clamped).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (system == null) return;
            if (quiet)
            {
                if (volume > 0f && !paused) Wake();
            }
            else if (volume <= 0f && voice != 0 && ReleaseWhenSilent && Loop)
            {
                StopVoice();
                quiet = true;
            }
            system.Backend.SetVolume(voice, volume);
            foreach (var (v, scale) in oneShots) system.Backend.SetVolume(v, volume * scale);
        }
    }

    /// <summary>Speed factor of playback, <see cref="MinimumPitch"/>..<see cref="MaximumPitch"/> (clamped); 2 is an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);
            if (system == null) return;
            system.Backend.SetPitch(voice, pitch);
            foreach (var (v, _) in oneShots) system.Backend.SetPitch(v, pitch);
        }
    }

    /// <summary>The clip is sounding (not paused, not ended); one-shots do not count.</summary>
    public bool IsPlaying => (quiet && !paused) || (system != null && voice != 0 && !paused && system.Backend.IsActive(voice));

    /// <summary>Seconds into the clip (0 when it is not playing).</summary>
    public float PlaybackTime => system != null && voice != 0 ? system.Backend.GetTime(voice) : 0f;

    /// <summary>Starts the clip from its beginning, ending its previous play. Does nothing without a clip or when disabled.</summary>
    public void Play()
    {
        if (Clip == null || !Ready()) return;
        StopVoice();
        paused = false;
        quiet = ReleaseWhenSilent && Loop && volume <= 0f;
        if (!quiet) voice = system!.Start(Clip, volume, pitch, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !Ready()) return;
        var backend = system!.Backend;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsActive(oneShots[i].Voice)) oneShots.RemoveAt(i);
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int id = system.Start(clip, Math.Clamp(volume * scale, 0f, 1f), pitch, false);
        if (id != 0) oneShots.Add((id, scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        paused = false;
        quiet = false;
        if (system == null) return;
        foreach (var (v, _) in oneShots) system.Backend.Stop(v);
        oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> lets it go on.</summary>
    public void Pause()
    {
        if (quiet) paused = true;
        if (system == null || voice == 0) return;
        paused = true;
        system.Backend.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (quiet && paused)
        {
            paused = false;
            if (volume > 0f) Wake();
            return;
        }
        if (system == null || voice == 0 || !paused) return;
        paused = false;
        system.Backend.SetPaused(voice, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool Ready()
    {
        if (!IsActiveAndEnabled) return false;
        system ??= Runtime.GetSystem<AudioSystem>();
        return true;
    }

    /// <summary>A quiet loop becomes loud: it takes a voice again, from the top of the clip.</summary>
    private void Wake()
    {
        quiet = false;
        if (Clip != null && Ready()) voice = system!.Start(Clip, volume, pitch, Loop);
    }

    private void StopVoice()
    {
        if (system != null && voice != 0) system.Backend.Stop(voice);
        voice = 0;
    }
}
