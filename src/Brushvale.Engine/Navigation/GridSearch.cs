using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// A* over the grid's nodes with eight-way moves (side steps cost 1 node, diagonals √2, both counted in
/// integer thousandths, see <see cref="GridMoves"/>) and the octile distance as heuristic, which is exact on
/// an empty grid and never overestimates. Which moves a node allows comes from the scan, so no move cuts a
/// blocked corner. Per-node state is stamped with a search number instead of being cleared, so a search
/// touches only the nodes it visits and allocates nothing.
/// </summary>
internal sealed class GridSearch
{
    private readonly NavGrid _grid;
    private readonly NodeHeap _open;
    private readonly NodeState[] _nodes;
    private readonly int[] _offset = new int[GridMoves.Count]; // index step of each move
    private int _search;

    // Kept together so a neighbour check reads one place.
    private struct NodeState
    {
        public int Stamp;  // 2·search while the node is open, 2·search + 1 once expanded
        public int Cost;   // best known cost from the start
        public int Parent;
    }

    public GridSearch(NavGrid grid)
    {
        _grid = grid;
        int n = grid.NodeCount;
        _open = new NodeHeap(n);
        _nodes = new NodeState[n];
        for (int k = 0; k < GridMoves.Count; k++) _offset[k] = GridMoves.Dy[k] * grid.Width + GridMoves.Dx[k];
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
        Open(start, -1, 0, Octile(start % width, start / width, gx, gy));
        int closed = 2 * _search + 1;
        while (_open.Count > 0)
        {
            int node = _open.Pop();
            _nodes[node].Stamp = closed;
            expanded++;
            if (node == goal) return WritePath(goal, path);
            Expand(node, gx, gy);
        }
        return 0;
    }

    private void Expand(int node, int gx, int gy)
    {
        int width = _grid.Width;
        int x = node % width, y = node / width;
        int open = 2 * _search;
        int cost = _nodes[node].Cost;
        for (int moves = _grid.MovesOf(node); moves != 0; moves &= moves - 1)
        {
            int k = BitOperations.TrailingZeroCount(moves);
            int next = node + _offset[k];
            ref var state = ref _nodes[next];
            if (state.Stamp == open + 1) continue;
            int nextCost = cost + GridMoves.Cost(k);
            if (state.Stamp != open)
                Open(next, node, nextCost, Octile(x + GridMoves.Dx[k], y + GridMoves.Dy[k], gx, gy));
            else if (nextCost < state.Cost)
            {
                state.Parent = node;
                state.Cost = nextCost;
                _open.Decrease(next, nextCost + Octile(x + GridMoves.Dx[k], y + GridMoves.Dy[k], gx, gy));
            }
        }
    }

    private void Open(int node, int parent, int cost, int h)
    {
        _nodes[node] = new NodeState { Stamp = 2 * _search, Cost = cost, Parent = parent };
        _open.Push(node, cost + h, h);
    }

    private static int Octile(int x, int y, int gx, int gy)
    {
        int dx = Math.Abs(x - gx), dy = Math.Abs(y - gy);
        return GridMoves.SideCost * (dx + dy) + (GridMoves.DiagonalCost - 2 * GridMoves.SideCost) * Math.Min(dx, dy);
    }

    private int WritePath(int goal, int[] path)
    {
        int length = 0;
        for (int n = goal; n >= 0; n = _nodes[n].Parent) length++;
        int i = length;
        for (int n = goal; n >= 0; n = _nodes[n].Parent) path[--i] = n;
        return length;
    }

    private void BeginSearch()
    {
        _open.Clear();
        if (++_search < int.MaxValue / 2) return;
        // The stamps ran out after a billion searches: start them over.
        Array.Clear(_nodes);
        _search = 1;
    }
}
