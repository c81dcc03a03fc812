using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Lays out and draws text glyph by glyph as free quads, so text follows any transform (rotation, flips, the
/// world's y-up space) and nothing is allocated per frame. Text space is y down with one unit per font size;
/// a block of lines is placed in a box of that space by alignment factors (0 left/top, 0.5 centre, 1
/// right/bottom). <see cref="Layout"/> breaks the lines; the draw calls use the last layout.
/// </summary>
internal sealed class TextDrawer(FontFace face)
{
    /// <summary>Distance between the tops of consecutive lines, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    private readonly List<(int Start, int Length, float Width)> _lines = [];

    /// <summary>Width of the widest line of the last layout, in font sizes.</summary>
    public float WidestLine { get; private set; }

    public float BlockHeight => _lines.Count * LineHeight;

    /// <summary>Breaks <paramref name="text"/> at '\n' and, when a line is wider than <paramref name="wrapWidth"/>, between words.</summary>
    public void Layout(string text, float wrapWidth = float.PositiveInfinity)
    {
        _lines.Clear();
        WidestLine = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            WrapParagraph(text, start, end, wrapWidth);
            start = end + 1;
        }
    }

    /// <summary>
    /// The font size at which <paramref name="text"/>, wrapped, fits a box of <paramref name="box"/> layout
    /// units: <paramref name="fontSize"/> when it fits as it is, smaller down to a quarter of it; the layout at
    /// that size is left for the draw calls.
    /// </summary>
    public float FitFontSize(string text, float fontSize, Vector2 box)
    {
        float size = fontSize;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Layout(text, box.X / size);
            float fit = MathF.Min(box.X / size / MathF.Max(WidestLine, 1e-3f), box.Y / size / BlockHeight);
            if (fit >= 1f || size <= fontSize * 0.25f) break;
            size = MathF.Max(size * MathF.Max(fit, 0.7f), fontSize * 0.25f);
        }
        return size;
    }

    /// <summary>Whether the last layout, at <paramref name="size"/>, lies within a box of <paramref name="box"/> layout units.</summary>
    public bool LastLayoutFits(float size, Vector2 box) => WidestLine * size <= box.X + 1e-3f && BlockHeight * size <= box.Y + 1e-3f;

    /// <summary>Draws the last layout in the box (text space), through <paramref name="toWindow"/>.</summary>
    public void Draw(string text, Vector2 boxTopLeft, Vector2 boxSize, Vector2 align, in Matrix3x2 toWindow, Color tint)
    {
        if (tint.A == 0 || _lines.Count == 0) return;
        var font = face.Font;
        float y = boxTopLeft.Y + (boxSize.Y - BlockHeight) * align.Y + (LineHeight - 1f) * 0.5f;
        if (face.Shader is { } shader) Raylib.BeginShaderMode(shader);
        foreach (var (start, length, width) in _lines)
        {
            float x = boxTopLeft.X + (boxSize.X - width) * align.X;
            DrawLine(text.AsSpan(start, length), x, y, 1f / font.BaseSize, toWindow, tint);
            y += LineHeight;
        }
        if (face.Shader is not null) Raylib.EndShaderMode();
    }

    /// <summary>Width of a run of text in font sizes.</summary>
    private float Measure(ReadOnlySpan<char> run)
    {
        float width = 0f;
        for (int i = 0; i < run.Length;)
        {
            Rune.DecodeFromUtf16(run[i..], out var rune, out int used);
            i += used;
            width += Advance(face.GlyphIndex(rune.Value));
        }
        return width / face.Font.BaseSize;
    }

    private void WrapParagraph(string text, int start, int end, float wrapWidth)
    {
        int lineStart = start;
        float lineWidth = 0f;
        int i = start;
        while (i < end)
        {
            int wordEnd = text.IndexOf(' ', i, end - i);
            if (wordEnd < 0) wordEnd = end;
            float word = Measure(text.AsSpan(i, wordEnd - i));
            float gap = i > lineStart ? Measure(" ") : 0f;
            if (i > lineStart && lineWidth + gap + word > wrapWidth)
            {
                AddLine(lineStart, i - 1 - lineStart, lineWidth);
                lineStart = i;
                lineWidth = word;
            }
            else lineWidth += gap + word;
            i = wordEnd + 1;
        }
        AddLine(lineStart, Math.Max(0, end - lineStart), lineWidth);
    }

    private void AddLine(int start, int length, float width)
    {
        _lines.Add((start, length, width));
        WidestLine = MathF.Max(WidestLine, width);
    }

    private unsafe void DrawLine(ReadOnlySpan<char> line, float x, float y, float scale, in Matrix3x2 toWindow, Color tint)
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
        return (info.AdvanceX != 0 ? info.AdvanceX : face.Font.Recs[glyph].Width) + face.Spacing;
    }
}
