using System.Reflection;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// The behaviour types that template files may name, by simple class name ("EnemiesSpawn"). The game
/// registers its types once at start-up; two different types with the same simple name are an error,
/// because a template could not say which one it means.
/// </summary>
public sealed class BehaviourRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> _named = [];
    private string[] _layerNames = [];

    public BehaviourRegistry Register<T>() where T : Behaviour, new() => Register(typeof(T));

    public BehaviourRegistry Register(Type type)
    {
        if (!IsConcreteBehaviour(type))
            throw new ArgumentException($"{type.FullName} is not a concrete behaviour type.", nameof(type));
        if (!BehaviourLayout.Of(type).CanCreate)
            throw new ArgumentException($"{type.FullName} needs a parameterless constructor to be made from templates.", nameof(type));
        if (_byName.TryGetValue(type.Name, out var known) && known != type)
            throw new InvalidOperationException(
                $"Two behaviour types are named \"{type.Name}\": {known.FullName} and {type.FullName}; rename one.");
        _byName[type.Name] = type;
        return this;
    }

    /// <summary>Registers every concrete behaviour type of an assembly that has a parameterless constructor.</summary>
    public BehaviourRegistry RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
            if (IsConcreteBehaviour(type) && BehaviourLayout.Of(type).CanCreate) Register(type);
        return this;
    }

    public Type? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// Lets templates name values of type T by text (a sound clip by its name, say). The lookup returns
    /// null for a name it does not know, which fails the load like any other bad value.
    /// </summary>
    public BehaviourRegistry RegisterNamed<T>(Func<string, T?> lookup) where T : class
    {
        _named[typeof(T)] = lookup;
        return this;
    }

    internal Func<string, object?>? NamedLookup(Type type) => _named.GetValueOrDefault(type);

    /// <summary>
    /// Lets templates name physics layers: a node's "layer" and a <see cref="LayerMaskAttribute"/> field's
    /// items may be one of <paramref name="names"/> (index = layer) as well as a number.
    /// </summary>
    public BehaviourRegistry NameLayers(IReadOnlyList<string> names)
    {
        _layerNames = [.. names];
        return this;
    }

    /// <summary>The layer of that name, or -1.</summary>
    internal int LayerIndex(string name) => Array.IndexOf(_layerNames, name);

    internal IReadOnlyList<string> LayerNames => _layerNames;

    private static bool IsConcreteBehaviour(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters;
}
