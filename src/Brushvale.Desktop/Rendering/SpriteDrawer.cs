using System.Numerics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Draws sprites onto a local rectangle centred on the origin (y down, like the texture), stretched or
/// nine-sliced, whole or clipped to part of the rectangle. A sliced sprite's corners are the same fraction of
/// the drawn rectangle's shorter side as of the texture's, so a panel's rounded corners keep their shape at
/// any width. A null recipe draws a plain colour.
/// </summary>
internal sealed class SpriteDrawer(SpriteCache cache)
{
    private readonly float[] _xs = new float[4], _ys = new float[4], _us = new float[4], _vs = new float[4];

    /// <summary>Window pixels per window unit (above 1 on a high-density display): art is painted that much finer.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Width over height of a recipe's art (1 for a plain colour or an unknown recipe).</summary>
    public float Aspect(string? recipe) => recipe is null ? 1f : cache.Aspect(recipe);

    /// <summary>
    /// Draws <paramref name="recipe"/> <paramref name="size"/> local units big through <paramref name="toWindow"/>
    /// (local y down), only the part inside <paramref name="clipMin"/>..<paramref name="clipMax"/> when given.
    /// </summary>
    public void Draw(string? recipe, Vector2 size, bool flipX, bool flipY, in Matrix3x2 toWindow, Color tint,
        Vector2? clipMin = null, Vector2? clipMax = null)
    {
        if (Resolve(recipe, size, toWindow) is not { } sprite) return;
        var half = size * 0.5f;
        var lo = clipMin ?? -half;
        var hi = clipMax ?? half;
        float border = sprite.Border <= 0f ? 0f : MathF.Min(sprite.Border * MathF.Min(half.X, half.Y) * 2f, MathF.Min(half.X, half.Y));
        float texBorder = sprite.Border * Math.Min(sprite.Texture.Width, sprite.Texture.Height);
        Split(_xs, _us, half.X, border, texBorder / sprite.Texture.Width, flipX);
        Split(_ys, _vs, half.Y, border, texBorder / sprite.Texture.Height, flipY);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
            DrawCell(sprite.Texture, col, row, lo, hi, toWindow, tint);
    }

    /// <summary>
    /// Draws a stretched sprite shifted inside its rectangle by <paramref name="offset"/> (fractions of its
    /// width and height, wrapping round): up to four pieces, each a part of the texture, so no repeat
    /// sampling is needed.
    /// </summary>
    public void DrawWrapped(string? recipe, Vector2 size, Vector2 offset, in Matrix3x2 toWindow, Color tint)
    {
        if (Resolve(recipe, size, toWindow) is not { } sprite) return;
        var half = size * 0.5f;
        float u = offset.X - MathF.Floor(offset.X), v = offset.Y - MathF.Floor(offset.Y);
        // The picture's column u (row v) lands on the rectangle's left edge (top edge).
        float splitX = -half.X + (1f - u) * size.X, splitY = -half.Y + (1f - v) * size.Y;
        for (int col = 0; col < 2; col++)
        for (int row = 0; row < 2; row++)
        {
            var min = new Vector2(col == 0 ? -half.X : splitX, row == 0 ? -half.Y : splitY);
            var max = new Vector2(col == 0 ? splitX : half.X, row == 0 ? splitY : half.Y);
            if (max.X - min.X <= 1e-6f || max.Y - min.Y <= 1e-6f) continue;
            var uv0 = new Vector2(col == 0 ? u : 0f, row == 0 ? v : 0f);
            var uv1 = new Vector2(col == 0 ? 1f : u, row == 0 ? 1f : v);
            Quad.Draw(sprite.Texture, min, max, uv0, uv1, toWindow, tint);
        }
    }

