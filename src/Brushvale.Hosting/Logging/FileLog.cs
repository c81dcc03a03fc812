using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Services;

namespace Brushvale.Hosting.Logging;

/// <summary>
/// The debug log of a real run: timestamped lines to the console (errors to standard error) and to
/// brushvale.log in the data directory. Each run starts a new file and keeps the last run's as
/// brushvale.prev.log. Logging never throws: if the file cannot be written the console still gets
/// every line, and one note says why the file stopped.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "brushvale.log";
    public const string PreviousFileName = "brushvale.prev.log";

    private readonly Lock _gate = new();
    private readonly ILocalClock _clock;
    private StreamWriter? _file;

    public FileLog(string dataDirectory, ILocalClock? clock = null)
    {
        _clock = clock ?? SystemClock.Instance;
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

    public void Debug(string message) => Write(false, message);

    public void Error(string message) => Write(true, message);

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(bool error, string message)
    {
        string line = $"{_clock.Now:yyyy-MM-dd HH:mm:ss.fff} {(error ? "ERROR" : "debug")} {message}";
        lock (_gate)
        {
            ToConsole(error, line);
            if (_file is null) return;
            try { _file.WriteLine(line); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                DropFile(e);
            }
        }
    }

    private void DropFile(Exception e)
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
        ToConsole(true, $"Log file '{Path}' cannot be written ({e.Message}); logging to the console only.");
    }

    private static void ToConsole(bool error, string line)
    {
        try { (error ? Console.Error : Console.Out).WriteLine(line); }
        catch (IOException) { }
    }
}
