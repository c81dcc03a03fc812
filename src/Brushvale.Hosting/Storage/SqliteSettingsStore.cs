using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Resources;
using Brushvale.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// The settings store on disk: one SQLite table <c>settings (key, kind, value)</c> under a rollback
/// journal with synchronous=FULL. Reads come from an in-memory mirror loaded at open; writes go to the
/// mirror at once and to the file through a <see cref="SettingsWriter"/> of its own, one transaction per
/// batch, so a crash or a kill leaves every committed change and never half of a
/// <see cref="WriteTogether"/>.
/// <para>
/// Kinds follow <see cref="MemorySettingsStore"/>: kind "int" holds an INTEGER, "float" a REAL, "text" a
/// TEXT; reading a key as another kind gives the default. SQLite has no NaN, so a float NaN is stored as
/// NULL and read back as NaN.
/// </para>
/// <para>
/// What a bad file gets: a row that does not fit its kind is skipped and named (its key still counts for HasKey), the rest kept; a file that
/// is not a database, fails SQLite's quick check or holds another schema is moved aside as
/// "settings.db.corrupt-yyyyMMddTHHmmssZ" (never deleted) and a fresh store starts; an empty file is said
/// to be empty. A file another program holds locked is never taken for a corrupt one: its last saved
/// state is read from a copy and changes wait until it is free (<see cref="SaveHealth.Waiting"/>). A file
/// that cannot be written (read-only, a folder in its place) keeps this session's changes in memory and
/// says so once (<see cref="SaveHealth.NotSaving"/>). Every such event is one error line in the log.
/// </para>
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.db";

    /// <summary>Longest a locked file is waited on, off the frame, before the store says it is waiting.</summary>
    private const int LockWaitSeconds = 1;

    /// <summary>Longest closing waits for queued changes to reach the disk.</summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(3);

    private readonly ILog _log;
    private readonly SqliteConnection? _connection;
    private readonly SettingsWriter? _writer;
    private readonly List<SettingChange> _together = [];
    private readonly List<SetAsideFile> _setAside = [];
    // An unreadable unsaved-changes file that could not be moved aside: never deleted at closing.
    private bool _unsavedFileLeft;
    private MemorySettingsStore _mirror = new();
    private int _togetherDepth;
    private SaveHealth _shownHealth = SaveHealth.Saving;

    public SqliteSettingsStore(string path, ILog log)
    {
        Path = path;
        _log = log;
        var health = SaveHealth.Saving;
        bool readFromCopy = false;
        _connection = OpenOrRecover(path, ref health, ref readFromCopy);
        if (_connection is not null) _writer = new SettingsWriter(_connection, health, needsTable: readFromCopy);
        else ReportHealth(SaveHealth.NotSaving, null);
        ReplayUnsaved();
    }

    /// <summary>Opens <see cref="FileName"/> in the game's data directory.</summary>
    public static SqliteSettingsStore OpenIn(string dataDirectory, ILog log) =>
        new(System.IO.Path.Combine(dataDirectory, FileName), log);

    public string Path { get; }

    /// <summary>Every key with its value, boxed as int, float or string (the in-memory mirror).</summary>
    public IReadOnlyDictionary<string, object> Values => _mirror.Values;

    public SaveHealth Health
    {
        get
        {
            if (_writer?.TakeHealthChange() is var (health, problem)) ReportHealth(health, problem);
            return _shownHealth;
        }
    }

    public IReadOnlyList<SetAsideFile> TakeSetAside()
    {
        if (_setAside.Count == 0) return [];
        var taken = _setAside.ToArray();
        _setAside.Clear();
        return taken;
    }

    /// <summary>Changes not yet on disk.</summary>
    public int Unsaved => _writer?.Unsaved ?? 0;

    public int GetInt(string key, int defaultValue = 0) => _mirror.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _mirror.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _mirror.GetString(key, defaultValue);

    public bool HasKey(string key) => _mirror.HasKey(key);

    public IEnumerable<string> Keys => _mirror.Keys;

    public void SetInt(string key, int value)
    {
        _mirror.SetInt(key, value);
        Queue(new SettingChange(key, SettingChange.IntKind, value));
    }

    public void SetFloat(string key, float value)
    {
        _mirror.SetFloat(key, value);
        Queue(new SettingChange(key, SettingChange.FloatKind, float.IsNaN(value) ? null : (double)value));
    }

    public void SetString(string key, string value)
    {
        _mirror.SetString(key, value);
        Queue(new SettingChange(key, SettingChange.TextKind, value));
    }

    public void DeleteKey(string key)
    {
        _mirror.DeleteKey(key);
        Queue(SettingChange.Delete(key));
    }

    public void WriteTogether(Action writes)
    {
        _togetherDepth++;
        bool done = false;
        try
        {
            writes();
            done = true;
        }
        finally
        {
            if (--_togetherDepth == 0)
            {
                // A group that broke off half-way never reaches the disk: all of it or none.
                if (done) _writer?.Enqueue(_together);
                _together.Clear();
            }
        }
    }

    /// <summary>Waits until every change made so far is on disk; false when <paramref name="timeout"/> ran out.</summary>
    public bool Flush(TimeSpan timeout) => _writer?.Flush(timeout) ?? false;

    public void Dispose()
    {
        if (_writer is not null)
        {
            _writer.Stop(CloseWait);
            _ = Health;
            if (_writer.Queued is { Count: > 0 } unsaved) UnsavedChanges.Keep(Path, unsaved, _log);
            else if (!_unsavedFileLeft) UnsavedChanges.Forget(Path);
            _writer.Dispose();
        }
        _connection?.Dispose();
    }

    /// <summary>
    /// Changes a previous run closed on while the file was locked go into the mirror and the queue again;
    /// the file that kept them goes once they are saved (closing keeps whatever is still unsaved).
    /// </summary>
    private void ReplayUnsaved()
    {
        if (_writer is null) return;
        var kept = UnsavedChanges.Read(Path, _log, out string? setAsideAs, out _unsavedFileLeft);
        if (setAsideAs is not null) _setAside.Add(new SetAsideFile(SetAsideKind.UnsavedChanges, setAsideAs));
        if (kept.Count == 0) return;
        foreach (var change in kept) change.ApplyTo(_mirror);
        _writer.Enqueue(kept);
        _log.Debug($"Settings file '{Path}': {kept.Count} change(s) kept from the last run are being saved.");
    }

    private void Queue(SettingChange change)
    {
        if (_togetherDepth > 0)
        {
            _together.Add(change);
            return;
        }
        _writer?.Enqueue([change]);
        _ = Health;
    }

    private void ReportHealth(SaveHealth health, string? problem)
    {
        if (health == _shownHealth) return;
        var was = _shownHealth;
        _shownHealth = health;
        string why = problem is null ? "" : $" ({problem})";
        switch (health)
        {
            case SaveHealth.Waiting:
                _log.Error($"Settings file '{Path}' is locked by another program{why}; changes are kept and saved when it is free.");
                break;
            case SaveHealth.NotSaving:
                _log.Error($"Settings file '{Path}' cannot be written{why}; changes last only until the game closes.");
                break;
            default:
                if (was != SaveHealth.Saving) _log.Debug($"Settings file '{Path}' is saving again.");
                break;
        }
    }

    // ---- opening ---------------------------------------------------------------------------

    private SqliteConnection? OpenOrRecover(string path, ref SaveHealth health, ref bool readFromCopy)
    {
        if (Directory.Exists(path))
        {
            _log.Error($"Settings file '{path}' is a folder; settings last only until the game closes.");
            _shownHealth = SaveHealth.NotSaving;
            return null;
        }
        Exception failure;
        // A pipe in the file's place reads as empty to SQLite; it is set aside like any file that is not a database.
        if (File.Exists(path) && BoundedFile.WhyNotRegular(path) is { } notRegular) failure = new InvalidDataException(notRegular);
        else
        {
            if (File.Exists(path) && new FileInfo(path).Length == 0)
                _log.Error($"Settings file '{path}' is empty (0 bytes); there was nothing in it to keep, so the store starts afresh.");
            try { return OpenWritable(path, ref health); }
            catch (SqliteException e) when (SettingsFile.IsLockedOut(e)) { return OpenLocked(path, e, ref health, ref readFromCopy); }
            catch (Exception e) when (IsUnreadable(e)) { failure = e; }
        }

        if (File.Exists(path))
        {
            try
            {
                string moved = MoveAside(path);
                _setAside.Add(new SetAsideFile(SetAsideKind.Save, System.IO.Path.GetFileName(moved)));
                _log.Error($"Settings file '{path}' is unreadable ({failure.Message}); moved it to '{moved}' and started afresh.");
                return OpenWritable(path, ref health);
            }
            catch (Exception e) when (IsUnreadable(e) || e is IOException or UnauthorizedAccessException) { failure = e; }
        }
        _log.Error($"Settings file '{path}' cannot be used ({failure.Message}); settings last only until the game closes.");
        _shownHealth = SaveHealth.NotSaving;
        return null;
    }

    private SqliteConnection OpenWritable(string path, ref SaveHealth health)
    {
        var connection = SettingsFile.Open(path, LockWaitSeconds, _log, out _mirror);
        if (SettingsFile.ProbeWrite(connection) is { } refused)
        {
            health = SettingsFile.IsLockedOut(refused) ? SaveHealth.Waiting : SaveHealth.NotSaving;
            ReportHealth(health, refused.Message);
        }
        return connection;
    }

    /// <summary>Another program holds the file: read its last saved state from a copy and write when it is free.</summary>
    private SqliteConnection? OpenLocked(string path, SqliteException locked, ref SaveHealth health, ref bool readFromCopy)
    {
        if (SettingsFile.ReadCopy(path, _log) is not { } copy)
        {
            // Writing over a file that could not be read would replace the player's progress with a blank one.
            _log.Error($"Settings file '{path}' is locked by another program and could not be read ({locked.Message}); " +
                "this session starts blank and saves nothing, so the saved progress stays as it is.");
            _shownHealth = SaveHealth.NotSaving;
            return null;
        }
        _mirror = copy;
        readFromCopy = true;
        health = SaveHealth.Waiting;
        ReportHealth(health, locked.Message);
        return SettingsFile.Connect(path, LockWaitSeconds);
    }

    private static bool IsUnreadable(Exception e) => e is SqliteException or InvalidDataException;

    private static string MoveAside(string path)
    {
        string target = SideFile.MoveAside(path, "corrupt");
        // A journal left beside the bad file belongs to it; a fresh database must not replay it.
        foreach (var side in (ReadOnlySpan<string>)["-journal", "-wal", "-shm"])
            if (File.Exists(path + side)) File.Move(path + side, target + side);
        return target;
    }
}
