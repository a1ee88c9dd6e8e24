namespace Strell.Engine.Audio;

/// <summary>
/// What plays sounds: <see cref="SilentAudioBackend"/> without a device, the desktop host's on a sound card.
/// <see cref="AudioSystem"/> owns one and is its only caller, on the game's thread. A voice is one playing sound,
/// named by a positive id; ids of voices that have ended or been stopped are ignored by every call.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Prepares a clip for playing. Called once per clip before its first <see cref="Start"/>.</summary>
    void Load(AudioClip clip);

    /// <summary>
    /// Starts a voice of <paramref name="clip"/> from its beginning at <paramref name="volume"/> (0..1) and
    /// <paramref name="pitch"/> (speed factor, above 0: 2 plays an octave higher in half the time); a looping voice plays
    /// until stopped. Returns the voice's id, or 0 when nothing could be started.
    /// </summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Holds a voice where it is (paused) or lets it go on.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice at once.</summary>
    void Stop(int voice);

    /// <summary>True from <see cref="Start"/> until the voice ends or is stopped, paused voices included.</summary>
    bool IsActive(int voice);

    /// <summary>Seconds into the clip where the voice is now (0 for an unknown voice).</summary>
    float GetTime(int voice);

    /// <summary>Once per frame with the frame's real seconds: voices advance and those that have ended are let go.</summary>
    void Update(float realDeltaSeconds);
}
