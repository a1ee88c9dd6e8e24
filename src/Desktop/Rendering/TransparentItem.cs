namespace Strell.Desktop.Rendering;

/// <summary>One see-through thing to draw after the opaque scene: a sprite, a world text or a particle system.</summary>
internal struct TransparentItem
{
    public int Kind; // 0 sprite, 1 text, 2 particles
    public int Index;
    public int Order;
    public float Distance;
}

/// <summary>Sorting order first, then far before near.</summary>
internal sealed class TransparentOrder : IComparer<TransparentItem>
{
    public static readonly TransparentOrder Instance = new();

    public int Compare(TransparentItem a, TransparentItem b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return b.Distance.CompareTo(a.Distance);
    }
}
