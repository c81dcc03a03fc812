using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Save;
using Brushvale.Hosting.Replays;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Storage;
using Brushvale.Sim;
using Brushvale.Tests.Assets;
using Brushvale.Tests.Hosting;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Brushvale.Tests.Game.Save;

/// <summary>
/// Spoils what the game reads of its own: rows of a player's settings file (removed, renamed, of another
/// kind, values of every sort) or its bytes, the unsaved-changes file beside it, and replay files; then
/// opens the store as the game does, or plays the replay through the Sim. Nothing may crash or hang, and
/// no row the spoiling left alone may change: a spoilt row costs only itself, a file the store cannot read
/// is moved aside whole. BRUSHVALE_SAVE_MUTANTS sets how many mutants (a few dozen by default); the table
/// of outcomes goes to the test output.
/// </summary>
public sealed class SaveMutationTests(ITestOutputHelper output)
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");
    private static readonly DateTime FirstDay = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(5);

    private enum Target { StoreRows, UnsavedFile, Replay }

    private enum Outcome { Kept, Mended, Crashed, Hung, LostWrite }

    private sealed record Result(Target Target, string What, Outcome Outcome, string Detail);

    private static readonly object?[] Values =
        ["x", new byte[] { 0, 0xFF }, 1e12, -1L, 0L, 2147483647L, -2147483648L, 3.5, null, new string('x', 100_000), "1", 1L, "", double.MaxValue];

    private static readonly string[] Kinds = ["int", "float", "text", "blob", ""];

    [Fact]
    public void A_spoilt_store_row_unsaved_file_or_replay_never_crashes_hangs_or_loses_a_write()
    {
        int mutants = int.TryParse(Environment.GetEnvironmentVariable("BRUSHVALE_SAVE_MUTANTS"), CultureInfo.InvariantCulture, out int n) ? n : 30;
        using var templates = new TempDirectory();
        string players = templates.File("players.db");
        PlayersFile.Write(players, FirstDay);
        var results = new ConcurrentBag<Result>();
        int workers = Math.Min(Environment.ProcessorCount, 8);

        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            for (int i = worker; i < mutants; i += workers)
            {
                var target = (Target)(i % 3);
                using var dir = new TempDirectory();
                var work = Task.Factory.StartNew(() => Run(target, players, dir.Path, i), TaskCreationOptions.LongRunning);
                Result result;
                try { result = work.Wait(HangLimit) ? work.Result : new Result(target, $"#{i}", Outcome.Hung, $"still running after {HangLimit.TotalMinutes} min"); }
                catch (AggregateException e) { result = new Result(target, $"#{i}", Outcome.Crashed, e.InnerException!.ToString()); }
                results.Add(result);
            }
        });

        Report(results);
        foreach (var traced in results.Where(r => MutantPlay.IsStackTrace(r.Detail)).Take(5))
            output.WriteLine($"logged a stack trace: {traced.Target} {traced.What}: {traced.Detail.Split('\n')[0]}");
        var failed = results.Where(r => r.Outcome is Outcome.Crashed or Outcome.Hung or Outcome.LostWrite).ToList();
        Assert.True(failed.Count == 0, string.Join("\n\n", failed.Take(5).Select(r => $"{r.Target} {r.What}: {r.Outcome}\n{r.Detail}")));
    }

    private static Result Run(Target target, string players, string dir, int seed) => target switch
    {
        Target.StoreRows => StoreRows(players, dir, seed),
        Target.UnsavedFile => UnsavedFile(players, dir, seed),
        _ => Replay(dir, seed),
    };

    // ---- store rows --------------------------------------------------------------------------

    private static Result StoreRows(string players, string dir, int seed)
    {
        string db = Path.Combine(dir, SqliteSettingsStore.FileName);
        File.Copy(players, db);
        var before = Rows(db);
        var random = new Random(seed);
        var touched = new HashSet<string>(StringComparer.Ordinal);
        string what;
        byte[]? raw = null;
        if (random.Next(10) == 0)
        {
            (raw, what) = AssetMutator.Mutate(File.ReadAllBytes(db), seed);
            File.WriteAllBytes(db, raw);
        }
        else what = string.Join("; ", Enumerable.Range(0, 1 + random.Next(3)).Select(_ => SpoilRow(db, before, random, touched)));

        var repairs = Open(db, out var log);
        var aside = Directory.GetFiles(dir, SqliteSettingsStore.FileName + ".corrupt-*");
        if (aside.Length > 0)
            return raw is not null && File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(raw)
                ? new Result(Target.StoreRows, $"#{seed}: {what}", Outcome.Mended, "moved aside")
                : new Result(Target.StoreRows, $"#{seed}: {what}", Outcome.LostWrite, "moved aside, but not byte for byte: " + string.Join(" | ", log.Errors));
        // Bytes spoilt without SQLite noticing (a value's own bytes) can change any value: no row to compare.
        if (raw is not null) return new Result(Target.StoreRows, $"#{seed}: {what}", log.Errors.Any() ? Outcome.Mended : Outcome.Kept, "");
        var changed = Changed(before, Rows(db), touched);
        if (changed is not null) return new Result(Target.StoreRows, $"#{seed}: {what}", Outcome.LostWrite, changed);
        return new Result(Target.StoreRows, $"#{seed}: {what}", repairs.Count + log.Errors.Count() == 0 ? Outcome.Kept : Outcome.Mended, "");
    }

    private static string SpoilRow(string db, List<(string Key, string Kind, object Value)> rows, Random random, HashSet<string> touched)
    {
        string key = rows[random.Next(rows.Count)].Key;
        touched.Add(key);
        using var connection = Connect(db);
        using var command = connection.CreateCommand();
        command.Parameters.AddWithValue("$key", key);
        string what;
        switch (random.Next(5))
        {
            case 0:
                command.CommandText = "DELETE FROM settings WHERE key = $key";
                what = $"'{key}' removed";
                break;
            case 1:
                string kind = Kinds[random.Next(Kinds.Length)];
                command.CommandText = "PRAGMA ignore_check_constraints = ON; UPDATE settings SET kind = $kind WHERE key = $key";
                command.Parameters.AddWithValue("$kind", kind);
                what = $"'{key}' of kind '{kind}'";
                break;
            case 2:
                object? value = Values[random.Next(Values.Length)];
                command.CommandText = "UPDATE settings SET value = $value WHERE key = $key";
                command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
                what = $"'{key}' = {Shown(value)}";
                break;
            case 3:
                command.CommandText = "UPDATE settings SET key = key || ' ' WHERE key = $key";
                what = $"'{key}' renamed";
                break;
            default:
                command.CommandText = "UPDATE settings SET key = CAST(key AS BLOB) WHERE key = $key";
                what = $"'{key}' as a blob key";
                break;
        }
        command.ExecuteNonQuery();
        return what;
    }

    // ---- the unsaved-changes file ------------------------------------------------------------

    private static readonly SettingChange[] Unsaved =
    [
        new("COIN", SettingChange.IntKind, 150), new("LEVEL_STAR_4", SettingChange.IntKind, 2), new("LEVEL", SettingChange.IntKind, 5),
        new("SKIN CURRENT ", SettingChange.TextKind, "skin_3"), new("Condition_skin_4_1", SettingChange.FloatKind, 1.0),
        new("nan", SettingChange.FloatKind, null), SettingChange.Delete("Rate!"),
    ];

    private static Result UnsavedFile(string players, string dir, int seed)
    {
        string db = Path.Combine(dir, SqliteSettingsStore.FileName);
        File.Copy(players, db);
        var before = Rows(db);
        UnsavedChanges.Keep(db, Unsaved, new RecordingLog());
        string file = db + UnsavedChanges.Suffix;
        var (bytes, what) = AssetMutator.Mutate(File.ReadAllBytes(file), seed);
        File.WriteAllBytes(file, bytes);
        bool sound = UnsavedChangesFile.Parse(bytes, []) is null;

        Open(db, out var log);
        string label = $"#{seed}: {what}";
        if (File.Exists(file)) return new Result(Target.UnsavedFile, label, Outcome.LostWrite, "the unsaved file is still there after a start that saved it");
        var aside = Directory.GetFiles(dir, Path.GetFileName(file) + ".unreadable-*");
        if (sound != (aside.Length == 0) || aside.Length > 0 && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes))
            return new Result(Target.UnsavedFile, label, Outcome.LostWrite, $"sound {sound}, set aside {aside.Length}: " + string.Join(" | ", log.Errors));
        // Any key the file names may have changed (a mutant can rename one to any other); the rest may not.
        var named = new HashSet<string>(Unsaved.Select(c => c.Key), StringComparer.Ordinal);
        var readable = new List<SettingChange>();
        UnsavedChangesFile.Parse(bytes, readable);
        named.UnionWith(readable.Select(c => c.Key));
        named.UnionWith(FirstRunMended);
        if (Changed(before, Rows(db), named) is { } changed) return new Result(Target.UnsavedFile, label, Outcome.LostWrite, changed);
        return new Result(Target.UnsavedFile, label, sound ? Outcome.Kept : Outcome.Mended, "");
    }

    /// <summary>Values the start mends when a change from the unsaved file put them out of their range.</summary>
    private static readonly string[] FirstRunMended =
        ["PAWSTEAD", "LEVEL", "LEVEL_CURRENT", "SOUND", "MUSIC", "VIBRATION", "COIN", "SKIN UNLOCK skin_1", "SKIN CURRENT ", "FIRSTDAY"];

    // ---- replays -------------------------------------------------------------------------------

    private static Result Replay(string dir, int seed)
    {
        var stroke = new List<Vector2> { new(-2f, -1f), new(-1f, -0.4f), new(0f, 0f), new(1f, -0.4f), new(2f, -1f) };
        string json = new StrokeReplay(1 + seed % 20, seed, stroke, "lose", 0, 4.25f) { FramesBeforePress = 30 }.ToJson();
        var (bytes, what) = AssetMutator.Mutate(System.Text.Encoding.UTF8.GetBytes(json), seed);
        string file = Path.Combine(dir, "replay.json");
        File.WriteAllBytes(file, bytes);
        var error = new StringWriter();
        int code = PlayCommand.Run(["--replay", file, "--data-dir", Path.Combine(dir, "data"), "--seconds", "2"], TextWriter.Null, error, ShippedAssets, GameFixture.Sounds);
        string said = error.ToString().Trim();
        return new Result(Target.Replay, $"#{seed}: {what}", code == 2 ? Outcome.Mended : Outcome.Kept, said);
    }

    // ---- helpers -------------------------------------------------------------------------------

    /// <summary>The game's start over the file a week later: the store opened, the progress loaded, the store closed.</summary>
    private static IReadOnlyList<string> Open(string db, out RecordingLog log)
    {
        log = new RecordingLog();
        using var store = new SqliteSettingsStore(db, log);
        SLSystem.Bind(new Scene(), store, new FixedClock(FirstDay.AddDays(7)), "1.0");
        return SLSystem.LoadData();
    }

    /// <summary>The first row not in <paramref name="mayChange"/> that changed or went, or null.</summary>
    private static string? Changed(List<(string Key, string Kind, object Value)> before, List<(string Key, string Kind, object Value)> after, HashSet<string> mayChange)
    {
        var now = after.ToDictionary(r => r.Key, StringComparer.Ordinal);
        foreach (var row in before)
        {
            if (mayChange.Contains(row.Key)) continue;
            if (!now.TryGetValue(row.Key, out var found)) return $"'{row.Key}' went";
            if (!Equals(found, row)) return $"'{row.Key}' was {row.Kind} {Shown(row.Value)}, is {found.Kind} {Shown(found.Value)}";
        }
        return null;
    }

    private static List<(string Key, string Kind, object Value)> Rows(string db)
    {
        using var connection = Connect(db);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings WHERE typeof(key) = 'text' ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, object)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetValue(1) as string ?? "", reader.GetValue(2) is byte[] b ? Convert.ToHexString(b) : reader.GetValue(2)));
        return rows;
    }

    private static SqliteConnection Connect(string db)
    {
        var connection = new SqliteConnection($"Data Source={db};Pooling=False");
        connection.Open();
        return connection;
    }

    private static string Shown(object? value) => value switch
    {
        null or DBNull => "NULL",
        string { Length: > 20 } s => $"a text of {s.Length} characters",
        string s => $"\"{s}\"",
        byte[] b => $"x'{Convert.ToHexString(b)}'",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private void Report(IEnumerable<Result> results)
    {
        output.WriteLine("target         mutants  kept  mended/refused  crashed  hung  lost writes  traces");
        foreach (var group in results.GroupBy(r => r.Target).OrderBy(g => g.Key))
            output.WriteLine(Row(group.Key.ToString(), [.. group]));
        output.WriteLine(Row("all", [.. results]));
    }

    private static string Row(string what, List<Result> rows) => string.Create(CultureInfo.InvariantCulture,
        $"{what,-14}{rows.Count,8}{Count(rows, Outcome.Kept),6}{Count(rows, Outcome.Mended),16}{Count(rows, Outcome.Crashed),9}{Count(rows, Outcome.Hung),6}{Count(rows, Outcome.LostWrite),13}{rows.Count(r => MutantPlay.IsStackTrace(r.Detail)),8}");

    private static int Count(List<Result> rows, Outcome outcome) => rows.Count(r => r.Outcome == outcome);
}
