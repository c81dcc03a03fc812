using System.Text.Json;
using Brushvale.Hosting.Analytics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Services;

namespace Brushvale.Tests.Hosting;

public sealed class FileAnalyticsTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly RecordingLog _log = new();
    private readonly FixedClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_time_name_and_parameters()
    {
        using (var analytics = new FileAnalytics(_dir.Path, _clock, _log))
        {
            analytics.LogEvent("LEVEL_001");
            _clock.Advance(TimeSpan.FromSeconds(2));
            analytics.LogEvent("Shop_skin_2 \"quoted\"", new Dictionary<string, int> { ["pCOIN"] = 120, ["pLEVEL"] = 7 });
        }

        string[] lines = File.ReadAllLines(_dir.File(FileAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc), first.RootElement.GetProperty("t").GetDateTime());
        Assert.Equal("LEVEL_001", first.RootElement.GetProperty("event").GetString());
        Assert.Empty(first.RootElement.GetProperty("params").EnumerateObject());
        Assert.Equal("Shop_skin_2 \"quoted\"", second.RootElement.GetProperty("event").GetString());
        Assert.Equal(120, second.RootElement.GetProperty("params").GetProperty("pCOIN").GetInt32());
        Assert.Equal(7, second.RootElement.GetProperty("params").GetProperty("pLEVEL").GetInt32());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Lines_are_on_disk_as_soon_as_the_event_is_logged()
    {
        using var analytics = new FileAnalytics(_dir.Path, _clock, _log);
        analytics.LogEvent("SCENE_HOME");

        using var reader = new FileStream(_dir.File(FileAnalytics.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Contains("\"SCENE_HOME\"", new StreamReader(reader).ReadToEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_written_logs_one_error_and_never_throws()
    {
        Directory.CreateDirectory(_dir.File(FileAnalytics.FileName));

        using var analytics = new FileAnalytics(_dir.Path, _clock, _log);
        analytics.LogEvent("LEVEL_001");
        analytics.LogEvent("LEVEL_002");

        Assert.Single(_log.Errors);
    }
}
