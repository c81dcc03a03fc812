using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Analytics;

/// <summary>Keeps every analytics event in order, for tests and the headless play tool.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<(string Name, IReadOnlyDictionary<string, int>? Parameters)> _events = [];

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, int>? Parameters)> Events => _events;

    public IEnumerable<string> Names => _events.Select(e => e.Name);

    /// <summary>Makes room for <paramref name="events"/> more events, so keeping them grows nothing.</summary>
    public void Reserve(int events) => _events.EnsureCapacity(_events.Count + events);

    public void LogEvent(string name, IReadOnlyDictionary<string, int>? parameters = null) =>
        _events.Add((name, parameters is null ? null : new Dictionary<string, int>(parameters)));
}
