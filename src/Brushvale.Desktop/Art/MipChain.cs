using System.Numerics;

namespace Brushvale.Desktop.Art;

/// <summary>
/// A texture's smaller copies, made on the CPU beside the painting (so on a worker thread when the art is
/// painted ahead): each level half the one above (an odd side rounds down, a side of 1 stays 1), down to
/// 1 × 1, every pixel the plain average of the two-by-two block it covers, as the GL's own generation does.
/// Asking the driver for them instead stalls the main thread on a software renderer.
/// </summary>
internal static class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>Levels from <paramref name="width"/> × <paramref name="height"/> down to 1 × 1, the full size included.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>
    /// Straight-alpha RGBA bytes of <paramref name="baseLevel"/> followed by every smaller level, in the order
    /// a texture upload reads them.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> baseLevel, int width, int height)
    {
        int levels = LevelCount(width, height);
        var chain = new byte[ChainBytes(width, height, levels)];
        baseLevel.CopyTo(chain);
        int offset = 0;
        for (int level = 1; level < levels; level++)
        {
            int size = width * height * BytesPerPixel;
            int halfWidth = Math.Max(1, width / 2), halfHeight = Math.Max(1, height / 2);
            Halve(chain.AsSpan(offset, size), width, height, chain.AsSpan(offset + size, halfWidth * halfHeight * BytesPerPixel), halfWidth, halfHeight);
            offset += size;
            (width, height) = (halfWidth, halfHeight);
        }
        return chain;
    }

    /// <summary>Bytes of a <paramref name="width"/> × <paramref name="height"/> texture with all its levels.</summary>
    public static int Bytes(int width, int height) => ChainBytes(width, height, LevelCount(width, height));

    private static int ChainBytes(int width, int height, int levels)
    {
        int bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            bytes += width * height * BytesPerPixel;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return bytes;
    }

    private static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int halfWidth, int halfHeight)
    {
        for (int y = 0; y < halfHeight; y++)
        {
            int row0 = 2 * y * width, row1 = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < halfWidth; x++)
            {
                int x0 = 2 * x, x1 = Math.Min(2 * x + 1, width - 1);
                int a = (row0 + x0) * BytesPerPixel, b = (row0 + x1) * BytesPerPixel;
                int c = (row1 + x0) * BytesPerPixel, d = (row1 + x1) * BytesPerPixel;
                int o = (y * halfWidth + x) * BytesPerPixel;
                for (int channel = 0; channel < BytesPerPixel; channel++)
                    to[o + channel] = (byte)((from[a + channel] + from[b + channel] + from[c + channel] + from[d + channel] + 2) >> 2);
            }
        }
    }
}
