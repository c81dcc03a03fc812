using Brushvale.Game.Platform;
using Brushvale.Hosting.Logging;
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
        { "a value that does not fit its kind", path => Sql(path,
            "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value); " +
            "INSERT INTO settings VALUES ('LEVEL', 'int', 'twelve')") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_empty(string what, Action<string> spoil)
    {
        string path = _dir.File(SqliteSettingsStore.FileName);
        spoil(path);
        byte[] original = File.ReadAllBytes(path);

        using (var store = Open())
        {
            Assert.False(store.HasKey("LEVEL"), what);
            store.SetInt("COIN", 30);
        }

        string moved = Assert.Single(Directory.GetFiles(_dir.Path, SqliteSettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Contains(_log.Errors, e => e.Contains(moved, StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(30, reopened.GetInt("COIN"));
        Assert.Single(_log.Errors);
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

    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
