using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Save;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Storage;
using Brushvale.Tests.Hosting;
using Microsoft.Data.Sqlite;

namespace Brushvale.Tests.Game.Save;

/// <summary>
/// A player's settings file with a few levels won, coins, a hint, skins and a switch turned off, spoilt
/// one row (or a set of rows) at a time behind the store's back, then opened the way the game opens it.
/// Whatever the row, the rest of the progress is kept, the spoilt value is mended into its meaning, and
/// the first run never runs again over the player's level and coins.
/// </summary>
public sealed class SpoiltRowTests : IDisposable
{
    private static readonly DateTime FirstDay = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string FilePath => _dir.File(SqliteSettingsStore.FileName);

    /// <summary>Every key the player's file holds, with the kind it is stored as.</summary>
    private static readonly (string Key, string Kind)[] PlayerKeys =
    [
        ("PAWSTEAD", "int"), ("LEVEL", "int"), ("LEVEL_CURRENT", "int"), ("COIN", "int"),
        ("LEVEL_STAR_1", "int"), ("LEVEL_STAR_2", "int"), ("LEVEL_STAR_3", "int"),
        ("SOUND", "int"), ("MUSIC", "int"), ("VIBRATION", "int"), ("HINT_2", "int"),
        ("SKIN UNLOCK skin_1", "int"), ("SKIN UNLOCK skin_2", "int"), ("SKIN WATCH COUNT SKIN skin_3", "int"),
        ("SKIN CURRENT ", "text"), ("FIRSTDAY", "text"), ("UI", "int"), ("Rate!", "int"),
        ("unlock_1.0", "int"), ("FIRSTTIMEPLAYLEVEL3", "int"), ("Condition_skin_4_0", "float"),
    ];

    /// <summary>Ways to spoil one row: SQL run with $key bound to the row's key, for the kinds it applies to.</summary>
    private static readonly (string Name, string Sql, string[] Kinds)[] Spoils =
    [
        ("missing", "DELETE FROM settings WHERE key = $key", ["int", "float", "text"]),
        ("unreadable", "UPDATE settings SET kind = 'int', value = x'00ff' WHERE key = $key", ["int", "float", "text"]),
        ("of a kind the table does not allow", "PRAGMA ignore_check_constraints = ON; UPDATE settings SET kind = 'blob' WHERE key = $key", ["int", "float", "text"]),
        ("of another kind", "UPDATE settings SET kind = 'text', value = '1' WHERE key = $key", ["int", "float"]),
        ("of another kind", "UPDATE settings SET kind = 'int', value = 7 WHERE key = $key", ["text"]),
        ("empty text", "UPDATE settings SET value = '' WHERE key = $key", ["text"]),
        ("the largest int", "UPDATE settings SET value = 2147483647 WHERE key = $key", ["int"]),
        ("the smallest int", "UPDATE settings SET value = -2147483648 WHERE key = $key", ["int"]),
    ];

    public static TheoryData<string, string> SpoiltRows()
    {
        var cases = new TheoryData<string, string>();
        foreach (var (key, kind) in PlayerKeys)
            foreach (var (name, _, kinds) in Spoils)
                if (kinds.Contains(kind)) cases.Add(key, name);
        return cases;
    }

    [Theory]
    [MemberData(nameof(SpoiltRows))]
    public void One_spoilt_row_costs_at_most_itself_and_never_runs_the_first_run_again(string key, string spoil)
    {
        WritePlayersFile();
        var before = Rows();
        string kind = PlayerKeys.Single(k => k.Key == key).Kind;
        Sql(Spoils.Single(s => s.Name == spoil && s.Kinds.Contains(kind)).Sql, key);

        var repairs = Load(out var store, out var log);

        Assert.Equal(key == "LEVEL" && spoil == "the largest int" ? GameConfig.TOTAL_LEVEL + 1 : 4, SLSystem.pLevel);
        Assert.Equal(key != "COIN" ? 90 : spoil == "the largest int" ? SLSystem.MaxCoins : 0, SLSystem.pCoin);
        Assert.Equal(key != "SOUND", !SLSystem.Sound);
        Assert.Equal(key != "SKIN CURRENT ", SLSystem.IsCurrentSkin("skin_2"));
        for (int level = 1; level <= 3; level++)
            Assert.True(SLSystem.IsPassLevel(level) || key == "LEVEL_STAR_" + level);
        Assert.All(repairs, line => Assert.Contains($"\"{key}\"", line, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, line => !line.Contains($"'{key}'", StringComparison.Ordinal));
        store.Dispose();

        // Every other row is as the player left it, and the mended file needs no more mending.
        var after = Rows();
        Assert.Equal(before.Where(r => r.Key != key), after.Where(r => r.Key != key));
        Assert.Empty(Load(out var second, out _));
        second.Dispose();
        Assert.Equal(after, Rows());
    }

    public static TheoryData<string, string[]> SpoiltSets => new()
    {
        { "the marker, the level reached and the coins", ["PAWSTEAD", "LEVEL", "COIN"] },
        { "every row but one level's stars", PlayerKeys.Select(k => k.Key).Where(k => k != "LEVEL_STAR_3").ToArray() },
    };

    [Theory]
    [MemberData(nameof(SpoiltSets))]
    public void Rows_lost_short_of_the_whole_file_keep_the_level_the_stars_prove(string what, string[] keys)
    {
        WritePlayersFile();
        foreach (string key in keys) Sql("DELETE FROM settings WHERE key = $key", key);

        var repairs = Load(out var store, out _);
        store.Dispose();

        Assert.True(SLSystem.pLevel == 4, what);
        Assert.Contains(repairs, line => line.Contains("\"PAWSTEAD\"", StringComparison.Ordinal));
        Assert.Contains(Rows(), row => row.Key == "PAWSTEAD" && Equals(row.Value, 1L));
    }

    [Fact]
    public void A_file_with_only_switches_and_no_progress_is_a_first_run()
    {
        WritePlayersFile();
        foreach (var (key, _) in PlayerKeys)
            if (key is not ("SOUND" or "MUSIC" or "VIBRATION" or "UI")) Sql("DELETE FROM settings WHERE key = $key", key);

        var repairs = Load(out var store, out _);
        store.Dispose();

        Assert.Empty(repairs);
        Assert.Equal(1, SLSystem.pLevel);
        Assert.Contains(Rows(), row => row.Key == "FIRSTDAY" && !Equals(row.Value, FirstDay.ToString("o")));
    }

    private void WritePlayersFile() => PlayersFile.Write(FilePath, FirstDay);

    /// <summary>The game opening the file a week later.</summary>
    private IReadOnlyList<string> Load(out SqliteSettingsStore store, out RecordingLog log)
    {
        log = new RecordingLog();
        store = new SqliteSettingsStore(FilePath, log);
        SLSystem.Bind(new Scene(), store, new FixedClock(FirstDay.AddDays(7)), "1.0");
        return SLSystem.LoadData();
    }

    private List<(string Key, string Kind, object Value)> Rows()
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, object)>();
        // Blobs as hex, so that rows compare by content.
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetValue(2) is byte[] bytes ? Convert.ToHexString(bytes) : reader.GetValue(2)));
        return rows;
    }

    private void Sql(string sql, string key)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        return connection;
    }
}
