using Brushvale.Hosting.Logging;
using Brushvale.Hosting.Services;

namespace Brushvale.Tests.Hosting;

public sealed class FileLogTests
{
    [Theory]
    [InlineData(false, "brushvale: no audio device, playing silently|brushvale: error: scene missing")]
    [InlineData(true, "brushvale: level loaded|brushvale: no audio device, playing silently|brushvale: error: scene missing")]
    public void The_console_shows_warnings_and_errors_while_the_file_keeps_every_line(bool verbose, string shown)
    {
        using var dir = new TempDirectory();
        var console = new StringWriter();
        using (var log = new FileLog(dir.Path, new FixedClock(new DateTime(2026, 1, 2, 3, 4, 5)), console, verbose))
        {
            log.Debug("level loaded");
            log.Warning("no audio device, playing silently");
            log.Error("scene missing");
        }

        Assert.Equal(shown.Split('|'), console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(
            ["2026-01-02 03:04:05.000 debug level loaded", "2026-01-02 03:04:05.000 WARN  no audio device, playing silently", "2026-01-02 03:04:05.000 ERROR scene missing"],
            File.ReadAllLines(dir.File(FileLog.FileName)));
    }

    [Fact]
    public void Without_a_log_file_the_console_keeps_the_debug_lines()
    {
        using var dir = new TempDirectory();
        var console = new StringWriter();
        using (var log = new FileLog(dir.File("missing/nested"), console: console))
            log.Debug("level loaded");

        Assert.Contains("brushvale: level loaded", console.ToString(), StringComparison.Ordinal);
    }
}
