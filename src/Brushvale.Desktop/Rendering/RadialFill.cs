using System.Numerics;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Rendering;

/// <summary>The shown part of a radially filled image: a pie cut from its rectangle.</summary>
internal static class RadialFill
{
    /// <summary>The centre, the start and end points and at most four corners.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the pie of <paramref name="fill"/> over a rectangle of <paramref name="size"/> centred on the origin,
    /// in y-down space, as a fan: the centre, then points along the rectangle's edge in the sweep's direction.
    /// </summary>
    public static ReadOnlySpan<Vector2> Fan(Vector2 size, UiFill fill, Vector2[] into)
    {
        var half = size * 0.5f;
        float start = fill.RadialStartDegrees, sweep = fill.RadialSweepDegrees, step = MathF.Sign(sweep);
        int n = 0;
        into[n++] = Vector2.Zero;
        into[n++] = EdgePoint(half, start);
        // The corners, as the angle the sweep travels to reach each, nearest first.
        float diagonal = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        Span<float> travel = [diagonal, 180f - diagonal, 180f + diagonal, 360f - diagonal];
        for (int i = 0; i < travel.Length; i++)
        {
            float d = ((travel[i] - start) * step % 360f + 360f) % 360f;
            travel[i] = d == 0f ? 360f : d;
        }
        travel.Sort();
        foreach (float d in travel)
        {
            if (d >= MathF.Abs(sweep)) break;
            into[n++] = EdgePoint(half, start + step * d);
        }
        into[n++] = EdgePoint(half, start + sweep);
        return new ReadOnlySpan<Vector2>(into, 0, n);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (counter-clockwise, y up) leaves the rectangle, y down.</summary>
    private static Vector2 EdgePoint(Vector2 half, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(d.X * t, -d.Y * t);
    }
}
