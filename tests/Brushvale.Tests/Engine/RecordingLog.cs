using Brushvale.Engine.Diagnostics;

namespace Brushvale.Tests.Engine;

/// <summary>Keeps the error lines a scene writes, so a test can check that a failure was reported.</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Errors { get; } = [];

    public void Debug(string message) { }

    public void Error(string message) => Errors.Add(message);
}
