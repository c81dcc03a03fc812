namespace Brushvale.Engine.Navigation;

/// <summary>
/// The open list of the search: a binary min-heap of nodes ordered by estimated total cost f, ties going
/// to the node with the smaller remaining estimate h (the one nearer the goal), which keeps searches over
/// open ground narrow. Both costs are non-negative integers packed into one key (f high, h low) so each
/// comparison is a single one; every array is sized to the grid once, so pushes never allocate.
/// </summary>
internal sealed class NodeHeap
{
    private struct Entry
    {
        public long Key;
        public int Node;
    }

    private readonly Entry[] _items;
    private readonly int[] _slot; // heap position of each node while it is in the heap

    public NodeHeap(int nodeCount)
    {
        _items = new Entry[nodeCount];
        _slot = new int[nodeCount];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, int f, int h) => SiftUp(Count++, new Entry { Key = Pack(f, h), Node = node });

    /// <summary>Lowers the cost of a node already in the heap; its remaining estimate h stays.</summary>
    public void Decrease(int node, int f)
    {
        int i = _slot[node];
        var entry = _items[i];
        entry.Key = Pack(f, (int)entry.Key);
        SiftUp(i, entry);
    }

    public int Pop()
    {
        int top = _items[0].Node;
        if (--Count > 0) SiftDown(_items[Count]);
        return top;
    }

    private static long Pack(int f, int h) => ((long)f << 32) | (uint)h;

    private void SiftUp(int i, Entry entry)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (entry.Key >= _items[parent].Key) break;
            Place(_items[parent], i);
            i = parent;
        }
        Place(entry, i);
    }

    // Floyd's variant: walk the hole at the root down along the smaller children to a leaf, then let the
    // last entry rise from there. The last entry usually belongs near the bottom, so this saves about half
    // the comparisons of sifting it down from the top.
    private void SiftDown(Entry entry)
    {
        int i = 0;
        int child = 1;
        while (child < Count)
        {
            if (child + 1 < Count && _items[child + 1].Key < _items[child].Key) child++;
            Place(_items[child], i);
            i = child;
            child = 2 * i + 1;
        }
        SiftUp(i, entry);
    }

    private void Place(in Entry entry, int i)
    {
        _items[i] = entry;
        _slot[entry.Node] = i;
    }
}
