using Brushvale.Desktop.Host;
using Brushvale.Hosting.Logging;
using Brushvale.Tests.Hosting;
using Raylib_cs;

namespace Brushvale.Tests.Desktop;

public sealed class NativeLogsTests
{
    [Theory]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 1] loaded", "")]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", "")]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to set window icon", "brushvale: raylib: GLFW: Failed to set window icon")]
    [InlineData(TraceLogLevel.Error, "AUDIO: Device lost", "brushvale: error: raylib: AUDIO: Device lost")]
    public void Raylib_lines_reach_the_console_only_when_a_player_can_act_on_them(TraceLogLevel level, string text, string shown)
    {
        using var dir = new TempDirectory();
        var console = new StringWriter();
        using (var log = new FileLog(dir.Path, console: console))
            NativeLogs.Route(log, level, text);

        Assert.Equal(shown, console.ToString().Trim());
        Assert.Contains($"raylib: {text}", File.ReadAllText(dir.File(FileLog.FileName)), StringComparison.Ordinal);
    }
}
