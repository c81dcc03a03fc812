using System.Collections.Concurrent;
using System.Reflection;

namespace Brushvale.Engine.Scene;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal static class HookSet
{
    internal const int Fixed = 0, Frame = 1, Late = 2;

    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();

    internal static bool[] Of(Type type) => Cache.GetOrAdd(type, static t =>
    [
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.LateUpdate)),
    ]);

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
