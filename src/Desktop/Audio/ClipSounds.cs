using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Audio;

/// <summary>One clip's sound and its aliases (the voices that can play at once), with the voice holding each.</summary>
internal sealed class ClipSounds
{
    public ClipSounds(Sound source, bool valid)
    {
        Valid = valid;
        Slots.Add(source);
        Owner.Add(0);
        Started.Add(0);
    }

    public bool Valid { get; }
    public readonly List<Sound> Slots = new();

    /// <summary>The voice id playing in each slot, 0 when free.</summary>
    public readonly List<int> Owner = new();
    private readonly List<long> Started = new();
    private long starts;

    /// <summary>A free slot, a new alias, or — at the limit — the slot of the oldest voice, which is ended.</summary>
    public int FreeSlot(RaylibAudioBackend backend)
    {
        int slot = -1;
        for (int i = 0; i < Slots.Count; i++)
            if (Owner[i] == 0) { slot = i; break; }
        if (slot < 0 && Slots.Count < RaylibAudioBackend.MaxVoicesPerClip)
        {
            // Aliases share the source's samples; only made from a valid sound (an invalid one crashes raylib).
            Slots.Add(LoadSoundAlias(Slots[0]));
            Owner.Add(0);
            Started.Add(0);
            slot = Slots.Count - 1;
        }
        if (slot < 0)
        {
            slot = 0;
            for (int i = 1; i < Slots.Count; i++) if (Started[i] < Started[slot]) slot = i;
            StopSound(Slots[slot]);
            backend.Evict(Owner[slot]);
        }
        Started[slot] = ++starts;
        return slot;
    }

    public void Unload()
    {
        for (int i = Slots.Count - 1; i >= 1; i--) UnloadSoundAlias(Slots[i]);
        UnloadSound(Slots[0]);
        Slots.Clear();
    }
}
