namespace Strell.Engine.Audio;

/// <summary>One sound of the silent backend, as a real device would be playing it.</summary>
public sealed class SilentVoice
{
    internal SilentVoice()
    {
    }

    public int Id { get; private set; }
    public AudioClip Clip { get; private set; } = null!;
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; private set; }
    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    internal void Reset(int id, AudioClip clip, float volume, float pitch, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Paused = false;
        Time = 0f;
    }
}
