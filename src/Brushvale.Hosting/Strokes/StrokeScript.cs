using System.Numerics;

namespace Brushvale.Hosting.Strokes;

/// <summary>
/// A finger tracing points one frame each: down on the first point, one frame per further point, lifted
/// in the frame after the last. Every host that draws a scripted stroke (headless play, the window's dev
/// option) feeds its pointer from this, so they draw the same stroke frame for frame.
/// </summary>
public sealed class StrokeScript(IReadOnlyList<Vector2> points)
{
    private int _frame;

    /// <summary>
    /// The finger for the next frame: false once the stroke is over; otherwise <paramref name="held"/> says
    /// whether it touches, at <paramref name="world"/> (the last point when it has just lifted).
    /// </summary>
    public bool Next(out bool held, out Vector2 world)
    {
        held = false;
        world = default;
        if (points.Count == 0 || _frame > points.Count) return false;
        held = _frame < points.Count;
        world = points[Math.Min(_frame, points.Count - 1)];
        _frame++;
        return true;
    }
}
