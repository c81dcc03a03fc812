using Brushvale.Engine.Scene;

namespace Brushvale.Game.Platform;

/// <summary>Logs analytics through whichever logger the host gave the scene (none: nothing is logged).</summary>
public static class SceneAnalytics
{
    public static void LogEvent(this Scene scene, string name, IReadOnlyDictionary<string, int>? parameters = null) =>
        scene.GetService<IAnalytics>()?.LogEvent(name, parameters);
}
