using System.Numerics;

namespace Brushvale.Game.Workshop;

/// <summary>What a press in the editor lands on: an object, a ground corner, the middle of a ground edge (where a new corner goes), a ground shape, or nothing.</summary>
public readonly record struct EditorPick(EditorPickKind Kind, int Index = -1, int Corner = -1)
{
    /// <summary>How near a press must land to a corner or an edge's middle, world units.</summary>
    public const float HandleReach = 0.4f;

    public static readonly EditorPick None = new(EditorPickKind.None);

    /// <summary>The first thing under <paramref name="at"/>: corners first, then edge middles, objects (the last placed on top), then shapes.</summary>
    public static EditorPick At(PlayerLevel level, Vector2 at)
    {
        for (int s = 0; s < level.Ground.Count; s++)
            for (int c = 0; c < level.Ground[s].Count; c++)
                if (Vector2.Distance(level.Ground[s][c], at) < HandleReach) return new(EditorPickKind.Corner, s, c);
        for (int s = 0; s < level.Ground.Count; s++)
            for (int c = 0; c < level.Ground[s].Count; c++)
                if (Vector2.Distance(EdgeMiddle(level.Ground[s], c), at) < HandleReach) return new(EditorPickKind.Edge, s, c);
        for (int i = level.Objects.Count - 1; i >= 0; i--)
            if (Vector2.Distance(level.Objects[i].At, at) < Math.Max(HandleReach, 0.8f * (Palette.Find(level.Objects[i].Kind)?.Reach ?? 0f)))
                return new(EditorPickKind.Object, i);
        for (int s = level.Ground.Count - 1; s >= 0; s--)
            if (Inside(level.Ground[s], at)) return new(EditorPickKind.Shape, s);
        return None;
    }

    /// <summary>The middle of the edge from corner <paramref name="c"/> to the next.</summary>
    public static Vector2 EdgeMiddle(IReadOnlyList<Vector2> shape, int c) => (shape[c] + shape[(c + 1) % shape.Count]) * 0.5f;

    private static bool Inside(IReadOnlyList<Vector2> shape, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = shape.Count - 1; i < shape.Count; j = i++)
            if ((shape[i].Y > p.Y) != (shape[j].Y > p.Y) && p.X < (shape[j].X - shape[i].X) * (p.Y - shape[i].Y) / (shape[j].Y - shape[i].Y) + shape[i].X)
                inside = !inside;
        return inside;
    }
}

public enum EditorPickKind
{
    None,
    Object,
    Corner,
    Edge,
    Shape,
}
