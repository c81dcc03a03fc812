using Brushvale.Desktop.Host;
using Brushvale.Hosting.Logging;
using Brushvale.Hosting.Storage;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Desktop;

public sealed class ProgressResetTests
{
    private static (int Code, string Output, bool Kept) Reset(string? answer, params string[] args)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(SqliteSettingsStore.FileName), "progress");
        File.WriteAllText(dir.File(SqliteSettingsStore.FileName + "-wal"), "recent progress");
        Directory.CreateDirectory(dir.File(ProgressReset.ReplayFolder));
        File.WriteAllText(dir.File(FileLog.FileName), "log");
        var output = new StringWriter();
        bool opened = false;
        int code = Launcher.Run([.. args, "--data-dir", dir.Path], output, new StringWriter(), () => "no display available",
            (_, _) => { opened = true; return 0; }, new StringReader(answer ?? ""));

        Assert.False(opened);
        Assert.True(File.Exists(dir.File(FileLog.FileName)));
        bool kept = File.Exists(dir.File(SqliteSettingsStore.FileName));
        Assert.Equal(kept, File.Exists(dir.File(SqliteSettingsStore.FileName + "-wal")));
        Assert.Equal(kept, Directory.Exists(dir.File(ProgressReset.ReplayFolder)));
        return (code, output.ToString(), kept);
    }

    [Theory]
    [InlineData("yes\n", 0, false)]
    [InlineData("Y\n", 0, false)]
    [InlineData("no\n", 1, true)]
    [InlineData("\n", 1, true)]
    [InlineData(null, 1, true)]
    public void Resetting_progress_asks_first_and_needs_a_yes(string? answer, int expectedCode, bool kept)
    {
        var (code, output, wasKept) = Reset(answer, "--reset-progress");

        Assert.Equal(expectedCode, code);
        Assert.Equal(kept, wasKept);
        Assert.Contains("Type yes to confirm", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Yes_resets_without_asking_and_keeps_the_log()
    {
        var (code, output, kept) = Reset(null, "--reset-progress", "--yes");

        Assert.Equal(0, code);
        Assert.False(kept);
        Assert.DoesNotContain("confirm", output, StringComparison.Ordinal);
    }
}
