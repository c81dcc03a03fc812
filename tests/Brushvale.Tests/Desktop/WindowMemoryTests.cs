using Brushvale.Desktop.Host;

namespace Brushvale.Tests.Desktop;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brushvale-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(720, 1280, null, null, false)]
    [InlineData(720, 1280, 100, 40, false)]
    [InlineData(600, 900, -1920, -20, true)]
    public void The_last_placement_is_remembered_across_runs(int width, int height, int? x, int? y, bool fullscreen)
    {
        var placement = new WindowPlacement(width, height, x, y, fullscreen);
        new WindowMemory(_dir).Save(placement);

        Assert.Equal(placement, new WindowMemory(_dir).Load());
    }

    [Fact]
    public void A_record_of_only_a_size_still_gives_the_size()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "window-size.txt"), "720 1280\n");

        Assert.Equal(new WindowPlacement(720, 1280), new WindowMemory(_dir).Load());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wide")]
    [InlineData("720")]
    [InlineData("720 -5")]
    [InlineData("10 10")]
    [InlineData("99999 1280")]
    [InlineData("720 1280 100")]
    [InlineData("720 1280 x 40 windowed")]
    [InlineData("720 1280 100 9999999 windowed")]
    public void A_missing_or_unusable_record_falls_back_to_the_portrait_default(string? content)
    {
        Directory.CreateDirectory(_dir);
        if (content is not null) File.WriteAllText(Path.Combine(_dir, "window-size.txt"), content);

        Assert.Equal(new WindowPlacement(WindowMemory.DefaultWidth, WindowMemory.DefaultHeight), new WindowMemory(_dir).Load());
    }
}
