using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The pencil at the ink bar's end, lying corner to corner with its point down to the left: graphite,
/// sharpened wood, a pencil-blue body with a shine, a metal band and a pink eraser.
/// </summary>
internal static class PencilArt
{
    public static readonly SpriteRecipe Recipe = new("icon_pencil", 1f, Draw);

    /// <summary>The point, and the unit direction from the point towards the eraser.</summary>
    private static readonly Vector2 Point = new(14f, 86f);
    private static readonly Vector2 Along = Vector2.Normalize(new Vector2(1f, -1f));
    private static readonly Vector2 Across = new(-Along.Y, Along.X);

    /// <summary>Distances from the point along the pencil where each part ends, and its half-width.</summary>
    private const float Graphite = 8f, Wood = 22f, Body = 72f, Band = 80f, End = 92f, HalfWidth = 10.5f;

    private static Vector2 At(float along, float across) => Point + Along * along + Across * across;

    private static Shape Section(float from, float to) =>
        Polygon(At(from, -HalfWidth), At(to, -HalfWidth), At(to, HalfWidth), At(from, HalfWidth));

    private static void Draw(PixelCanvas c)
    {
        var cone = Polygon(At(0f, 0f), At(Wood, -HalfWidth), At(Wood, HalfWidth));
        var body = Section(Wood, Body);
        var band = Section(Body, Band);
        var eraser = Union(Section(Band, End - 4f), Capsule(At(End - 4f, -HalfWidth + 4f), At(End - 4f, HalfWidth - 4f), 8f));
        c.Fill(Union(cone, body, band, eraser).Grow(4f), Palette.Outline);

        c.Fill(cone, Palette.Wood);
        c.Fill(Polygon(At(0f, 0f), At(Graphite, -HalfWidth * Graphite / Wood), At(Graphite, HalfWidth * Graphite / Wood)), Palette.Graphite);
        c.Fill(body, Paint.Linear(At(0f, -HalfWidth), At(0f, HalfWidth), Palette.PencilLight, Palette.PencilDeep));
        c.Fill(Capsule(At(Wood + 4f, -HalfWidth * 0.45f), At(Body - 4f, -HalfWidth * 0.45f), 3.5f), Palette.White.WithAlpha(0.55f));
        c.Fill(band, Paint.Linear(At(0f, -HalfWidth), At(0f, HalfWidth), Palette.Metal, Palette.MetalDeep));
        c.Fill(eraser, Palette.Eraser);
        foreach (float at in (ReadOnlySpan<float>)[Wood, Body, Band])
            c.Fill(Capsule(At(at, -HalfWidth), At(at, HalfWidth), 2.2f), Palette.Outline);
        c.Fill(Capsule(At((Body + Band) * 0.5f, -HalfWidth), At((Body + Band) * 0.5f, HalfWidth), 1.5f), Palette.MetalDeep);
    }
}
