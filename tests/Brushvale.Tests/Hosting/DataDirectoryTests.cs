using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Hosting;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/brushvale")]
    [InlineData(null, "/home/ann/.local/share/brushvale")]
    [InlineData("", "/home/ann/.local/share/brushvale")]
    [InlineData("relative/dir", "/home/ann/.local/share/brushvale")]
    public void Linux_follows_xdg_data_home_and_ignores_a_relative_one(string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, DataDirectory.ForLinux(xdgDataHome, "/home/ann").Replace('\\', '/'));
    }

    [Fact]
    public void An_override_is_created_and_used()
    {
        using var dir = new TempDirectory();
        string wanted = Path.Combine(dir.Path, "nested", "data");

        Assert.Equal(wanted, DataDirectory.Create(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
