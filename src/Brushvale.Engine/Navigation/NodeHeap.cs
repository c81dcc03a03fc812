namespace Brushvale.Engine.Navigation;

/// <summary>
/// The open list of the search: a binary min-heap of node indices ordered by estimated total cost f,
/// ties going to the node with the smaller remaining estimate h (the one nearer the goal), which keeps
/// searches over open ground narrow. Every array is sized to the grid once, so pushes never allocate.
/// </summary>
internal sealed class NodeHeap
{
    private readonly int[] _items;
    private readonly int[] _slot; // heap position of each node while it is in the heap
    private readonly float[] _f;
    private readonly float[] _h;

    public NodeHeap(int nodeCount)
    {
        _items = new int[nodeCount];
        _slot = new int[nodeCount];
        _f = new float[nodeCount];
        _h = new float[nodeCount];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float f, float h)
    {
        _f[node] = f;
        _h[node] = h;
        _items[Count] = node;
        _slot[node] = Count;
        SiftUp(Count++);
    }

    /// <summary>Lowers the cost of a node already in the heap.</summary>
    public void Decrease(int node, float f)
    {
        _f[node] = f;
        SiftUp(_slot[node]);
    }

    public int Pop()
    {
        int top = _items[0];
        int last = _items[--Count];
        if (Count > 0)
        {
            _items[0] = last;
            _slot[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    private bool Before(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && _h[a] < _h[b]);

    private void SiftUp(int i)
    {
        int node = _items[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(node, _items[parent])) break;
            Place(_items[parent], i);
            i = parent;
        }
        Place(node, i);
    }

    private void SiftDown(int i)
    {
        int node = _items[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && Before(_items[child + 1], _items[child])) child++;
            if (!Before(_items[child], node)) break;
            Place(_items[child], i);
            i = child;
        }
        Place(node, i);
    }

    private void Place(int node, int i)
    {
        _items[i] = node;
        _slot[node] = i;
    }
}
