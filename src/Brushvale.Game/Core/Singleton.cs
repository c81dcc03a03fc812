using Brushvale.Engine.Scene;

namespace Brushvale.Game.Core;

/// <summary>
/// Base of behaviours the scene holds exactly one of. <see cref="Instance"/> finds the placed object;
/// it never creates one. The known instance is kept per thread, since each thread runs its own scene.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    [ThreadStatic] private static T? _ins;

    /// <summary>The live instance in the current scene, searched for when none is known; null when the scene has none.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsKnownAlive()) _ins = Engine.Scene.Scene.Current?.FindObjectOfType<T>();
            return _ins;
        }
    }

    /// <summary>Remembers the scene's instance when no live one is known.</summary>
    public static void CreateSingleton()
    {
        if (!IsKnownAlive()) _ins = Engine.Scene.Scene.Current?.FindObjectOfType<T>();
    }

    private static bool IsKnownAlive() =>
        _ins is not null && !_ins.IsDestroyed && _ins.Node.Scene is { } scene && scene == Engine.Scene.Scene.Current;

    protected override void Awake()
    {
        if (!IsKnownAlive()) _ins = (T)this;
    }

    protected override void OnDestroy()
    {
        _ins = null;
    }
}
