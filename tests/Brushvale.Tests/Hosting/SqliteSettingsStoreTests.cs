using Brushvale.Game.Platform;
using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Storage;
using Microsoft.Data.Sqlite;

namespace Brushvale.Tests.Hosting;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _dir.Dispose();

    private SqliteSettingsStore Open() => SqliteSettingsStore.OpenIn(_dir.Path, _log);

    [Fact]
    public void Values_of_every_kind_survive_close_and_reopen()
    {
        const string hostileKey = "x'); DROP TABLE settings; --";
        using (var store = Open())
        {
            store.SetInt("LEVEL", 12);
            store.SetFloat("Condition_skin_4_0", 1.5f);
            store.SetFloat("nan", float.NaN);
            store.SetString("SKIN CURRENT ", "skin_3");
            store.SetInt(hostileKey, 7);
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
            store.SetInt("LEVEL", 13);
        }

        using var reopened = Open();
        Assert.Equal(13, reopened.GetInt("LEVEL"));
        Assert.Equal(1.5f, reopened.GetFloat("Condition_skin_4_0"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal("skin_3", reopened.GetString("SKIN CURRENT "));
        Assert.Equal(7, reopened.GetInt(hostileKey));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(_log.Errors);
    }

    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "garbage bytes", path => File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]) },
        { "another schema", path => Sql(path, "CREATE TABLE settings (id INTEGER PRIMARY KEY, name TEXT)") },
        { "another program's database", path => Sql(path, "CREATE TABLE scores (player TEXT, points INTEGER)") },
        { "a file cut short", path => TruncatedStore(path) },
        { "a pipe", path => Fifo.Make(path) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty(string what, Action<string> spoil)
    {
        string path = _dir.File(SqliteSettingsStore.FileName);
        spoil(path);
        // A pipe has no bytes to keep (reading it would wait for a writer): that it is moved is enough.
        byte[]? original = what == "a pipe" ? null : File.ReadAllBytes(path);

        using (var store = Open())
        {
            Assert.False(store.HasKey("LEVEL"), what);
            store.SetInt("COIN", 30);
        }

        string moved = Assert.Single(Directory.GetFiles(_dir.Path, SqliteSettingsStore.FileName + ".corrupt-*"));
        if (original is not null) Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Contains(_log.Errors, e => e.Contains(moved, StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(30, reopened.GetInt("COIN"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_row_that_does_not_fit_its_kind_is_skipped_and_named_its_key_kept_and_the_rest_kept()
    {
        string path = _dir.File(SqliteSettingsStore.FileName);
        Sql(path, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value); " +
            "INSERT INTO settings VALUES ('LEVEL', 'int', 'twelve'), ('COIN', 'int', 45), ('BIG', 'int', 1e12), " +
            "('SKIN CURRENT ', 'text', 'skin_2'), (x'07', 'int', 1), ('ODD', 'blob', 1)");

        using var store = Open();

        Assert.Equal(45, store.GetInt("COIN"));
        Assert.Equal("skin_2", store.GetString("SKIN CURRENT "));
        // The key of a spoilt row is still there (a level passed stays passed), its value the default.
        Assert.True(store.HasKey("LEVEL") && store.HasKey("BIG") && store.HasKey("ODD"));
        Assert.Equal(-1, store.GetInt("LEVEL", -1));
        Assert.Equal(["BIG", "COIN", "LEVEL", "ODD", "SKIN CURRENT "], store.Keys.Order(StringComparer.Ordinal));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        Assert.Equal(4, _log.Errors.Count());
        Assert.Contains(_log.Errors, e => e.Contains("'LEVEL'", StringComparison.Ordinal) && e.Contains("\"twelve\"", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_file_is_said_to_be_empty_and_the_store_starts_afresh()
    {
        File.WriteAllBytes(_dir.File(SqliteSettingsStore.FileName), []);
        using (var store = Open()) store.SetInt("COIN", 5);

        Assert.Contains(_log.Errors, e => e.Contains("empty", StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("COIN"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_keeps_the_session_in_memory_and_says_it_is_not_saving()
    {
        Directory.CreateDirectory(_dir.File(SqliteSettingsStore.FileName));
        using var store = Open();
        store.SetInt("COIN", 5);

        Assert.Equal(5, store.GetInt("COIN"));
        Assert.Equal(SaveHealth.NotSaving, store.Health);
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_read_only_file_is_read_and_its_refusal_is_reported_once_not_per_write()
    {
        Seed(("LEVEL", 4));
        using var readOnly = new ReadOnlyFile(_dir.File(SqliteSettingsStore.FileName));
        using (var store = Open())
        {
            Assert.Equal(4, store.GetInt("LEVEL"));
            for (int i = 0; i < 20; i++) store.SetInt("COIN", i);
            Assert.False(store.Flush(TimeSpan.FromMilliseconds(300)));
            Assert.Equal(SaveHealth.NotSaving, store.Health);
            Assert.Equal(19, store.GetInt("COIN"));
        }
        Assert.Equal(2, _log.Errors.Count()); // cannot be written; changes lost at close
    }

    [Fact]
    public void A_file_locked_at_start_is_read_from_a_copy_never_moved_aside_and_saved_once_free()
    {
        Seed(("LEVEL", 4), ("COIN", 90));
        using (var holder = Lock())
        using (var store = Open())
        {
            Assert.Equal(4, store.GetInt("LEVEL"));
            Assert.Equal(SaveHealth.Waiting, store.Health);
            store.SetInt("LEVEL", 5);
            holder.Dispose();
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
            Assert.Equal(SaveHealth.Saving, store.Health);
        }
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        using var reopened = Open();
        Assert.Equal((5, 90), (reopened.GetInt("LEVEL"), reopened.GetInt("COIN")));
    }

    [Fact]
    public void A_lock_taken_mid_session_never_holds_up_a_write_and_a_group_lands_whole()
    {
        Seed(("LEVEL", 4));
        using (var store = Open())
        {
            var holder = Lock();
            store.WriteTogether(() =>
            {
                store.SetInt("LEVEL", 5);
                store.SetInt("LEVEL_STAR_4", 3);
            });
            // The call came back with the change still queued: it waits off the frame, not in it.
            Assert.Equal(2, store.Unsaved);
            Assert.Equal(5, store.GetInt("LEVEL"));
            Assert.False(store.Flush(TimeSpan.FromSeconds(1.5)));
            // The writer says so once its first try has waited out the lock (about a second).
            Assert.True(SpinWait.SpinUntil(() => store.Health == SaveHealth.Waiting, TimeSpan.FromSeconds(30)), $"health {store.Health}");
            Assert.Equal(4, ReadBehindTheStore("LEVEL", holder));
            holder.Dispose();
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        }
        using var reopened = Open();
        Assert.Equal((5, 3), (reopened.GetInt("LEVEL"), reopened.GetInt("LEVEL_STAR_4")));
        Assert.Single(_log.Errors); // locked; saving again is a debug line
    }

    [Fact]
    public void Changes_the_game_closed_on_while_the_file_was_locked_are_kept_aside_and_saved_on_the_next_start()
    {
        Seed(("LEVEL", 4));
        using (var holder = Lock())
        using (var store = Open())
        {
            store.WriteTogether(() =>
            {
                store.SetInt("LEVEL", 5);
                store.SetInt("LEVEL_STAR_4", 2);
            });
            store.DeleteKey("COIN");
        }
        string aside = _dir.File(SqliteSettingsStore.FileName + ".unsaved");
        Assert.True(File.Exists(aside));

        using (var next = Open())
        {
            Assert.Equal((5, 2), (next.GetInt("LEVEL"), next.GetInt("LEVEL_STAR_4")));
            Assert.True(next.Flush(TimeSpan.FromSeconds(10)));
        }
        Assert.False(File.Exists(aside));
        using var third = Open();
        Assert.Equal(5, third.GetInt("LEVEL"));
        Assert.Contains(_log.Errors, e => e.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_group_that_breaks_off_half_way_writes_nothing()
    {
        using (var store = Open())
        {
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                store.SetInt("LEVEL", 5);
                throw new InvalidOperationException("stopped");
            }));
            store.SetInt("COIN", 1);
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("LEVEL"));
        Assert.Equal(1, reopened.GetInt("COIN"));
    }

    public static TheoryData<Func<string, ISettingsStore>> Stores => new()
    {
        _ => new MemorySettingsStore(),
        dir => SqliteSettingsStore.OpenIn(dir, new RecordingLog()),
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Kinds_are_kept_apart_and_follow_the_last_write(Func<string, ISettingsStore> open)
    {
        var store = open(_dir.Path);
        store.SetInt("i", 3);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "7");
        store.SetInt("changed", 1);
        store.SetString("changed", "one");
        if (store is SqliteSettingsStore sqlite)
        {
            sqlite.Dispose();
            store = open(_dir.Path);
        }

        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1, store.GetInt("changed", -1));
        Assert.Equal("one", store.GetString("changed"));
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
        store.DeleteKey("f");
        Assert.False(store.HasKey("f"));
        (store as IDisposable)?.Dispose();
    }

    private void Seed(params (string Key, int Value)[] values)
    {
        using var store = Open();
        foreach (var (key, value) in values) store.SetInt(key, value);
    }

    /// <summary>Another program's connection holding the file with an exclusive lock until disposed.</summary>
    private SqliteConnection Lock()
    {
        var connection = new SqliteConnection($"Data Source={_dir.File(SqliteSettingsStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
        return connection;
    }

    private static long ReadBehindTheStore(string key, SqliteConnection holder)
    {
        using var command = holder.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return (long)command.ExecuteScalar()!;
    }

    private static void TruncatedStore(string path)
    {
        using (var store = new SqliteSettingsStore(path, new RecordingLog()))
            for (int i = 0; i < 400; i++) store.SetString("key " + i, new string('x', 100));
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(file.Length / 2);
    }

    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
