namespace Strell.Engine.Audio;

/// <summary>One sound of the silent backend, as a real device would be playing it.</summary>
public sealed class SilentVoice
{
    internal SilentVoice(int id, AudioClip clip, float volume, float pitch, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; }
    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }
}
