using System.Globalization;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Workshop;
using Brushvale.Hosting.Storage;
using Xunit.Abstractions;

namespace Brushvale.Tests.Hosting;

/// <summary>
/// Kills a process that saves as the game does (SIGKILL on Unix) at random moments, the first run
/// included, and checks every store it leaves: readable without a word of complaint, every change the
/// process saw committed still there, a first run and a win each all there or not at all, and every
/// workshop level it kept whole and readable.
/// BRUSHVALE_KILLS sets how many kills (a few by default, to keep the suite quick).
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] FirstRunKeys =
        ["PAWSTEAD", "LEVEL", "LEVEL_CURRENT", "SOUND", "MUSIC", "VIBRATION", "COIN", "SKIN UNLOCK skin_1", "SKIN CURRENT ", "FIRSTDAY"];

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_kill_at_any_moment_loses_no_committed_write_and_never_leaves_half_a_first_run_or_a_win()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("BRUSHVALE_KILLS"), CultureInfo.InvariantCulture, out int n) ? n : 8;
        var random = new Random(14);
        int duringFirstRun = 0, acknowledged = 0;
        string folder = "";
        for (int i = 0; i < kills; i++)
        {
            // Every other kill starts on a fresh folder and falls in the first run's few milliseconds;
            // the one after continues that folder, so a first run cut short must be done again whole.
            bool fresh = i % 2 == 0;
            if (fresh) folder = _dir.File("run" + i.ToString(CultureInfo.InvariantCulture));
            var seen = KillWhileSaving(folder, TimeSpan.FromMilliseconds(random.NextDouble() * (fresh ? 40 : 400)));
            if (!seen.Contains("loaded")) duringFirstRun++;
            acknowledged += seen.Count(l => l.StartsWith("won ", StringComparison.Ordinal)) + (seen.Contains("loaded") ? 1 : 0);
            Check(folder, seen, $"kill {i}");
        }
        output.WriteLine($"kills {kills}, before the first run was saved {duringFirstRun}, acknowledged saves {acknowledged}, lost 0");
    }

    private static List<string> KillWhileSaving(string folder, TimeSpan after)
    {
        using var process = new SavingProcess(folder);
        Assert.True(process.WaitUntilReady(TimeSpan.FromSeconds(30)), $"the saving process never started: {process.Errors}");
        Thread.Sleep(after);
        return process.Kill();
    }

    private static void Check(string folder, List<string> seen, string which)
    {
        var log = new RecordingLog();
        using var store = SqliteSettingsStore.OpenIn(folder, log);
        Assert.True(!log.Errors.Any(), $"{which}: {string.Join("; ", log.Errors)}");
        bool marked = store.HasKey("PAWSTEAD");
        if (seen.Contains("loaded")) Assert.True(marked, $"{which}: the saved first run is gone");
        if (marked) Assert.All(FirstRunKeys, key => Assert.True(store.HasKey(key), $"{which}: the first run lacks {key}"));
        else Assert.True(store.Values.Count == 0, $"{which}: half a first run: {string.Join(", ", store.Values.Keys)}");

        int level = store.GetInt("LEVEL", 1);
        var starred = store.Values.Keys.Where(k => k.StartsWith("LEVEL_STAR_", StringComparison.Ordinal)).ToList();
        Assert.Equal(Math.Max(0, level - 1), starred.Count);
        Assert.All(Enumerable.Range(1, level - 1), l => Assert.True(store.HasKey("LEVEL_STAR_" + l), $"{which}: level {level} reached without stars on {l}"));
        Assert.Equal(5 * (level - 1), store.GetInt("COIN"));
        foreach (var line in seen.Where(l => l.StartsWith("won ", StringComparison.Ordinal)))
        {
            int won = int.Parse(line[4..], CultureInfo.InvariantCulture);
            Assert.True(level > won, $"{which}: the saved win of level {won} is gone (level reached {level})");
        }
        CheckPlayerLevels(store, seen, which);
    }

    private static void CheckPlayerLevels(SqliteSettingsStore store, List<string> seen, string which)
    {
        var unreadable = new List<int>();
        var names = new PlayerLevels(store).All(unreadable).Select(l => l.Level.Name).ToHashSet();
        Assert.True(unreadable.Count == 0, $"{which}: workshop levels that no longer read: {string.Join(", ", unreadable)}");
        foreach (var line in seen.Where(l => l.StartsWith("made ", StringComparison.Ordinal)))
            Assert.True(names.Contains("Level " + line[5..]), $"{which}: the kept workshop level {line[5..]} is gone");
    }
}
