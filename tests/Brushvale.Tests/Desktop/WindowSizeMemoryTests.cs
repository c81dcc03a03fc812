/*
 * Checks that a size saved by one WindowSizeMemory is read back by a second one over the same
 * folder, and that a missing or unusable window-size.txt gives the default size.
 */
using Brushvale.Desktop.Host;

namespace Brushvale.Tests.Desktop;

public sealed class WindowSizeMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so the GUID gives each case a folder of its own;
    /// it does not exist yet when Save is called.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brushvale-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_last_size_is_remembered_across_runs()
    {
        new WindowSizeMemory(_dir).Save(720, 1280);

        Assert.Equal((720, 1280), new WindowSizeMemory(_dir).Load());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wide")]
    [InlineData("720")]
    [InlineData("720 -5")]
    [InlineData("10 10")]
    [InlineData("99999 1280")]
    public void A_missing_or_unusable_record_falls_back_to_the_portrait_default(string? content)
    {
        Directory.CreateDirectory(_dir);
        // Null writes no file, which is the missing record case.
        if (content is not null) File.WriteAllText(Path.Combine(_dir, "window-size.txt"), content);

        Assert.Equal((WindowSizeMemory.DefaultWidth, WindowSizeMemory.DefaultHeight), new WindowSizeMemory(_dir).Load());
    }
}
