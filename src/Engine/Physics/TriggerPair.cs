namespace Strell.Engine.Physics;

/// <summary>Two colliders that overlap with at least one trigger among them; the key is the same whichever side found it.</summary>
internal readonly record struct TriggerPair(Collider A, Collider B, long Key)
{
    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public bool Involves(Collider c) => A == c || B == c;
}
