using System.Buffers.Binary;
using Raylib_cs;

namespace Brushvale.Desktop.Art;

/// <summary>
/// The program's icon as the platforms take it, all painted from one recipe: PNG for the window and the
/// Linux desktop entry, ICO (PNG entries) for the Windows program, ICNS (PNG entries) for the macOS app.
/// Encoding needs no window.
/// </summary>
internal static class IconFiles
{
    public const string BaseName = "brushvale";

    /// <summary>Sizes in the Windows icon: the shell picks among them from 16 (lists) to 256 (large tiles).</summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS icon's entries, by type: 16 to 512 points, and 1024 pixels for 512 points on a Retina screen.</summary>
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes brushvale.png (256 pixels), brushvale.ico and brushvale.icns into <paramref name="folder"/>; returns the files.</summary>
    public static IReadOnlyList<string> Write(SpriteRecipe recipe, string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = EncodePng(recipe.Paint(size));
        var files = new (string Name, byte[] Bytes)[]
        {
            (BaseName + ".png", Png(256)),
            (BaseName + ".ico", Ico([.. IcoSizes.Select(s => (s, Png(s)))])),
            (BaseName + ".icns", Icns([.. IcnsEntries.Select(e => (e.Type, Png(e.Size)))])),
        };
        var paths = new List<string>();
        foreach (var (name, bytes) in files)
        {
            string path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>An ICO file whose entries are PNG images (read by Windows Vista and later).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        int offset = 6 + 16 * images.Count;
        var file = new byte[offset + images.Sum(i => i.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = span.Slice(6 + 16 * i, 16);
            // A width or height of 256 is written as 0: the field is one byte.
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An ICNS file: a big-endian header, then one typed, length-prefixed PNG per entry.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        var file = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            for (int i = 0; i < 4; i++) span[at + i] = (byte)type[i];
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }
        return file;
    }

    /// <summary>The canvas as a raylib image, for the window's icon; free it with <see cref="Raylib.UnloadImage"/>.</summary>
    public static unsafe Image ToImage(PixelCanvas canvas)
    {
        var rgba = canvas.ToRgba8();
        var data = Raylib.MemAlloc((uint)rgba.Length);
        rgba.CopyTo(new Span<byte>(data, rgba.Length));
        return new Image { Data = data, Width = canvas.PixelWidth, Height = canvas.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static unsafe byte[] EncodePng(PixelCanvas canvas)
    {
        var image = ToImage(canvas);
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null) throw new InvalidOperationException("raylib could not encode the icon as PNG");
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            Raylib.MemFree(png);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
