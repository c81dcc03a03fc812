using System.Numerics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Draws cached sprites onto a local rectangle centred on the origin (y down, like the texture), stretched
/// or nine-sliced. A sliced sprite's corners are the same fraction of the drawn rectangle's shorter side as
/// of the texture's, so a panel's rounded corners keep their shape at any width.
/// </summary>
internal sealed class SpriteDrawer(SpriteCache cache)
{
    private readonly float[] _xs = new float[4], _ys = new float[4], _us = new float[4], _vs = new float[4];

    /// <summary>
    /// Draws <paramref name="recipe"/> <paramref name="size"/> local units big through <paramref name="toWindow"/>
    /// (local y down). False when the recipe is unknown.
    /// </summary>
    public bool Draw(string recipe, Vector2 size, bool flipX, bool flipY, in Matrix3x2 toWindow, Color tint)
    {
        float pixels = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y)) * Quad.PixelsPerUnit(toWindow);
        if (pixels < 0.5f) return true;
        if (cache.Get(recipe, pixels) is not { } sprite) return false;
        var half = size * 0.5f;
        if (sprite.Border <= 0f)
        {
            Quad.Draw(sprite.Texture, -half, half, new(flipX ? 1f : 0f, flipY ? 1f : 0f), new(flipX ? 0f : 1f, flipY ? 0f : 1f), toWindow, tint);
            return true;
        }
        DrawSliced(sprite, half, flipX, flipY, toWindow, tint);
        return true;
    }

    private void DrawSliced(CachedSprite sprite, Vector2 half, bool flipX, bool flipY, in Matrix3x2 toWindow, Color tint)
    {
        var tex = sprite.Texture;
        float texBorder = sprite.Border * Math.Min(tex.Width, tex.Height);
        float border = MathF.Min(sprite.Border * MathF.Min(half.X, half.Y) * 2f, MathF.Min(half.X, half.Y));
        Split(_xs, _us, half.X, border, texBorder / tex.Width, flipX);
        Split(_ys, _vs, half.Y, border, texBorder / tex.Height, flipY);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (_xs[col + 1] <= _xs[col] || _ys[row + 1] <= _ys[row]) continue;
            Quad.Draw(tex, new(_xs[col], _ys[row]), new(_xs[col + 1], _ys[row + 1]),
                new(_us[col], _vs[row]), new(_us[col + 1], _vs[row + 1]), toWindow, tint);
        }
    }

    private static void Split(float[] positions, float[] coords, float half, float border, float coordBorder, bool flip)
    {
        positions[0] = -half; positions[1] = -half + border; positions[2] = half - border; positions[3] = half;
        coords[0] = 0f; coords[1] = coordBorder; coords[2] = 1f - coordBorder; coords[3] = 1f;
        if (!flip) return;
        for (int i = 0; i < 4; i++) coords[i] = 1f - coords[i];
    }
}
