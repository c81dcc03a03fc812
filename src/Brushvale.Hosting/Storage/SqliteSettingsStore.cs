using System.Globalization;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// The settings store on disk: one SQLite table <c>settings (key, kind, value)</c>. Each Set or Delete is
/// its own autocommitted statement under a rollback journal with synchronous=FULL, so it is on disk before
/// the call returns. Reads come from an in-memory mirror loaded at open.
/// <para>
/// Kinds follow <see cref="MemorySettingsStore"/>: kind "int" holds an INTEGER, "float" a REAL, "text" a
/// TEXT; reading a key as another kind gives the default. SQLite has no NaN, so a float NaN is stored as
/// NULL and read back as NaN.
/// </para>
/// <para>
/// A file that is not a database, fails SQLite's quick check or holds another schema is moved aside as
/// "settings.db.corrupt-yyyyMMddTHHmmssZ" (never deleted), an error is logged and a fresh store starts.
/// If no file can be used at all, the store keeps values in memory for this session and logs why.
/// </para>
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.db";

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string TextKind = "text";
    private const string InMemory = ":memory:";

    private const string CreateTable =
        "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, " +
        "kind TEXT NOT NULL CHECK (kind IN ('int', 'float', 'text')), value)";

    // Column name and primary-key flag of every column, as PRAGMA table_info lists them.
    private const string ExpectedColumns = "key:1,kind:0,value:0";

    private static readonly string[] SideFiles = ["-journal", "-wal", "-shm"];

    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private MemorySettingsStore _mirror = new();

    public SqliteSettingsStore(string path, ILog log)
    {
        Path = path;
        _log = log;
        _connection = OpenOrRecover(path);
        _upsert = Prepare("INSERT OR REPLACE INTO settings (key, kind, value) VALUES ($key, $kind, $value)", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
    }

    /// <summary>Opens <see cref="FileName"/> in the game's data directory.</summary>
    public static SqliteSettingsStore OpenIn(string dataDirectory, ILog log) =>
        new(System.IO.Path.Combine(dataDirectory, FileName), log);

    public string Path { get; }

    /// <summary>Every key with its value, boxed as int, float or string (the in-memory mirror).</summary>
    public IReadOnlyDictionary<string, object> Values => _mirror.Values;

    public int GetInt(string key, int defaultValue = 0) => _mirror.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _mirror.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _mirror.GetString(key, defaultValue);

    public bool HasKey(string key) => _mirror.HasKey(key);

    public void SetInt(string key, int value)
    {
        _mirror.SetInt(key, value);
        Write(key, IntKind, value);
    }

    public void SetFloat(string key, float value)
    {
        _mirror.SetFloat(key, value);
        Write(key, FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);
    }

    public void SetString(string key, string value)
    {
        _mirror.SetString(key, value);
        Write(key, TextKind, value);
    }

    public void DeleteKey(string key)
    {
        _mirror.DeleteKey(key);
        _delete.Parameters[0].Value = key;
        Run(_delete, key);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, string kind, object value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = kind;
        _upsert.Parameters[2].Value = value;
        Run(_upsert, key);
    }

    // A failed write (disk full, file gone) keeps the mirror's value for this session and says so.
    private void Run(SqliteCommand command, string key)
    {
        try { command.ExecuteNonQuery(); }
        catch (SqliteException e) { _log.Error($"Settings store could not save '{key}': {e.Message}"); }
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }

    // ---- opening ---------------------------------------------------------------------------

    private SqliteConnection OpenOrRecover(string path)
    {
        Exception failure;
        try { return Open(path); }
        catch (Exception e) when (IsUnreadable(e)) { failure = e; }

        if (File.Exists(path))
        {
            try
            {
                string moved = MoveAside(path);
                _log.Error($"Settings file '{path}' is unreadable ({failure.Message}); moved it to '{moved}' and started afresh.");
                return Open(path);
            }
            catch (Exception e) when (IsUnreadable(e) || e is IOException or UnauthorizedAccessException) { failure = e; }
        }
        _log.Error($"Settings file '{path}' cannot be used ({failure.Message}); settings last only until the game closes.");
        return Open(InMemory);
    }

    private static bool IsUnreadable(Exception e) => e is SqliteException or InvalidDataException;

    private SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a corrupt one could not be moved.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL;");
            if (Scalar(connection, "PRAGMA quick_check") is not "ok")
                throw new InvalidDataException("it fails SQLite's quick check");
            EnsureSchema(connection);
            _mirror = Load(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        string columns = Scalar(connection,
            "SELECT group_concat(name || ':' || (pk > 0), ',') FROM (SELECT name, pk FROM pragma_table_info('settings') ORDER BY cid)") as string ?? "";
        if (columns == ExpectedColumns) return;
        if (columns.Length > 0)
            throw new InvalidDataException($"its settings table has the columns ({columns})");
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema") is not 0L)
            throw new InvalidDataException("it is another program's database");
        Execute(connection, CreateTable);
    }

    private static MemorySettingsStore Load(SqliteConnection connection)
    {
        var mirror = new MemorySettingsStore();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            switch (reader.GetString(1), reader.GetValue(2))
            {
                case (IntKind, long l) when l is >= int.MinValue and <= int.MaxValue: mirror.SetInt(key, (int)l); break;
                case (FloatKind, double d): mirror.SetFloat(key, (float)d); break;
                case (FloatKind, DBNull): mirror.SetFloat(key, float.NaN); break;
                case (TextKind, string s): mirror.SetString(key, s); break;
                default: throw new InvalidDataException($"key '{key}' holds a value that does not fit its kind");
            }
        }
        return mirror;
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        // A journal left beside the bad file belongs to it; a fresh database must not replay it.
        foreach (var side in SideFiles)
            if (File.Exists(path + side)) File.Move(path + side, target + side);
        return target;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
