using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Drawing;

/// <summary>Points along a curve by progress, for things that travel it (the tutorial hand).</summary>
public static class SplineExtension
{
    /// <summary>
    /// The world point of <paramref name="spline"/> at <paramref name="progress"/> (0 its first control point,
    /// 1 its last, clamped between), the control points read in <paramref name="parent"/>'s coordinates.
    /// Progress is shared evenly among the segments, so with n points a progress of k / (n − 1) lands on
    /// control point k, and the point moves without a jump from one segment into the next. With no parent,
    /// or no control points, the answer is the origin.
    /// </summary>
    public static Vector2 GetPoint(SplineShape? spline, Node? parent, float progress)
    {
        if (parent is null || spline is null || spline.ControlPointCount == 0) return Vector2.Zero;
        int n = spline.ControlPointCount;
        if (n == 1) return parent.TransformPoint(spline.GetControlPoint(0).Position);
        float a = (n - 1) * Math.Clamp(progress, 0f, 1f);
        int i = Math.Min((int)a, n - 2);
        return parent.TransformPoint(SplinePoint.Between(spline.GetControlPoint(i), spline.GetControlPoint(i + 1), a - i));
    }
}
