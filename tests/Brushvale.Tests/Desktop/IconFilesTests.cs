using System.Buffers.Binary;
using Brushvale.Desktop.Host;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Desktop;

public sealed class IconFilesTests
{
    [Fact]
    public void The_icons_option_writes_icons_each_platform_can_read_without_a_display()
    {
        using var dir = new TempDirectory();
        var output = new StringWriter();

        int code = Launcher.Run(["--icons", dir.Path], output, TextWriter.Null, () => "no display", (_, _) => throw new InvalidOperationException("no window"));

        Assert.Equal(0, code);
        Assert.Equal(3, output.ToString().Trim().Split('\n').Length);
        Assert.Equal(256, PngWidth(File.ReadAllBytes(dir.File("brushvale.png"))));

        var ico = File.ReadAllBytes(dir.File("brushvale.ico"));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = Enumerable.Range(0, count).Select(i =>
        {
            var entry = ico.AsSpan(6 + 16 * i);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            int width = PngWidth(ico.AsSpan(offset, length).ToArray());
            Assert.Equal(width % 256, entry[0]);
            return width;
        }).ToArray();
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icoSizes);

        var icns = File.ReadAllBytes(dir.File("brushvale.icns"));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var icnsSizes = new Dictionary<string, int>();
        for (int at = 8; at < icns.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            icnsSizes[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = PngWidth(icns.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 }, icnsSizes);
    }

    /// <summary>The width in a PNG's header, after checking it is one.</summary>
    private static int PngWidth(byte[] png)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        return BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
    }
}
