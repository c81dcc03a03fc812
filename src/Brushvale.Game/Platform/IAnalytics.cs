namespace Brushvale.Game.Platform;

/// <summary>Logs analytics events by name, optionally with integer parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, int>? parameters = null);
}
