using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Services;

namespace Brushvale.Hosting.Logging;

/// <summary>
/// The log of a real run: every line, timestamped, to brushvale.log in the data directory; the console
/// (standard error) gets only warnings and errors, as "brushvale: ..." lines a player can read, unless the
/// run is verbose, when debug lines go there too. Each run starts a new file and keeps the last run's as
/// brushvale.prev.log. Logging never throws: if the file cannot be written the console gets every line
/// instead, and one note says why the file stopped.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "brushvale.log";
    public const string PreviousFileName = "brushvale.prev.log";

    private enum Level { Debug, Warning, Error }

    private readonly Lock _gate = new();
    private readonly ILocalClock _clock;
    private readonly TextWriter _console;
    private readonly bool _verbose;
    private StreamWriter? _file;
    private bool _disposed;

    /// <param name="console">Where warnings and errors are shown; standard error when null.</param>
    /// <param name="verbose">Show debug lines on the console as well.</param>
    public FileLog(string dataDirectory, ILocalClock? clock = null, TextWriter? console = null, bool verbose = false)
    {
        _clock = clock ?? SystemClock.Instance;
        _console = console ?? Console.Error;
        _verbose = verbose;
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        try
        {
            if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(dataDirectory, PreviousFileName), overwrite: true);
            _file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile(e);
        }
    }

    public string Path { get; }

    public void Debug(string message) => Write(Level.Debug, message);

    public void Warning(string message) => Write(Level.Warning, message);

    public void Error(string message) => Write(Level.Error, message);

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(Level level, string message)
    {
        lock (_gate)
        {
            // Without the file nothing would keep the debug lines: the console takes them all (until the run's end).
            if (level != Level.Debug || _verbose || (_file is null && !_disposed)) ToConsole(level, message);
            if (_file is null) return;
            try { _file.WriteLine($"{_clock.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelName(level)} {message}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                DropFile(e);
            }
        }
    }

    private static string LevelName(Level level) => level switch
    {
        Level.Error => "ERROR",
        Level.Warning => "WARN ",
        _ => "debug",
    };

    private void DropFile(Exception e)
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
        ToConsole(Level.Error, $"the log file '{Path}' cannot be written ({e.Message}); logging to the console only");
    }

    private void ToConsole(Level level, string message)
    {
        try { _console.WriteLine(level == Level.Error ? $"brushvale: error: {message}" : $"brushvale: {message}"); }
        catch (IOException) { }
    }
}
