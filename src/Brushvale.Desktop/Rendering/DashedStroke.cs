using System.Numerics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// A line broken into dashes that look drawn with a pencil: each dash swells from thin ends to a fuller
/// middle, like a mark made with light pressure at both ends, and may sit on a wider rim of its own so it
/// stays readable over sky and ground alike. Lengths are window pixels; the first dash starts on the first
/// point. Nothing is allocated per call.
/// </summary>
internal static class DashedStroke
{
    /// <summary>Straight pieces per dash, enough for its swelling width to read as one smooth mark.</summary>
    private const int PiecesPerDash = 6;

    /// <summary>Width at a dash's ends, as a share of its full width in the middle.</summary>
    private const float EndWidth = 0.5f;

    public static void Draw(ReadOnlySpan<Vector2> points, float width, float dash, float gap, Color color, float haloWidth, Color halo)
    {
        if (points.Length < 2 || dash <= 0f) return;
        float rim = MathF.Max(haloWidth - width, 0f);
        // Rims first, every dash of them, so no rim covers a neighbouring dash.
        if (rim > 0f && halo.A > 0) Dashes(points, width, dash, gap, rim, halo);
        Dashes(points, width, dash, gap, 0f, color);
    }

    private static void Dashes(ReadOnlySpan<Vector2> points, float width, float dash, float gap, float rim, Color color)
    {
        var cursor = new PathCursor(points);
        float period = dash + MathF.Max(gap, 0f);
        Span<Vector2> dashPoints = stackalloc Vector2[PiecesPerDash + 1];
        Span<float> widths = stackalloc float[PiecesPerDash + 1];
        // Swelling as a pencil's pressure would, from a dash's first piece to its last: the end points take
        // the width of the middle of the end pieces, so a dash's tips stay rounded, not pointed.
        for (int i = 0; i <= PiecesPerDash; i++)
        {
            float along = (0.5f + i * (PiecesPerDash - 1f) / PiecesPerDash) / PiecesPerDash;
            widths[i] = width * (EndWidth + (1f - EndWidth) * MathF.Sin(MathF.PI * along)) + rim;
        }
        for (float start = 0f; start < cursor.Length; start += period)
        {
            float end = MathF.Min(start + dash, cursor.Length);
            for (int i = 0; i <= PiecesPerDash; i++) dashPoints[i] = cursor.At(start + (end - start) * i / PiecesPerDash);
            StrokeDrawer.DrawTapered(dashPoints, widths, color);
        }
    }

    /// <summary>Walks a polyline by distance from its start; asked distances must not decrease.</summary>
    private ref struct PathCursor
    {
        private readonly ReadOnlySpan<Vector2> _points;
        private int _segment;
        private float _segmentStart;

        public PathCursor(ReadOnlySpan<Vector2> points)
        {
            _points = points;
            float length = 0f;
            for (int i = 1; i < points.Length; i++) length += Vector2.Distance(points[i - 1], points[i]);
            Length = length;
        }

        public float Length { get; }

        public Vector2 At(float distance)
        {
            while (_segment < _points.Length - 2)
            {
                float span = Vector2.Distance(_points[_segment], _points[_segment + 1]);
                if (distance <= _segmentStart + span) break;
                _segmentStart += span;
                _segment++;
            }
            var a = _points[_segment];
            var b = _points[_segment + 1];
            float segmentLength = Vector2.Distance(a, b);
            float t = segmentLength > 1e-6f ? Math.Clamp((distance - _segmentStart) / segmentLength, 0f, 1f) : 0f;
            return Vector2.Lerp(a, b, t);
        }
    }
}
