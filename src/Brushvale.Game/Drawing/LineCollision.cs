using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Drawing;

/// <summary>
/// The finished stroke's physical shape: one closed outline, a band 10 % wider than the drawn line, given to
/// the strip collider on the line's node, which takes it one segment at a time: releasing the longest stroke,
/// or one that crosses itself, cuts nothing and costs the frame next to nothing. The round end caps
/// <see cref="LineDraw"/> attaches finish the ends. The outline is in the line node's coordinates.
/// </summary>
public sealed class LineCollision : Behaviour
{
    /// <summary>Points nearer than this (world units) to the last kept point are left out of the outline.</summary>
    public const float MinVertexSpacing = 0.12f;

    /// <summary>The band's width against the drawn line's.</summary>
    public const float BandWidening = 1.1f;

    // A right angle in radians, to the float the outline has always been built with.
    private const float RightAngle = 1.5707964f;

    [RuntimeOnly] public LineDraw? lineDraw;
    [RuntimeOnly] public StripCollider2D? polygonCollider;

    private LineDraw? Line => lineDraw ??= GetComponent<LineDraw>();

    private StripCollider2D? Collider => polygonCollider ??= GetComponent<StripCollider2D>();

    /// <summary>Switches the collider off while the stroke is being drawn.</summary>
    public void Init()
    {
        if (Collider is { } collider) collider.Enabled = false;
    }

    public void SetPathCollider()
    {
        if (Collider is not { } collider) return;
        collider.Enabled = true;
        SetCollider();
    }

    /// <summary>Outlines the line's points as a band and hands it to the collider.</summary>
    public void SetCollider()
    {
        if (Line is not { } line || Collider is not { } collider || line.GetCountPoint() == 0) return;
        var kept = TruncateVerticies(line.GetPositions());
        // The true end goes in whether or not thinning kept it; when it did, it now stands twice.
        kept.Add(line.GetLastPoint());
        collider.SetOutline(BandOutline(kept, line.GetWidth() * BandWidening * 0.5f));
    }

    /// <summary>The first point, then each point at least <see cref="MinVertexSpacing"/> from the last one kept.</summary>
    public static List<Vector2> TruncateVerticies(ReadOnlySpan<Vector2> points)
    {
        var kept = new List<Vector2>(points.Length + 1);
        if (points.IsEmpty) return kept;
        kept.Add(points[0]);
        for (int i = 1; i < points.Length; i++)
            if (Vector2.Distance(points[i], kept[^1]) >= MinVertexSpacing) kept.Add(points[i]);
        return kept;
    }

    /// <summary>
    /// The closed band around <paramref name="points"/>, <paramref name="halfWidth"/> either side: every point
    /// but the last is offset perpendicular to the segment leaving it, one side running back from the last
    /// offset point to the first, the other running forward again. There is no mitre at corners, and a
    /// zero-length segment (atan2(0, 0) = 0) offsets its start straight along y. n points give 2(n − 1).
    /// </summary>
    public static Vector2[] BandOutline(IReadOnlyList<Vector2> points, float halfWidth)
    {
        int segments = Math.Max(points.Count - 1, 0);
        var outline = new Vector2[2 * segments];
        for (int i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float angle = MathF.Atan2(a.Y - b.Y, a.X - b.X) + RightAngle;
            var offset = new Vector2(halfWidth * MathF.Cos(angle), halfWidth * MathF.Sin(angle));
            outline[segments + i] = a + offset;
            outline[segments - 1 - i] = a - offset;
        }
        return outline;
    }
}
