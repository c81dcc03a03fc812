using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// The walkable grid of one level: square nodes laid out from the bottom-left corner, row by row
/// (index = y · Width + x). Walkability and connected-area labels are refreshed by a scan, of every node or
/// of the blocks near what changed. Until the first scan every node is walkable and the whole grid is one area.
/// A debug overlay can read every node with <see cref="NodeCount"/> and <see cref="GetNode(int)"/>.
/// </summary>
public sealed class NavGrid
{
    // Nodes are scanned in blocks of this many a side: one wide probe clears a whole open block at once,
    // and only blocks near obstacles pay for a probe per node.
    private const int ScanBlock = 4;

    // Widens a changed obstacle's box beyond the agent radius, so a node whose clearance the probe's own
    // tolerance decides is asked again too.
    private const float ChangeMargin = 0.01f;

    private readonly bool[] _walkable;
    private readonly byte[] _moves; // allowed moves out of each node, bit k = move k of GridMoves
    private readonly int[] _area;
    private readonly int[] _fillStack;
    private readonly bool[] _dirtyBlocks;
    private readonly bool[] _dirtyNodes;
    private readonly int _blocksAcross;

    public NavGrid(NavGridSettings settings)
    {
        settings.Validate();
        Settings = settings;
        Origin = settings.Center - settings.Size * 0.5f;
        int count = settings.Width * settings.Depth;
        _walkable = new bool[count];
        _moves = new byte[count];
        _area = new int[count];
        _fillStack = new int[count];
        _dirtyNodes = new bool[count];
        _blocksAcross = (settings.Width + ScanBlock - 1) / ScanBlock;
        _dirtyBlocks = new bool[_blocksAcross * ((settings.Depth + ScanBlock - 1) / ScanBlock)];
        Array.Fill(_walkable, true);
        DeriveMovesAndAreas();
    }

    public NavGridSettings Settings { get; }

    public int Width => Settings.Width;

    public int Depth => Settings.Depth;

    public float NodeSize => Settings.NodeSize;

    /// <summary>World position of the grid's bottom-left corner.</summary>
    public Vector2 Origin { get; }

    public int NodeCount => _walkable.Length;

    /// <summary>Connected walkable areas found by the last scan (labels run 1..AreaCount).</summary>
    public int AreaCount { get; private set; }

    public NavNode GetNode(int index)
    {
        int x = index % Width, y = index / Width;
        return new NavNode(index, x, y, NodePosition(x, y), _walkable[index], _area[index]);
    }

    public NavNode GetNode(int x, int y) => GetNode(y * Width + x);

    public bool IsWalkable(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Depth && _walkable[y * Width + x];

    /// <summary>World position of a node's centre.</summary>
    public Vector2 NodePosition(int x, int y) => Origin + new Vector2((x + 0.5f) * NodeSize, (y + 0.5f) * NodeSize);

    internal Vector2 NodePosition(int index) => NodePosition(index % Width, index / Width);

    internal int MovesOf(int index) => _moves[index];

    /// <summary>
    /// True when both nodes are walkable and connected. Reads the current labels, so a node snapshot taken
    /// before a rescan is answered with the new grid.
    /// </summary>
    public bool IsPathPossible(NavNode a, NavNode b)
    {
        if (!a.IsValid || !b.IsValid || a.Index >= NodeCount || b.Index >= NodeCount) return false;
        int area = _area[a.Index];
        return area != 0 && area == _area[b.Index];
    }

    /// <summary>
    /// The node nearest to <paramref name="point"/>. With <paramref name="walkableOnly"/> it is the nearest
    /// walkable node, looked for in growing rings around the point's cell up to
    /// <see cref="NavGridSettings.MaxNearestDistance"/>, or <see cref="NavNode.None"/> when there is none.
    /// Points off the grid start from the nearest edge cell.
    /// </summary>
    public NavNode GetNearest(Vector2 point, bool walkableOnly = true)
    {
        int cx = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / NodeSize), 0, Width - 1);
        int cy = Math.Clamp((int)MathF.Floor((point.Y - Origin.Y) / NodeSize), 0, Depth - 1);
        if (!walkableOnly) return GetNode(cx, cy);

