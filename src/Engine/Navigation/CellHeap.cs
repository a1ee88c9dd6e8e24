/*
 * Keeps cells and their keys in two parallel arrays, where the children of slot i sit at 2i + 1
 * and 2i + 2 and no child has a smaller key than its parent. Push and Pop slide entries along one
 * path and write the moving entry once, at its final slot.
 */
namespace Strell.Engine.Navigation;

/// <summary>A binary min-heap of cells by key, kept between searches (it grows, never shrinks); duplicates are left for the search to skip.</summary>
internal sealed class CellHeap
{
    private int[] heapCells = new int[256];
    private float[] heapKeys = new float[256];
    private int heapCount;

    public int Count => heapCount;

    public void Clear() => heapCount = 0;

    public void Push(int cell, float key)
    {
        if (heapCount == heapCells.Length)
        {
            Array.Resize(ref heapCells, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKeys[up] <= key) break;
            heapCells[i] = heapCells[up];
            heapKeys[i] = heapKeys[up];
            i = up;
        }
        heapCells[i] = cell;
        heapKeys[i] = key;
    }

    /// <summary>
    /// Removes the cell with the smallest key; the caller must check Count first, since an empty
    /// heap is not handled here.
    /// </summary>
    public int Pop()
    {
        int top = heapCells[0];
        int lastCell = heapCells[--heapCount];
        float lastKey = heapKeys[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            // Follows the smaller child, so the entry moved up is no larger than its sibling.
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child]) child++;
            if (heapKeys[child] >= lastKey) break;
            heapCells[i] = heapCells[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }
        if (heapCount > 0)
        {
            heapCells[i] = lastCell;
            heapKeys[i] = lastKey;
        }
        return top;
    }
}
