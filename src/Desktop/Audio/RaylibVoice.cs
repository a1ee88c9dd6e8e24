using Raylib_cs;

namespace Strell.Desktop.Audio;

/// <summary>One playing voice: which clip slot it plays in, and its own clock (raylib cannot say where a sound is).</summary>
internal sealed class RaylibVoice
{
    public int Id;
    public ClipSounds Clip = null!;
    public int Slot;
    public bool Loop;
    public bool Paused;
    public float Pitch = 1f;

    /// <summary>The volume the game asked for, before the effects volume.</summary>
    public float Volume = 1f;
    public float Length;
    private float time;

    public Sound Sound => Clip.Slots[Slot];

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => Length > 0 ? Math.Min(time, Length) : 0f;
        set => time = value;
    }

    public void Set(int id, ClipSounds clip, int slot, bool loop, float length, float pitch)
    {
        Id = id;
        Clip = clip;
        Slot = slot;
        Loop = loop;
        Paused = false;
        Pitch = Math.Max(pitch, 0.01f);
        Length = length;
        time = 0f;
    }
}
