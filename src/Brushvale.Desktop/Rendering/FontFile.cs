using System.Buffers.Binary;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The check a font file passes before raylib's TrueType reader sees it: that reader trusts the file's table
/// directory, so a truncated download or a file that is no font at all would send it reading past the end.
/// </summary>
internal static class FontFile
{
    private const uint TrueType = 0x00010000, OpenTypeCff = 0x4F54544F, AppleTrueType = 0x74727565;

    /// <summary>Tables every face needs for its outlines, character map and advances: cmap, head, hhea, hmtx.</summary>
    private static readonly uint[] Required = [0x636D6170, 0x68656164, 0x68686561, 0x686D7478];

    /// <summary>True when <paramref name="data"/> starts as a font does and every table it lists lies inside it.</summary>
    public static bool LooksWhole(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueType or OpenTypeCff or AppleTrueType)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12L + 16L * tables > data.Length) return false;
        int found = 0;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return false;
            if (Array.IndexOf(Required, BinaryPrimitives.ReadUInt32BigEndian(record)) >= 0) found++;
        }
        return found == Required.Length;
    }

    /// <summary>The file's bytes when it can be read and looks whole; null otherwise.</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return LooksWhole(bytes) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
