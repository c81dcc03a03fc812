namespace Brushvale.Engine.Navigation;

/// <summary>
/// The eight moves out of a node (four side steps, then four diagonals) and which of them a node allows.
/// A move is allowed when its target is walkable and, for a diagonal, both side nodes it passes are too,
/// so no move cuts the corner of a blocked node.
/// </summary>
internal static class GridMoves
{
    public const int Count = 8;

    // Move costs are whole thousandths of a node: with integer sums, equally short paths tie exactly and
    // the search's tie-break can follow one of them instead of fanning out over float rounding noise.
    public const int SideCost = 1000;

    public const int DiagonalCost = 1414;

    public static ReadOnlySpan<int> Dx => [1, -1, 0, 0, 1, 1, -1, -1];

    public static ReadOnlySpan<int> Dy => [0, 0, 1, -1, 1, -1, 1, -1];

    public static int Cost(int move) => move < 4 ? SideCost : DiagonalCost;

    /// <summary>Writes each node's allowed moves (bit k = move k) from the walkable flags, row by row.</summary>
    public static void Derive(bool[] walkable, int width, byte[] moves)
    {
        int depth = walkable.Length / width;
        for (int y = 0, i = 0; y < depth; y++)
            for (int x = 0; x < width; x++, i++)
                moves[i] = walkable[i] ? Allowed(walkable, width, depth, x, y, i) : (byte)0;
    }

    private static byte Allowed(bool[] walkable, int width, int depth, int x, int y, int i)
    {
        bool right = x + 1 < width && walkable[i + 1];
        bool left = x > 0 && walkable[i - 1];
        bool up = y + 1 < depth && walkable[i + width];
        bool down = y > 0 && walkable[i - width];
        int mask = (right ? 1 : 0) | (left ? 2 : 0) | (up ? 4 : 0) | (down ? 8 : 0);
        if (right && up && walkable[i + width + 1]) mask |= 16;
        if (right && down && walkable[i - width + 1]) mask |= 32;
        if (left && up && walkable[i + width - 1]) mask |= 64;
        if (left && down && walkable[i - width - 1]) mask |= 128;
        return (byte)mask;
    }
}