        float maxDistance = Settings.MaxNearestDistance;
        float bestSq = maxDistance * maxDistance;
        int best = -1;
        int lastRing = (int)MathF.Ceiling(maxDistance / NodeSize + 0.5f);
        for (int r = 0; r <= lastRing; r++)
        {
            // No centre in ring r lies closer than (r − ½) nodes to a point inside the start cell.
            float ringNearest = MathF.Max(0f, (r - 0.5f) * NodeSize);
            if (ringNearest * ringNearest > bestSq) break;
            if (cx - r < 0 && cy - r < 0 && cx + r >= Width && cy + r >= Depth) break;
            for (int x = cx - r; x <= cx + r; x++)
            {
                Consider(point, x, cy - r, ref best, ref bestSq);
                if (r > 0) Consider(point, x, cy + r, ref best, ref bestSq);
            }
            for (int y = cy - r + 1; y <= cy + r - 1; y++)
            {
                Consider(point, cx - r, y, ref best, ref bestSq);
                Consider(point, cx + r, y, ref best, ref bestSq);
            }
        }
        return best >= 0 ? GetNode(best) : NavNode.None;
    }

    /// <summary>
    /// The node of connected area <paramref name="area"/> nearest to <paramref name="point"/>, however far;
    /// <see cref="NavNode.None"/> when the area has no node. Looks at every node, so it is meant for the
    /// occasional unreachable request, not for every frame.
    /// </summary>
    public NavNode GetNearestInArea(Vector2 point, int area)
    {
        int best = -1;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; area != 0 && i < _area.Length; i++)
        {
            if (_area[i] != area) continue;
            float distanceSq = Vector2.DistanceSquared(point, NodePosition(i));
            if (distanceSq >= bestSq) continue;
            best = i;
            bestSq = distanceSq;
        }
        return best >= 0 ? GetNode(best) : NavNode.None;
    }

    private void Consider(Vector2 point, int x, int y, ref int best, ref float bestSq)
    {
        if (!IsWalkable(x, y)) return;
        float distanceSq = Vector2.DistanceSquared(point, NodePosition(x, y));
        if (distanceSq > bestSq || (distanceSq == bestSq && best >= 0)) return;
        best = y * Width + x;
        bestSq = distanceSq;
    }

    /// <summary>Asks the probe about every node, then works out each node's moves and the connected areas.</summary>
    internal void Scan(IObstacleProbe probe)
    {
        for (int by = 0; by < Depth; by += ScanBlock)
            for (int bx = 0; bx < Width; bx += ScanBlock)
                ScanBlockAt(probe, bx, by, Math.Min(ScanBlock, Width - bx), Math.Min(ScanBlock, Depth - by));
        DeriveMovesAndAreas();
    }

    /// <summary>
    /// Asks the probe again about the nodes near <paramref name="changed"/> only (every node whose clearance
    /// circle one of those boxes reaches), then works out moves and areas as a whole scan does. Equal to
    /// <see cref="Scan"/> when the boxes hold every obstacle that changed since the last scan.
    /// </summary>
    internal void Rescan(IObstacleProbe probe, List<ObstacleBounds> changed)
    {
        foreach (var bounds in changed) MarkNodes(bounds);
        for (int i = 0; i < _dirtyBlocks.Length; i++)
        {
            if (!_dirtyBlocks[i]) continue;
            _dirtyBlocks[i] = false;
            int bx = i % _blocksAcross * ScanBlock, by = i / _blocksAcross * ScanBlock;
            ScanBlockAt(probe, bx, by, Math.Min(ScanBlock, Width - bx), Math.Min(ScanBlock, Depth - by), _dirtyNodes);
        }
        DeriveMovesAndAreas();
    }

    private void MarkNodes(ObstacleBounds bounds)
    {
        float reach = Settings.AgentRadius + ChangeMargin;
        // Node x has its centre at Origin.X + (x + ½)·NodeSize: the nodes whose centres lie within reach of the box.
        int x0 = Math.Max(0, (int)MathF.Floor((bounds.Min.X - reach - Origin.X) / NodeSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((bounds.Max.X + reach - Origin.X) / NodeSize - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Floor((bounds.Min.Y - reach - Origin.Y) / NodeSize - 0.5f));
        int y1 = Math.Min(Depth - 1, (int)MathF.Ceiling((bounds.Max.Y + reach - Origin.Y) / NodeSize - 0.5f));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                _dirtyNodes[y * Width + x] = true;
                _dirtyBlocks[y / ScanBlock * _blocksAcross + x / ScanBlock] = true;
            }
    }

    private void DeriveMovesAndAreas()
    {
        GridMoves.Derive(_walkable, Width, _moves);
        AreaCount = ConnectedAreas.Label(_walkable, Width, _area, _fillStack);
    }

    /// <summary>
    /// Asks about one block's nodes, or, given <paramref name="only"/>, about those of them it marks (and
    /// clears the marks). One wide probe answers a whole open block.
    /// </summary>
    private void ScanBlockAt(IObstacleProbe probe, int bx, int by, int w, int h, bool[]? only = null)
    {
        int mask = Settings.ObstacleMask;
        float radius = Settings.AgentRadius;
        // A circle through the block's outer node centres, grown by the agent radius, holds every node's circle.
        var center = Origin + new Vector2((bx + w * 0.5f) * NodeSize, (by + h * 0.5f) * NodeSize);
        float halfSpan = 0.5f * NodeSize * MathF.Sqrt((w - 1) * (w - 1) + (h - 1) * (h - 1));
        bool blockClear = !probe.Overlaps(center, radius + halfSpan, mask);
        for (int y = by; y < by + h; y++)
            for (int x = bx; x < bx + w; x++)
            {
                int index = y * Width + x;
                if (only is not null)
                {
                    if (!only[index]) continue;
                    only[index] = false;
                }
                _walkable[index] = blockClear || !probe.Overlaps(NodePosition(x, y), radius, mask);
            }
    }

    /// <summary>
    /// True when the straight segment between two node centres crosses walkable nodes only. Where it passes
    /// exactly through a node corner both side nodes must be walkable, as for a diagonal move.
    /// </summary>
    internal bool IsClearLine(int from, int to)
    {
        int x = from % Width, y = from / Width;
        int dx = to % Width - x, dy = to / Width - y;
        int nx = Math.Abs(dx), ny = Math.Abs(dy), sx = Math.Sign(dx), sy = Math.Sign(dy);
        for (int ix = 0, iy = 0; ix < nx || iy < ny;)
        {
            // Compares where the segment leaves the current node: through its side (x), its top/bottom (y) or a corner.
            long side = (1L + 2 * ix) * ny - (1L + 2 * iy) * nx;
            if (side == 0)
            {
                if (!IsWalkable(x + sx, y) || !IsWalkable(x, y + sy)) return false;
                x += sx; y += sy; ix++; iy++;
            }
            else if (side < 0) { x += sx; ix++; }
            else { y += sy; iy++; }
            if (!IsWalkable(x, y)) return false;
        }
        return true;
    }
}
