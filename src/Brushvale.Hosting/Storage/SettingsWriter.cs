using Brushvale.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// Writes the settings store's changes to disk on a thread of its own, so that a slow or locked file never
/// holds up a frame. Whatever has queued up is committed as one transaction: a group of changes queued
/// together is never split, and a failed commit leaves the file as it was. While the file is locked or
/// cannot be written the changes stay queued and are tried again every <see cref="RetryInterval"/>.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    public static readonly TimeSpan RetryInterval = TimeSpan.FromMilliseconds(250);

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly Thread _thread;
    private List<SettingChange> _queue = [];
    private int _unsaved;
    private bool _stopping;
    private bool _abandoned;
    private bool _needsTable;
    private SaveHealth _health;
    private string? _problem;
    private bool _healthChanged;

    /// <param name="needsTable">The table may not exist yet (the file was read from a copy while locked).</param>
    public SettingsWriter(SqliteConnection connection, SaveHealth health, bool needsTable)
    {
        _connection = connection;
        _health = health;
        _needsTable = needsTable;
        _upsert = Prepare("INSERT OR REPLACE INTO settings (key, kind, value) VALUES ($key, $kind, $value)", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
        _thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        _thread.Start();
    }

    public SaveHealth Health
    {
        get { lock (_gate) return _health; }
    }

    /// <summary>Changes not yet on disk.</summary>
    public int Unsaved
    {
        get { lock (_gate) return _unsaved; }
    }

    /// <summary>The changes still queued, oldest first; for after <see cref="Stop"/>.</summary>
    public IReadOnlyList<SettingChange> Queued
    {
        get { lock (_gate) return [.. _queue]; }
    }

    public void Enqueue(IReadOnlyList<SettingChange> changes)
    {
        if (changes.Count == 0) return;
        lock (_gate)
        {
            _queue.AddRange(changes);
            _unsaved += changes.Count;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every change queued so far is on disk; false when the time ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_unsaved > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return _unsaved == 0;
            }
            return true;
        }
    }

    /// <summary>The health and the reason behind it, once each time it changes; null when it has not.</summary>
    public (SaveHealth Health, string? Problem)? TakeHealthChange()
    {
        lock (_gate)
        {
            if (!_healthChanged) return null;
            _healthChanged = false;
            return (_health, _problem);
        }
    }

    /// <summary>Stops after the queue is empty or <paramref name="wait"/> has passed; the rest is dropped.</summary>
    public void Stop(TimeSpan wait)
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        Flush(wait);
        lock (_gate)
        {
            _abandoned = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    public void Dispose()
    {
        if (_thread.IsAlive) Stop(TimeSpan.Zero);
        _upsert.Dispose();
        _delete.Dispose();
    }

    private void Run()
    {
        while (NextBatch() is { } batch)
        {
            var failure = Commit(batch);
            lock (_gate)
            {
                if (failure is null)
                {
                    _unsaved -= batch.Count;
                    SetHealth(SaveHealth.Saving, null);
                    Monitor.PulseAll(_gate);
                    continue;
                }
                // Put back in front of anything queued meanwhile, so the order of changes holds.
                _queue.InsertRange(0, batch);
                SetHealth(SettingsFile.IsLockedOut(failure) ? SaveHealth.Waiting : SaveHealth.NotSaving, failure.Message);
                if (!_abandoned) Monitor.Wait(_gate, RetryInterval);
            }
        }
    }

    private List<SettingChange>? NextBatch()
    {
        lock (_gate)
        {
            while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
            if (_abandoned || _queue.Count == 0) return null;
            var batch = _queue;
            _queue = [];
            return batch;
        }
    }

    private SqliteException? Commit(List<SettingChange> batch)
    {
        try
        {
            SettingsFile.Execute(_connection, "BEGIN IMMEDIATE");
            try
            {
                if (_needsTable) SettingsFile.EnsureTable(_connection);
                foreach (var change in batch) Apply(change);
                SettingsFile.Execute(_connection, "COMMIT");
            }
            catch
            {
                Rollback();
                throw;
            }
            _needsTable = false;
            return null;
        }
        catch (SqliteException e) { return e; }
    }

    private void Apply(SettingChange change)
    {
        var command = change.IsDelete ? _delete : _upsert;
        command.Parameters[0].Value = change.Key;
        if (!change.IsDelete)
        {
            command.Parameters[1].Value = change.Kind;
            command.Parameters[2].Value = change.Value ?? DBNull.Value;
        }
        command.ExecuteNonQuery();
    }

    private void Rollback()
    {
        try { SettingsFile.Execute(_connection, "ROLLBACK"); }
        catch (SqliteException) { } // no transaction left to roll back: SQLite already did
    }

    private void SetHealth(SaveHealth health, string? problem)
    {
        if (health == _health) return;
        _health = health;
        _problem = problem;
        _healthChanged = true;
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter(name, null));
        return command;
    }
}
