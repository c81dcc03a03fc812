namespace Brushvale.Engine.Diagnostics;

/// <summary>
/// Keeps every log line in order and prints nothing: the headless host's log, and a scene's when it is made
/// without one (read its lines back through <see cref="Scene.Scene.Log"/>).
/// </summary>
public sealed class RecordingLog : ILog
{
    private readonly List<(bool IsError, string Message)> _lines = [];

    public IReadOnlyList<(bool IsError, string Message)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.IsError).Select(l => l.Message);

    /// <summary>Makes room for <paramref name="lines"/> more lines, so keeping them grows nothing.</summary>
    public void Reserve(int lines) => _lines.EnsureCapacity(_lines.Count + lines);

    public void Debug(string message) => _lines.Add((false, message));

    public void Error(string message) => _lines.Add((true, message));
}
