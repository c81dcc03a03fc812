using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Art;

/// <summary>The colour a shape is filled with at a point of the design space.</summary>
internal abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color color) => new Solid(color);

    /// <summary>From <paramref name="from"/> at <paramref name="a"/> to <paramref name="to"/> at <paramref name="b"/>, flat beyond.</summary>
    public static Paint Linear(Vector2 a, Vector2 b, Color from, Color to) => new LinearGradient(a, b, from, to);

    /// <summary>From <paramref name="inner"/> at <paramref name="center"/> to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new RadialGradient(center, radius, inner, outer);

    private sealed class Solid(Color color) : Paint
    {
        public override Color At(Vector2 p) => color;
    }

    private sealed class LinearGradient(Vector2 a, Vector2 b, Color from, Color to) : Paint
    {
        private readonly Vector2 _axis = (b - a) / MathF.Max((b - a).LengthSquared(), 1e-12f);

        public override Color At(Vector2 p) => Color.Lerp(from, to, Math.Clamp(Vector2.Dot(p - a, _axis), 0f, 1f));
    }

    private sealed class RadialGradient(Vector2 center, float radius, Color inner, Color outer) : Paint
    {
        public override Color At(Vector2 p) => Color.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, center) / radius, 0f, 1f));
    }
}
