using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Art;

/// <summary>
/// A software picture that recipes paint with shapes: a design space of <see cref="Width"/> ×
/// <see cref="Height"/> units (y down, the same whatever the pixel size) over a pixel grid, composited
/// with premultiplied alpha and anti-aliased from the shapes' distances. Made once per sprite and size,
/// then uploaded as a texture; it never touches the GPU itself.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly float[] _rgba;
    private readonly float _pixelsPerUnit;

    public PixelCanvas(int pixelWidth, int pixelHeight, float designWidth, float designHeight)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Width = designWidth;
        Height = designHeight;
        _pixelsPerUnit = pixelWidth / designWidth;
        _rgba = new float[pixelWidth * pixelHeight * 4];
    }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Center => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Paints <paramref name="shape"/> over what is there, limited to <paramref name="clip"/> when given.</summary>
    public void Fill(Shape shape, Paint paint, Shape? clip = null)
    {
        var (min, max) = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * _pixelsPerUnit) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * _pixelsPerUnit) - 1);
        int x1 = Math.Min(PixelWidth - 1, (int)MathF.Ceiling(max.X * _pixelsPerUnit) + 1);
        int y1 = Math.Min(PixelHeight - 1, (int)MathF.Ceiling(max.Y * _pixelsPerUnit) + 1);
        if (y1 < y0 || x1 < x0) return;
        // Rows are independent, and a full-screen sky at a large window size is millions of samples.
        Parallel.For(y0, y1 + 1, y =>
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / _pixelsPerUnit, (y + 0.5f) / _pixelsPerUnit);
                float coverage = Coverage(shape, p);
                if (coverage > 0f && clip is not null) coverage *= Coverage(clip, p);
                if (coverage > 0f) Blend((y * PixelWidth + x) * 4, paint.At(p), coverage);
            }
        });
    }

    /// <summary>The usual look of this game's art: the shape in <paramref name="paint"/> with a dark rim outside it.</summary>
    public void FillOutlined(Shape shape, Paint paint, Color outline, float outlineWidth)
    {
        Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, paint);
    }

    /// <summary>A pixel in straight alpha, for checks.</summary>
    public Color PixelAt(int x, int y)
    {
        int i = (y * PixelWidth + x) * 4;
        float a = _rgba[i + 3];
        return a <= 0f ? Color.Clear : new(_rgba[i] / a, _rgba[i + 1] / a, _rgba[i + 2] / a, a);
    }

    /// <summary>
    /// Straight-alpha RGBA bytes, row by row from the top. Fully transparent pixels take the colour of their
    /// nearest painted neighbours, so filtering and mipmaps fade edges into the rim instead of into black.
    /// </summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[PixelWidth * PixelHeight * 4];
        var filled = new bool[PixelWidth * PixelHeight];
        for (int i = 0; i < filled.Length; i++)
        {
            float a = _rgba[i * 4 + 3];
            if (a <= 0f) continue;
            filled[i] = true;
            for (int c = 0; c < 3; c++) bytes[i * 4 + c] = ToByte(_rgba[i * 4 + c] / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        BleedIntoTransparent(bytes, filled, passes: 8);
        return bytes;
    }

    /// <summary>How much of the pixel around <paramref name="p"/> the shape covers: its distance across one pixel.</summary>
    private float Coverage(Shape shape, Vector2 p) => Math.Clamp(0.5f - shape.Distance(p) * _pixelsPerUnit, 0f, 1f);

    private void Blend(int i, Color color, float coverage)
    {
        float a = color.A * coverage;
        float keep = 1f - a;
        _rgba[i] = color.R * a + _rgba[i] * keep;
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private void BleedIntoTransparent(byte[] bytes, bool[] filled, int passes)
    {
        var next = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < PixelHeight; y++)
            for (int x = 0; x < PixelWidth; x++)
            {
                int i = y * PixelWidth + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= PixelWidth || ny >= PixelHeight) continue;
                    int j = ny * PixelWidth + nx;
                    if (!filled[j]) continue;
                    r += bytes[j * 4]; g += bytes[j * 4 + 1]; b += bytes[j * 4 + 2]; n++;
                }
                if (n == 0) continue;
                bytes[i * 4] = (byte)(r / n); bytes[i * 4 + 1] = (byte)(g / n); bytes[i * 4 + 2] = (byte)(b / n);
                next.Add(i);
            }
            if (next.Count == 0) return;
            foreach (int i in next) filled[i] = true;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
