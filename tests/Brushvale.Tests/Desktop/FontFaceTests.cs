using System.Buffers.Binary;
using Brushvale.Desktop.Rendering;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Desktop;

public sealed class FontFaceTests
{
    private static readonly string Shipped = FontLocator.ShippedPath;

    [Fact]
    public void The_shipped_face_has_a_glyph_for_every_character_the_atlas_holds()
    {
        var mapped = MappedCharacters(File.ReadAllBytes(Shipped));

        var missing = FontFace.Codepoints().Where(c => !mapped.Contains(c)).Select(c => $"U+{c:X4}");

        Assert.Empty(missing);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(Shipped)!, "OFL.txt")), "the font's licence ships beside it");
    }

    public enum Install { Whole, Missing, Truncated, NotAFont }

    [Theory]
    [InlineData(Install.Whole, true, "shipped", null)]
    [InlineData(Install.Missing, true, "machine", "is missing")]
    [InlineData(Install.Truncated, true, "machine", "is damaged")]
    [InlineData(Install.NotAFont, true, "machine", "is damaged")]
    [InlineData(Install.Missing, false, null, "is missing")]
    [InlineData(Install.NotAFont, false, null, "is damaged")]
    public void A_broken_install_falls_back_to_the_machines_font_and_says_why(Install install, bool machineHasFont, string? drawnWith, string? problem)
    {
        using var dir = new TempDirectory();
        string shipped = dir.File("Nunito-ExtraBold.ttf");
        var bytes = File.ReadAllBytes(Shipped);
        if (install == Install.Whole) File.WriteAllBytes(shipped, bytes);
        if (install == Install.Truncated) File.WriteAllBytes(shipped, bytes[..(bytes.Length / 2)]);
        if (install == Install.NotAFont) File.WriteAllText(shipped, "<html>404 not found</html>");
        string system = Directory.CreateDirectory(dir.File("system/truetype")).FullName;
        string machineFont = Path.Combine(system, "NotoSans-Bold.ttf");
        if (machineHasFont) File.WriteAllBytes(machineFont, bytes);

        var prepared = FontFace.Prepare(shipped, [dir.File("nowhere"), dir.File("system")]);
        prepared.Atlas?.Discard();

        Assert.Equal(drawnWith switch { "shipped" => shipped, "machine" => machineFont, _ => null }, prepared.Path);
        Assert.Equal(drawnWith is not null, prepared.Atlas is not null);
        if (problem is null) Assert.Null(prepared.Problem);
        else Assert.Contains(problem, prepared.Problem, StringComparison.Ordinal);
    }

    /// <summary>The characters of a TrueType file's Unicode BMP map (cmap format 4).</summary>
    private static HashSet<int> MappedCharacters(byte[] font)
    {
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
        int cmap = Enumerable.Range(0, U16(4)).Select(i => 12 + 16 * i).Where(r => U32(r) == 0x636D6170).Select(r => (int)U32(r + 8)).Single();
        int map = Enumerable.Range(0, U16(cmap + 2)).Select(i => cmap + 4 + 8 * i)
            .Where(r => U16(r) == 3 && U16(r + 2) == 1).Select(r => cmap + (int)U32(r + 4)).First();
        Assert.Equal(4, U16(map));
        int segments = U16(map + 6) / 2;
        int ends = map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        var mapped = new HashSet<int>();
        for (int s = 0; s < segments; s++)
            for (int c = U16(starts + 2 * s); c <= U16(ends + 2 * s) && c != 0xFFFF; c++)
            {
                int rangeOffset = U16(offsets + 2 * s);
                int glyph = rangeOffset == 0 ? (c + U16(deltas + 2 * s)) & 0xFFFF
                    : U16(offsets + 2 * s + rangeOffset + 2 * (c - U16(starts + 2 * s)));
                if (glyph != 0) mapped.Add(c);
            }
        return mapped;
    }
}