    /// <summary>
    /// Draws a stretched sprite over the polygon <paramref name="fan"/> (a fan around its first point) inside its
    /// <paramref name="size"/> rectangle, texture coordinates following the rectangle: a radial fill.
    /// </summary>
    public void DrawFan(string? recipe, Vector2 size, ReadOnlySpan<Vector2> fan, in Matrix3x2 toWindow, Color tint)
    {
        if (fan.Length < 3 || Resolve(recipe, size, toWindow) is not { } sprite) return;
        Rlgl.CheckRenderBatchLimit(4 * (fan.Length - 2));
        Rlgl.SetTexture(sprite.Texture.Id);
        // Quads, each a triangle with its last corner doubled: raylib drops the texture when the draw mode changes.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            FanVertex(fan[0], size, toWindow);
            FanVertex(fan[i], size, toWindow);
            FanVertex(fan[i + 1], size, toWindow);
            FanVertex(fan[i + 1], size, toWindow);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Below this many pixels on its longer side a sprite is not drawn at all.</summary>
    public const float SmallestPixels = 0.5f;

    /// <summary>Window units a <paramref name="size"/> rectangle spans through <paramref name="toWindow"/>, across and down.</summary>
    public static Vector2 PixelsFor(Vector2 size, in Matrix3x2 toWindow) => size * Quad.PixelsPerUnit(toWindow);

    /// <summary>Whether a rectangle <paramref name="pixels"/> big is drawn at all.</summary>
    public static bool IsVisible(Vector2 pixels) => MathF.Max(MathF.Abs(pixels.X), MathF.Abs(pixels.Y)) >= SmallestPixels;

    /// <summary>Whether a sprite drawn bigger than its texture is painted again before it is drawn (see <see cref="SpriteCache.SharpAtOnce"/>).</summary>
    public bool SharpAtOnce
    {
        get => cache.SharpAtOnce;
        set => cache.SharpAtOnce = value;
    }

    /// <summary>Whether paintings started ahead are still waiting to be uploaded.</summary>
    public bool IsPainting => cache.IsPainting;

    /// <summary>Uploads one sprite painted ahead, if one is ready (see <see cref="SpriteCache.UploadPrimed"/>).</summary>
    public void UploadPrimed() => cache.UploadPrimed();

    /// <summary>Has <paramref name="recipe"/> painted ahead for a later <see cref="Draw"/> of the same size and matrix.</summary>
    public void Prime(string? recipe, Vector2 size, in Matrix3x2 toWindow)
    {
        var pixels = PixelsFor(size, toWindow) * PixelScale;
        if (recipe is not null && IsVisible(pixels)) cache.Prime(recipe, pixels);
    }

    /// <summary>The texture a <see cref="Draw"/> of the same arguments would use now; 0 when it would draw nothing.</summary>
    public uint TextureId(string? recipe, Vector2 size, in Matrix3x2 toWindow) => Resolve(recipe, size, toWindow)?.Texture.Id ?? 0;

    private CachedSprite? Resolve(string? recipe, Vector2 size, in Matrix3x2 toWindow)
    {
        if (recipe is null) return cache.White;
        var pixels = PixelsFor(size, toWindow) * PixelScale;
        return IsVisible(pixels) ? cache.Get(recipe, pixels) : null;
    }

    private void DrawCell(Texture2D texture, int col, int row, Vector2 lo, Vector2 hi, in Matrix3x2 toWindow, Color tint)
    {
        float x0 = MathF.Max(_xs[col], lo.X), x1 = MathF.Min(_xs[col + 1], hi.X);
        float y0 = MathF.Max(_ys[row], lo.Y), y1 = MathF.Min(_ys[row + 1], hi.Y);
        if (x1 <= x0 || y1 <= y0) return;
        var uv0 = new Vector2(Along(_xs, _us, col, x0), Along(_ys, _vs, row, y0));
        var uv1 = new Vector2(Along(_xs, _us, col, x1), Along(_ys, _vs, row, y1));
        Quad.Draw(texture, new(x0, y0), new(x1, y1), uv0, uv1, toWindow, tint);
    }

    /// <summary>The texture coordinate at a position inside one slice, linear across the slice.</summary>
    private static float Along(float[] positions, float[] coords, int cell, float at)
    {
        float span = positions[cell + 1] - positions[cell];
        float t = span > 0f ? (at - positions[cell]) / span : 0f;
        return coords[cell] + (coords[cell + 1] - coords[cell]) * t;
    }

    private static void Split(float[] positions, float[] coords, float half, float border, float coordBorder, bool flip)
    {
        positions[0] = -half; positions[1] = -half + border; positions[2] = half - border; positions[3] = half;
        coords[0] = 0f; coords[1] = coordBorder; coords[2] = 1f - coordBorder; coords[3] = 1f;
        if (!flip) return;
        for (int i = 0; i < 4; i++) coords[i] = 1f - coords[i];
    }

    private static void FanVertex(Vector2 local, Vector2 size, in Matrix3x2 toWindow)
    {
        var window = Vector2.Transform(local, toWindow);
        Rlgl.TexCoord2f(local.X / size.X + 0.5f, local.Y / size.Y + 0.5f);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}
