using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// What one template file's reader shares between its parts: the file's name for errors, the nodes
/// that carry an "id" (references reach only those of the same file), and the library that loads the
/// other templates it names.
/// </summary>
internal sealed class TemplateScope(AssetLibrary library, string file)
{
    private readonly Dictionary<string, Node> _ids = new(StringComparer.Ordinal);

    internal string File => file;

    internal BehaviourRegistry Registry => library.Registry;

    internal TemplateException Fail(string at, string detail) => new(file, at, detail);

    internal void AddId(string id, Node node, string at)
    {
        if (id.Length == 0 || id.Contains('/', StringComparison.Ordinal) || id.Contains('#', StringComparison.Ordinal))
            throw Fail(at, $"an id must be a non-empty name without '/' or '#', got \"{id}\"");
        if (!_ids.TryAdd(id, node)) throw Fail(at, $"the id \"{id}\" is used twice in this template");
    }

    internal Node? NodeWithId(string id) => _ids.GetValueOrDefault(id);

    /// <summary>The nodes of this file by id, for the files that place or extend it.</summary>
    internal IReadOnlyDictionary<string, Node> Ids => _ids;

    /// <summary>The prototype of another template that this file names at <paramref name="at"/>.</summary>
    internal Node LoadPrototype(string path, string at) => library.LoadNested(path, file, at).Prototype;

    /// <summary>Another template with the nodes its file named by id.</summary>
    internal LoadedTemplate LoadTemplate(string path, string at) => library.LoadNested(path, file, at);

    /// <summary>The first behaviour on <paramref name="node"/> whose class, or a base class, has this simple name.</summary>
    internal static Behaviour? ComponentNamed(Node node, string typeName)
    {
        foreach (var component in node.Components)
            for (var t = component.GetType(); t != typeof(Behaviour) && t is not null; t = t.BaseType)
                if (t.Name == typeName) return component;
        return null;
    }

    /// <summary>The first behaviour on <paramref name="node"/> that can be stored in a member of this type.</summary>
    internal static Behaviour? ComponentOfType(Node node, Type type)
    {
        foreach (var component in node.Components)
            if (type.IsInstanceOfType(component)) return component;
        return null;
    }
}
