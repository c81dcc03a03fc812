using Brushvale.Engine.Scene;

namespace Brushvale.Game.Core;

/// <summary>
/// Base of behaviours the scene holds exactly one of. <see cref="Instance"/> finds the placed object;
/// it never creates one. The known instance is kept by the scene it lives in, and the static accessor
/// asks the scene whose code is running (<see cref="Scene.Current"/>), so two games never see each other's.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    /// <summary>The scene's known instance of T (one such record per scene and T).</summary>
    private sealed class Known
    {
        public T? Instance;
        public bool MissingReported;
    }

    /// <summary>The live instance in the current scene, searched for when none is known; null when the scene has none.</summary>
    public static T? Instance => Engine.Scene.Scene.Current is { } scene ? Find(scene) : null;

    /// <summary>
    /// <see cref="Instance"/> for a caller that cannot do its part without one. A scene that lacks it is broken:
    /// the first such call logs an error (so a headless run fails), and each call returns null, doing nothing.
    /// </summary>
    public static T? Needed
    {
        get
        {
            if (Engine.Scene.Scene.Current is not { } scene) return null;
            var found = Find(scene);
            if (found is null) ReportMissing(scene);
            return found;
        }
    }

    /// <summary><see cref="Instance"/> for a caller that also runs where none is placed (another scene, a bare test scene): null says nothing.</summary>
    public static T? Optional => Instance;

    /// <summary>Remembers the scene's instance when no live one is known.</summary>
    [Contract]
    public static void CreateSingleton()
    {
        if (Engine.Scene.Scene.Current is { } scene) Find(scene);
    }

    private static T? Find(Scene scene)
    {
        var known = scene.GetOrAddService<Known>();
        if (!IsAlive(known.Instance, scene)) known.Instance = scene.FindObjectOfType<T>();
        return known.Instance;
    }

    private static void ReportMissing(Scene scene)
    {
        var known = scene.GetOrAddService<Known>();
        if (known.MissingReported) return;
        known.MissingReported = true;
        scene.Log.Error($"The scene has no {typeof(T).Name}: what needs one does nothing.");
    }

    private static bool IsAlive(T? instance, Scene scene) => instance is { IsDestroyed: false } && instance.Node.Scene == scene;

    protected override void Awake()
    {
        var known = Scene.GetOrAddService<Known>();
        if (!IsAlive(known.Instance, Scene)) known.Instance = (T)this;
    }

    // Hooks run as their scene's code, so the current scene is the one this instance is leaving.
    protected override void OnDestroy()
    {
        Engine.Scene.Scene.Current?.GetService<Known>()?.Instance = null;
    }
}
