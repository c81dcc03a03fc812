using Brushvale.Desktop.Art;
using Brushvale.Engine.Rendering;
using Brushvale.Game.Ui;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Marks the button the keyboard's focus is on: a rounded gold ring with the house's dark outline round it,
/// a little outside the button, so it reads on any panel colour. Drawn only while the focus shows.
/// </summary>
internal sealed class FocusRing
{
    /// <summary>Canvas units between the button's edge and the ring, and the ring's and its outline's thickness.</summary>
    private const float Gap = 6f, Ring = 9f, Rim = 3f;

    /// <summary>
    /// How round the corners are (raylib's share of the shorter side): a square button is one of the round ones
    /// and gets a circle, the rest rounded corners; and the segments each corner takes.
    /// </summary>
    private const float Round = 1f, Rounded = 0.4f, SquareWithin = 0.1f;
    private const int Segments = 16;

    public void Draw(in Letterbox letterbox)
    {
        if (UiKeyFocus.Optional?.Marked is not { } button) return;
        var bounds = button.Rect.CanvasBounds;
        // Canvas y runs up, the window's down: the canvas top edge is the window rectangle's top.
        var topLeft = letterbox.CanvasToWindow(new(bounds.X - Gap, bounds.Y + bounds.Height + Gap));
        var bottomRight = letterbox.CanvasToWindow(new(bounds.X + bounds.Width + Gap, bounds.Y - Gap));
        var rect = new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        float scale = letterbox.Scale;
        float roundness = MathF.Abs(bounds.Width / bounds.Height - 1f) <= SquareWithin ? Round : Rounded;
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, Rim * scale), roundness, Segments, (Ring + 2f * Rim) * scale, Palette.Outline.ToRaylib());
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, Segments, Ring * scale, Palette.Gold.ToRaylib());
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
