using System.Numerics;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Where two quads of a thick polyline leave a gap at their shared joint: on the outer side of the turn,
/// between the end edge of the first and the start edge of the second. A round join fills that wedge; the
/// inner side needs nothing, the quads overlap there.
/// </summary>
internal static class JoinWedge
{
    /// <summary>
    /// The gap at <paramref name="at"/> between segments (<paramref name="previous"/>, <paramref name="at"/>) and
    /// (<paramref name="at"/>, <paramref name="next"/>): it starts at angle <c>From</c> and grows through
    /// <c>Sweep</c> radians (0 to π; angles from +x towards +y). A zero-length segment leaves no gap.
    /// </summary>
    public static (float From, float Sweep) Between(Vector2 previous, Vector2 at, Vector2 next)
    {
        var d1 = at - previous;
        var d2 = next - at;
        if (d1.LengthSquared() < 1e-8f || d2.LengthSquared() < 1e-8f) return (0f, 0f);
        d1 = Vector2.Normalize(d1);
        d2 = Vector2.Normalize(d2);
        float turn = MathF.Atan2(d1.X * d2.Y - d1.Y * d2.X, Vector2.Dot(d1, d2));
        float heading = MathF.Atan2(d1.Y, d1.X);
        // Turning towards the segments' left normal (heading + π/2) opens the gap on their right, and the other way round.
        float from = turn > 0f ? heading - MathF.PI / 2f : heading + MathF.PI / 2f + turn;
        return (from, MathF.Abs(turn));
    }
}
