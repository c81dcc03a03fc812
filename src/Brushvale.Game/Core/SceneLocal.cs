using Brushvale.Engine.Scene;

namespace Brushvale.Game.Core;

/// <summary>
/// Where the game's static operations keep their state (saved progress, notices, single instances): on
/// the scene whose code is running (<see cref="Scene.Current"/>), so two games on one thread never reach
/// into each other's. Each holder is a small private record type stored as a scene service.
/// </summary>
public static class SceneLocal
{
    /// <summary>The running scene's record of type T, made on first use; fails when no scene runs on this thread.</summary>
    public static T Of<T>() where T : class, new() =>
        (Scene.Current ?? throw new InvalidOperationException("No game scene runs on this thread.")).GetOrAddService<T>();

    /// <summary>The running scene's record of type T, or null when no scene runs or it has none yet.</summary>
    public static T? Find<T>() where T : class => Scene.Current?.GetService<T>();
}
