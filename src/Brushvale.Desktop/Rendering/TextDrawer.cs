using System.Numerics;
using System.Text;
using Brushvale.Engine.Rendering;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Lays out and draws text glyph by glyph as free quads, so text follows any transform (rotation, flips,
/// the world's y-up space) and nothing is allocated per frame. Text space: y down, one unit per font size,
/// the block of lines centred vertically on the origin and aligned horizontally against it.
/// </summary>
internal sealed class TextDrawer(FontFace face)
{
    /// <summary>Distance between baselines of consecutive lines, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>Draws <paramref name="text"/> through <paramref name="toWindow"/> (text space with one unit per font size).</summary>
    public void Draw(string text, TextAlignment alignment, in Matrix3x2 toWindow, Raylib_cs.Color tint)
    {
        if (text.Length == 0 || tint.A == 0) return;
        var font = face.Font;
        float scale = 1f / font.BaseSize;
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        float y = -lines * LineHeight * 0.5f + (LineHeight - 1f) * 0.5f;

        if (face.Shader is { } shader) Raylib.BeginShaderMode(shader);
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            float width = Measure(line);
            float x = alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => -width, _ => -width * 0.5f };
            DrawLine(line, x, y, scale, toWindow, tint);
            y += LineHeight;
            start = end + 1;
        }
        if (face.Shader is not null) Raylib.EndShaderMode();
    }

    /// <summary>Width of one line in font sizes.</summary>
    public float Measure(ReadOnlySpan<char> line)
    {
        float width = 0f;
        for (int i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out int used);
            i += used;
            width += Advance(face.GlyphIndex(rune.Value));
        }
        return width / face.Font.BaseSize;
    }

    private unsafe void DrawLine(ReadOnlySpan<char> line, float x, float y, float scale, in Matrix3x2 toWindow, Raylib_cs.Color tint)
    {
        var font = face.Font;
        float pad = font.GlyphPadding;
        var size = new Vector2(font.Texture.Width, font.Texture.Height);
        for (int i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out int used);
            i += used;
            int g = face.GlyphIndex(rune.Value);
            var glyph = font.Glyphs[g];
            var rec = font.Recs[g];
            if (rune.Value != ' ' && rec.Width > 0f)
            {
                var min = new Vector2(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale);
                var max = min + new Vector2(rec.Width + 2f * pad, rec.Height + 2f * pad) * scale;
                var uv0 = new Vector2(rec.X - pad, rec.Y - pad) / size;
                var uv1 = new Vector2(rec.X + rec.Width + pad, rec.Y + rec.Height + pad) / size;
                Quad.Draw(font.Texture, min, max, uv0, uv1, toWindow, tint);
            }
            x += Advance(g) * scale;
        }
    }

    private unsafe float Advance(int glyph)
    {
        var info = face.Font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : face.Font.Recs[glyph].Width;
    }
}
