using System.Numerics;

namespace Brushvale.Engine.Ui;

/// <summary>
/// An axis-aligned rectangle in layout units, y up: (X, Y) is the bottom-left corner.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Edges count as inside, so two touching buttons never leave a dead line between them.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public bool Overlaps(UiRect other) =>
        other.X <= X + Width && other.X + other.Width >= X && other.Y <= Y + Height && other.Y + other.Height >= Y;

    /// <summary>The common part of both rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// <summary>The largest rectangle of the given width ÷ height ratio centred inside this one (a picture drawn
    /// with its aspect preserved).</summary>
    public UiRect FitAspect(float aspect)
    {
        if (aspect <= 0f || IsEmpty) return this;
        float width = Width, height = Width / aspect;
        if (height > Height) { height = Height; width = Height * aspect; }
        return new(X + (Width - width) * 0.5f, Y + (Height - height) * 0.5f, width, height);
    }

    /// <summary>The bounds of this rectangle's four corners after a transform.</summary>
    public UiRect Transform(Matrix3x2 matrix)
    {
        var a = Vector2.Transform(Min, matrix);
        var b = Vector2.Transform(new Vector2(X + Width, Y), matrix);
        var c = Vector2.Transform(Max, matrix);
        var d = Vector2.Transform(new Vector2(X, Y + Height), matrix);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
