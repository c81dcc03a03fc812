/*
 * Checks two layout components against sizes worked out by hand: a fitter that shrinks a panel
 * when the scaled canvas is too small for it, and a grid that picks its column count from the
 * width. The fitter is given a frame to run, while the grid is arranged by a direct call.
 */
using System.Numerics;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class UiScaleLayoutTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 1f)]
    [InlineData(2f, 0.625f)]
    public void A_panel_that_needs_more_room_than_the_scaled_canvas_gives_shrinks_to_cover_it_exactly(float canvasScale, float fit)
    {
        var ui = new UiFixture();
        ui.Canvas.Scale = canvasScale;
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var fitter = panel.Node.AddComponent<UiFitScale>();
        // At scale 1.25 the canvas offers 1080 / 1.25 = 864 by 1536, exactly this size, so the fit
        // stays 1. At scale 2 it offers 540 by 960, and 540 / 864 = 0.625.
        fitter.MinSize = new(864f, 1536f);
        var corner = ui.Rect("Corner", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100f, 100f), panel.Node);
        ui.Idle(UiFixture.Frame);

        Assert.Equal(fit, fitter.Fit, 1e-4f);
        AssertNear(Vector2.Zero, panel.CanvasBounds.Min);
        AssertNear(UiCanvas.ReferenceSize, panel.CanvasBounds.Max);
        // Anchored to the top-right, the corner stays in the canvas's top-right corner at every scale.
        AssertNear(UiCanvas.ReferenceSize, corner.CanvasBounds.Max);
        Assert.Equal(100f * canvasScale * fit, corner.CanvasBounds.Width, 1e-2f);
    }

    [Theory]
    [InlineData(1020f, 3)]
    [InlineData(922f, 2)]
    [InlineData(200f, 1)]
    public void A_grid_row_takes_only_as_many_cells_as_fit_across(float width, int columns)
    {
        var ui = new UiFixture();
        var content = ui.Rect("Content", new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new(width, 100f));
        var grid = content.Node.AddComponent<UiGridLayout>();
        // An upper bound. Three columns need 3 × 300 + 2 × 30 + 2 × 20 padding = 1000, so 1020
        // holds them and 922 drops to two. A width of 200 is too small even for one, yet one is
        // kept.
        grid.Columns = 3;
        grid.CellSize = new(300f, 450f);
        grid.Spacing = new(30f, 30f);
        for (int i = 0; i < 7; i++) ui.Rect($"Cell {i}", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, Vector2.Zero, content.Node);

        grid.Arrange();

        var firstRowY = content.Node.Children[0].GetComponent<RectTransform>()!.AnchoredPosition.Y;
        Assert.Equal(columns, content.Node.Children.Count(c => Math.Abs(c.GetComponent<RectTransform>()!.AnchoredPosition.Y - firstRowY) < 1e-3f));
        // Seven cells rounded up to whole rows: 3, 4 or 7 rows for 3, 2 or 1 columns. Three rows
        // give a content height of 40 + 1350 + 60 = 1450.
        int rows = (7 + columns - 1) / columns;
        Assert.Equal(2 * 20f + rows * 450f + (rows - 1) * 30f, content.Size.Y, 1e-3f);
        // The cells were created with no size, so the grid must set it, and a narrow row must not
        // squeeze them.
        Assert.All(content.Node.Children, c => Assert.InRange(c.GetComponent<RectTransform>()!.CanvasBounds.Width, 299.9f, 300.1f));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
