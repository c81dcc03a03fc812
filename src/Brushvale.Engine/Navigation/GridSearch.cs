namespace Brushvale.Engine.Navigation;

/// <summary>
/// A* over the grid's nodes with eight-way moves (side steps cost 1 node, diagonals √2) and the octile
/// distance as heuristic, which is exact on an empty grid and never overestimates. A diagonal step may
/// not cut the corner of a blocked side node. Per-node state is stamped with a search number instead of
/// being cleared, so a search touches only the nodes it visits and allocates nothing.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;

    private static readonly (int Dx, int Dy)[] Moves =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly NavGrid _grid;
    private readonly NodeHeap _open;
    private readonly float[] _cost;   // best known cost from the start
    private readonly int[] _parent;
    private readonly int[] _seenIn;   // search number in which the node was first reached
    private readonly int[] _closedIn; // search number in which the node was expanded
    private int _search;

    public GridSearch(NavGrid grid)
    {
        _grid = grid;
        int n = grid.NodeCount;
        _open = new NodeHeap(n);
        _cost = new float[n];
        _parent = new int[n];
        _seenIn = new int[n];
        _closedIn = new int[n];
    }

    /// <summary>
    /// Finds a cheapest node path from <paramref name="start"/> to <paramref name="goal"/> and writes it,
    /// start first, into <paramref name="path"/> (sized to the grid). Returns its length, 0 when the goal
    /// cannot be reached; <paramref name="expanded"/> counts the nodes the search expanded.
    /// </summary>
    public int Find(int start, int goal, int[] path, out int expanded)
    {
        BeginSearch();
        int width = _grid.Width;
        int gx = goal % width, gy = goal / width;
        expanded = 0;
        Open(start, -1, 0f, gx, gy);
        while (_open.Count > 0)
        {
            int node = _open.Pop();
            _closedIn[node] = _search;
            expanded++;
            if (node == goal) return WritePath(goal, path);
            ExpandNeighbours(node, gx, gy);
        }
        return 0;
    }

    private void ExpandNeighbours(int node, int gx, int gy)
    {
        int width = _grid.Width;
        int x = node % width, y = node / width;
        foreach (var (dx, dy) in Moves)
        {
            int nx = x + dx, ny = y + dy;
            if (!_grid.IsWalkable(nx, ny)) continue;
            bool diagonal = dx != 0 && dy != 0;
            if (diagonal && (!_grid.IsWalkable(nx, y) || !_grid.IsWalkable(x, ny))) continue;
            int next = ny * width + nx;
            if (_closedIn[next] == _search) continue;
            float cost = _cost[node] + (diagonal ? Diagonal : 1f);
            if (_seenIn[next] != _search) Open(next, node, cost, gx, gy);
            else if (cost < _cost[next])
            {
                _parent[next] = node;
                _open.Decrease(next, cost + Octile(nx, ny, gx, gy));
                _cost[next] = cost;
            }
        }
    }

    private void Open(int node, int parent, float cost, int gx, int gy)
    {
        int width = _grid.Width;
        float h = Octile(node % width, node / width, gx, gy);
        _seenIn[node] = _search;
        _parent[node] = parent;
        _cost[node] = cost;
        _open.Push(node, cost + h, h);
    }

    private static float Octile(int x, int y, int gx, int gy)
    {
        int dx = Math.Abs(x - gx), dy = Math.Abs(y - gy);
        return dx + dy + (Diagonal - 2f) * Math.Min(dx, dy);
    }

    private int WritePath(int goal, int[] path)
    {
        int length = 0;
        for (int n = goal; n >= 0; n = _parent[n]) length++;
        int i = length;
        for (int n = goal; n >= 0; n = _parent[n]) path[--i] = n;
        return length;
    }

    private void BeginSearch()
    {
        _open.Clear();
        if (++_search != int.MaxValue) return;
        // The stamps ran out after ~2 billion searches: start them over.
        Array.Clear(_seenIn);
        Array.Clear(_closedIn);
        _search = 1;
    }
}
