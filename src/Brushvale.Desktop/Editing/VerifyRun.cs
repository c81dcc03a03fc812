using System.Diagnostics;

namespace Brushvale.Desktop.Editing;

/// <summary>
/// The designers' <c>verify</c> of one level, run by the Sim tool of the source tree in its own process
/// (<c>dotnet run --project tools/Brushvale.Sim -- verify --levels N</c>, no shell), its output collected
/// line by line for the editor to show. One run at a time; the window goes on meanwhile.
/// </summary>
internal sealed class VerifyRun(string repository)
{
    private const int KeptLines = 14;

    private readonly Lock _gate = new();
    private readonly List<string> _lines = [];
    private Process? _process;

    /// <summary>What the run has said so far (its last lines), or why it could not start.</summary>
    public string Text
    {
        get
        {
            lock (_gate) return string.Join('\n', _lines);
        }
    }

    public bool IsRunning => _process is { HasExited: false };

    public void Start(int level)
    {
        if (IsRunning) return;
        lock (_gate)
        {
            _lines.Clear();
            _lines.Add($"verify level {level}: running...");
        }
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = repository,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])["run", "--project", Path.Combine("tools", "Brushvale.Sim"), "--", "verify", "--levels", level.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            start.ArgumentList.Add(arg);
        try
        {
            _process = new Process { StartInfo = start, EnableRaisingEvents = true };
            _process.OutputDataReceived += (_, e) => Add(e.Data);
            _process.ErrorDataReceived += (_, e) => Add(e.Data);
            _process.Exited += (_, _) => Add($"verify ended with exit code {_process.ExitCode}");
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Add($"verify could not start: {e.Message}");
        }
    }

    private void Add(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        lock (_gate)
        {
            _lines.Add(line.TrimEnd());
            if (_lines.Count > KeptLines) _lines.RemoveAt(1);
        }
    }
}
