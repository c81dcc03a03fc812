using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brushvale.Tests.Hosting;

/// <summary>
/// The save writer (tests/Brushvale.SaveWriter) at work on a folder, its output read line by line on
/// threads of its own. Process's own line events come on the thread pool, which the suite's parallel
/// level plays keep busy: a "ready" line queued behind them came late, and the kill landed later than
/// the test meant or the wait for the start ran out.
/// </summary>
internal sealed class SavingProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly ManualResetEventSlim _readyOrEnded = new();
    private readonly Thread _output;
    private readonly Thread _error;

    public SavingProcess(string folder)
    {
        string program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Brushvale.SaveWriter.exe" : "Brushvale.SaveWriter");
        _process = new Process { StartInfo = new ProcessStartInfo(program, [folder]) { RedirectStandardOutput = true, RedirectStandardError = true } };
        _process.Start();
        _output = Read(_process.StandardOutput, line =>
        {
            _lines.Enqueue(line);
            if (line == "ready") _readyOrEnded.Set();
        });
        _error = Read(_process.StandardError, _errors.Enqueue);
    }

    /// <summary>What the process wrote to standard error so far, for a failure message.</summary>
    public string Errors => string.Join("\n", _errors);

    /// <summary>Waits for the process to say it is ready to save; false when it ended first or the time ran out.</summary>
    public bool WaitUntilReady(TimeSpan timeout) => _readyOrEnded.Wait(timeout) && _lines.Contains("ready");

    /// <summary>Kills the process (SIGKILL on Unix) and answers every line it printed before it died.</summary>
    public List<string> Kill()
    {
        try { _process.Kill(); }
        catch (InvalidOperationException) { } // it had already finished every level
        _process.WaitForExit();
        _output.Join();
        _error.Join();
        return [.. _lines];
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        _readyOrEnded.Dispose();
    }

    private Thread Read(StreamReader from, Action<string> line)
    {
        var thread = new Thread(() =>
        {
            while (from.ReadLine() is { } text) line(text);
            _readyOrEnded.Set();
        })
        { IsBackground = true, Name = "Save writer output" };
        thread.Start();
        return thread;
    }
}
