namespace Strell.Engine.Rendering;

/// <summary>Something the renderer draws, kept in a <see cref="RenderList{T}"/> while it is active and enabled.</summary>
internal interface IRenderListMember
{
    /// <summary>The member's place in its list, or −1 when it is in none.</summary>
    int RenderListIndex { get; set; }
}

/// <summary>
/// An unordered list with constant-time add and remove (the last member moves into the gap), so thousands of renderers
/// switching on and off cost nothing per frame. Iterate by index.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    /// <summary>Counts additions and removals, so caches built from the list can tell when it changed.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        var m = (IRenderListMember)item;
        if (m.RenderListIndex >= 0) return;
        m.RenderListIndex = items.Count;
        items.Add(item);
        Version++;
    }

    internal void Remove(T item)
    {
        var m = (IRenderListMember)item;
        int i = m.RenderListIndex;
        if (i < 0) return;
        int last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            ((IRenderListMember)items[i]).RenderListIndex = i;
        }
        items.RemoveAt(last);
        m.RenderListIndex = -1;
        Version++;
    }
}
