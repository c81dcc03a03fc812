namespace Brushvale.Engine.Navigation;

/// <summary>
/// Labels the connected walkable areas of a grid by flood fill, so "is a path possible" is one comparison.
/// The fill walks the four side neighbours only, which matches the search's eight-way moves exactly: a
/// diagonal step is allowed only when both side nodes it passes are walkable, so it never joins two areas
/// the side steps would not join already.
/// </summary>
internal static class ConnectedAreas
{
    /// <summary>Writes a label 1..n to every walkable node and 0 to every blocked one; returns n.</summary>
    internal static int Label(bool[] walkable, int width, int[] area, int[] stack)
    {
        Array.Clear(area);
        int count = walkable.Length, label = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (!walkable[seed] || area[seed] != 0) continue;
            area[seed] = ++label;
            int top = 0;
            stack[top++] = seed;
            while (top > 0)
            {
                int i = stack[--top];
                int x = i % width;
                if (x > 0) Visit(i - 1);
                if (x < width - 1) Visit(i + 1);
                if (i >= width) Visit(i - width);
                if (i + width < count) Visit(i + width);
            }

            void Visit(int n)
            {
                if (!walkable[n] || area[n] != 0) return;
                area[n] = label;
                stack[top++] = n;
            }
        }
        return label;
    }
}
