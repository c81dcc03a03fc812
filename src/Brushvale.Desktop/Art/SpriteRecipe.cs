namespace Brushvale.Desktop.Art;

/// <summary>
/// How to draw one sprite at any size. <see cref="Draw"/> paints into a design space 100 units tall and
/// 100 × <see cref="Aspect"/> wide. A recipe with a <see cref="Border"/> is drawn nine-sliced: corners
/// that deep (a fraction of the shorter side) keep their shape whatever size the sprite is drawn at.
/// Soft art that gains nothing from more pixels (a gradient) sets a smaller <see cref="MaxSize"/>: the
/// longest side, in pixels, it is ever painted at; drawn bigger, it is stretched.
/// </summary>
internal sealed record SpriteRecipe(string Name, float Aspect, Action<PixelCanvas> Draw, float Border = 0f, int MaxSize = SpriteRecipe.LargestSize)
{
    public const float DesignHeight = 100f;

    /// <summary>The largest texture side any sprite is painted at.</summary>
    public const int LargestSize = 2048;

    /// <summary>Paints the recipe with its longer side <paramref name="longSide"/> pixels.</summary>
    public PixelCanvas Paint(int longSide)
    {
        int w = Aspect >= 1f ? longSide : Math.Max(1, (int)MathF.Round(longSide * Aspect));
        int h = Aspect >= 1f ? Math.Max(1, (int)MathF.Round(longSide / Aspect)) : longSide;
        var canvas = new PixelCanvas(w, h, DesignHeight * w / h, DesignHeight);
        Draw(canvas);
        return canvas;
    }
}
