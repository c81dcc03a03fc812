using Brushvale.Engine.Diagnostics;

namespace Brushvale.Hosting.Logging;

/// <summary>Keeps every log line in order, for tests and the headless host, and prints nothing.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<(bool IsError, string Message)> _lines = [];

    public IReadOnlyList<(bool IsError, string Message)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.IsError).Select(l => l.Message);

    public void Debug(string message) => _lines.Add((false, message));

    public void Error(string message) => _lines.Add((true, message));
}
