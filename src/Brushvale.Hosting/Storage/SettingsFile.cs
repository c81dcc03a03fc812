using Brushvale.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// Opening the settings database and reading it into a mirror: the schema is checked (and made in an
/// empty file), each row is read on its own so that one bad row is skipped and named while the rest is
/// kept, and a file another program holds locked can still be read from a copy.
/// </summary>
internal static class SettingsFile
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, " +
        "kind TEXT NOT NULL CHECK (kind IN ('int', 'float', 'text')), value)";

    // Column name and primary-key flag of every column, as PRAGMA table_info lists them.
    private const string ExpectedColumns = "key:1,kind:0,value:0";

    // SQLite's primary result codes for a file someone else is using right now.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    public static bool IsLockedOut(SqliteException e) => e.SqliteErrorCode is SqliteBusy or SqliteLocked;

    /// <summary>
    /// A connection whose busy waits last at most <paramref name="waitSeconds"/> (Microsoft.Data.Sqlite
    /// retries a locked file for that long); pooling is off so that a closed file can be moved.
    /// </summary>
    public static SqliteConnection Connect(string path, int waitSeconds, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = waitSeconds,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Opens the file, checks it and reads every row. Throws <see cref="SqliteException"/> (locked, not a
    /// database) or <see cref="InvalidDataException"/> (damaged, another schema) when it cannot be used.
    /// </summary>
    public static SqliteConnection Open(string path, int waitSeconds, ILog log, out MemorySettingsStore mirror)
    {
        var connection = Connect(path, waitSeconds);
        try
        {
            Execute(connection, "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL;");
            mirror = ReadChecked(connection, path, log);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The last saved settings of a file that another program holds locked, read from a copy of it and of
    /// its journal (SQLite rolls an unfinished change in the copy back); null when even that fails.
    /// </summary>
    public static MemorySettingsStore? ReadCopy(string path, ILog log)
    {
        var folder = Directory.CreateTempSubdirectory("brushvale-settings-");
        try
        {
            string copy = System.IO.Path.Combine(folder.FullName, SqliteSettingsStore.FileName);
            if (File.Exists(path + "-journal")) File.Copy(path + "-journal", copy + "-journal");
            File.Copy(path, copy);
            using var connection = Connect(copy, 1);
            return ReadChecked(connection, path, log);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            try { folder.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Whether a change can be written; the exception says why not. Changes nothing.</summary>
    public static SqliteException? ProbeWrite(SqliteConnection connection)
    {
        try
        {
            // Rewriting the header's user version touches the file and its journal the way a save does.
            long version = (long)(Scalar(connection, "PRAGMA user_version") ?? 0L);
            Execute(connection, $"PRAGMA user_version = {version}");
            return null;
        }
        catch (SqliteException e) { return e; }
    }

    /// <summary>Makes the settings table if the file has none yet.</summary>
    public static void EnsureTable(SqliteConnection connection) => Execute(connection, CreateTable);

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static MemorySettingsStore ReadChecked(SqliteConnection connection, string path, ILog log)
    {
        if (!PassesQuickCheck(connection))
            throw new InvalidDataException("it fails SQLite's quick check");
        EnsureSchema(connection);
        return Load(connection, path, log);
    }

    /// <summary>
    /// Whether the file's structure is sound. A row that breaks the table's own rules (a kind outside the
    /// three, a missing kind) is a bad row, not a broken file: it is skipped and named like any row that does
    /// not fit its kind, so it must not send the whole save aside.
    /// </summary>
    private static bool PassesQuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (reader.GetValue(0) is not string line || !(line == "ok" || IsBadRowOnly(line))) return false;
        return true;
    }

    private static bool IsBadRowOnly(string line) =>
        line.StartsWith("CHECK constraint failed in settings", StringComparison.Ordinal)
        || line.StartsWith("NULL value in settings.", StringComparison.Ordinal);

    private static void EnsureSchema(SqliteConnection connection)
    {
        string columns = Scalar(connection,
            "SELECT group_concat(name || ':' || (pk > 0), ',') FROM (SELECT name, pk FROM pragma_table_info('settings') ORDER BY cid)") as string ?? "";
        if (columns == ExpectedColumns) return;
        if (columns.Length > 0)
            throw new InvalidDataException($"its settings table has the columns ({columns})");
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema") is not 0L)
            throw new InvalidDataException("it is another program's database");
        EnsureTable(connection);
    }

    private static MemorySettingsStore Load(SqliteConnection connection, string path, ILog log)
    {
        var mirror = new MemorySettingsStore();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            object key = reader.GetValue(0), kind = reader.GetValue(1), value = reader.GetValue(2);
            if (Problem(key, kind, value) is not { } problem)
                Put(mirror, (string)key, (string)kind, value);
            else
            {
                log.Error($"Settings file '{path}': skipped the row for {Shown(key)}: {problem}; the other settings are kept.");
                if (key is string text) mirror.KeepUnreadable(text);
            }
        }
        return mirror;
    }

    private static string? Problem(object key, object kind, object value) => (key, kind, value) switch
    {
        (not string, _, _) => "its key is not text",
        (_, SettingChange.IntKind, long l) when l is >= int.MinValue and <= int.MaxValue => null,
        (_, SettingChange.FloatKind, double or DBNull) => null,
        (_, SettingChange.TextKind, string) => null,
        (_, string k and (SettingChange.IntKind or SettingChange.FloatKind or SettingChange.TextKind), _) =>
            $"its {k} value is {Describe(value)}",
        _ => $"its kind is {Describe(kind)}",
    };

    private static void Put(MemorySettingsStore mirror, string key, string kind, object value) =>
        new SettingChange(key, kind, value switch { long l => (int)l, DBNull => null, _ => value }).ApplyTo(mirror);

    private static string Shown(object key) => key is string s ? $"'{s}'" : Describe(key);

    private static string Describe(object value) => value switch
    {
        DBNull => "empty",
        string s => $"the text \"{(s.Length > 40 ? s[..40] + "…" : s)}\"",
        byte[] b => $"{b.Length} bytes of data",
        long l => $"the number {l}",
        double d => $"the number {d}",
        _ => value.GetType().Name,
    };

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
