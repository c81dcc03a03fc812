using System.Numerics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Textured quads with four free corners, through raylib's immediate batch: one call handles rotation,
/// flips and non-uniform scale without the rectangle-plus-angle limits of DrawTexturePro.
/// </summary>
internal static class Quad
{
    /// <summary>Mirrors y: between the y-down space textures and text are laid out in and the y-up world and UI.</summary>
    public static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    /// <summary>
    /// Draws the texture area (<paramref name="uv0"/> top left, <paramref name="uv1"/> bottom right, 0..1) onto
    /// the window points of a local rectangle from <paramref name="min"/> to <paramref name="max"/>, where
    /// local min.Y is the texture's top, mapped through <paramref name="toWindow"/>.
    /// </summary>
    public static void Draw(Texture2D texture, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, in Matrix3x2 toWindow, Color tint)
    {
        var tl = Vector2.Transform(min, toWindow);
        var bl = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var br = Vector2.Transform(max, toWindow);
        var tr = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>How many window pixels one local unit spans along the longer of the two axes.</summary>
    public static float PixelsPerUnit(in Matrix3x2 toWindow) =>
        MathF.Max(new Vector2(toWindow.M11, toWindow.M12).Length(), new Vector2(toWindow.M21, toWindow.M22).Length());
}
