using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Lays the active children of its node out in rows of <see cref="Columns"/> cells from the top down, centred
/// across, and makes its own rectangle just tall enough to hold them (a scroll view's content, anchored to the
/// top of its viewport). A row that would be wider than the rectangle (a larger UI size leaves fewer layout
/// units across) takes as many cells as fit, at least one. Lists call <see cref="Arrange"/> after adding or hiding items; it also runs when the
/// node is activated. Sizes are layout units.
/// </summary>
public sealed class UiGridLayout : Behaviour
{
    public int Columns { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(300f, 300f);

    /// <summary>Gap between cells, across and down.</summary>
    public Vector2 Spacing { get; set; } = new(20f, 20f);

    /// <summary>Space above the first row and below the last.</summary>
    public float PaddingY { get; set; } = 20f;

    protected internal override void OnEnable() => Arrange();

    public void Arrange()
    {
        var own = RectTransform.Of(Node);
        int columns = ColumnsThatFit(own.Size.X);
        float rowWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        int placed = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf) continue;
            var rect = RectTransform.Of(child);
            int row = placed / columns, column = placed % columns;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(
                -rowWidth * 0.5f + CellSize.X * 0.5f + column * (CellSize.X + Spacing.X),
                -PaddingY - CellSize.Y * 0.5f - row * (CellSize.Y + Spacing.Y));
            placed++;
        }
        int rows = (placed + columns - 1) / columns;
        float height = 2f * PaddingY + rows * CellSize.Y + Math.Max(rows - 1, 0) * Spacing.Y;
        own.SizeDelta = own.SizeDelta with { Y = height };
    }

    /// <summary>At most <see cref="Columns"/>, fewer when a row of them is wider than <paramref name="width"/>.</summary>
    private int ColumnsThatFit(float width)
    {
        int columns = Math.Max(Columns, 1);
        while (columns > 1 && columns * CellSize.X + (columns - 1) * Spacing.X > width) columns--;
        return columns;
    }
}
