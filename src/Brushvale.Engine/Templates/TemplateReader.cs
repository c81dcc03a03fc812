using System.Numerics;
using System.Text.Json;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// Builds the detached prototype of one template file. The tree is built first (nodes, behaviours,
/// instances of other templates, ids); member values and overrides are set afterwards, when every id
/// of the file is known, so references may point forwards.
/// </summary>
internal sealed class TemplateReader
{
    private static readonly HashSet<string> NodeKeys =
        ["id", "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "overrides"];

    /// <summary>A root-only key naming the file's JSON schema, for editors; the reader takes it as a text and ignores it.</summary>
    public const string SchemaKey = "$schema";

    private readonly TemplateScope _scope;
    private readonly BehaviourRegistry _registry;
    private readonly FieldValueReader _values;
    private readonly List<(Behaviour Component, JsonElement Fields, string At)> _components = [];
    private readonly List<(Behaviour Component, JsonElement Fields, string At)> _overrides = [];
    private static readonly IReadOnlyDictionary<string, Node> NoIds = new Dictionary<string, Node>();

    /// <summary>
    /// Most nodes one template may build, copies of other templates included: several times the largest
    /// scene, and a bound on what a file can cost the frame or the memory.
    /// </summary>
    public const int MaxNodes = 2000;

    /// <summary>
    /// Most behaviours one node may carry. The busiest node has a handful; a thousand colliders on the
    /// end cap, one per stroke end, kept the physics step from finishing.
    /// </summary>
    public const int MaxComponents = 64;

    private int _nodeCount;

    internal TemplateReader(TemplateScope scope, BehaviourRegistry registry)
    {
        _scope = scope;
        _registry = registry;
        _values = new FieldValueReader(scope);
    }

    internal Node Read(JsonElement root)
    {
        var prototype = BuildNode(root, JsonPath.Root, null);
        foreach (var (component, fields, at) in _components) SetMembers(component, fields, at);
        foreach (var (component, fields, at) in _overrides) SetMembers(component, fields, at);
        return prototype;
    }

    private Node BuildNode(JsonElement json, string at, Node? parent)
    {
        if (json.ValueKind != JsonValueKind.Object) throw _scope.Fail(at, $"expected a node object, got {FieldValueReader.Describe(json)}");
        foreach (var property in json.EnumerateObject())
        {
            if (NodeKeys.Contains(property.Name)) continue;
            var propertyAt = JsonPath.Key(at, property.Name);
            if (parent is not null || property.Name != SchemaKey) throw _scope.Fail(propertyAt, $"unknown node key \"{property.Name}\"");
            Text(property.Value, propertyAt);
        }

        bool isInstance = json.TryGetProperty("template", out var template);
        var templatePath = isInstance ? Text(template, JsonPath.Key(at, "template")) : "";
        var (node, innerIds) = isInstance
            ? Instance(_scope.LoadTemplate(templatePath, JsonPath.Key(at, "template")), extends: parent is null, at)
            : (new Node(), NoIds);
        if (!isInstance && !json.TryGetProperty("name", out _)) throw _scope.Fail(at, "a node needs a \"name\"");
        _nodeCount += TreeSize(node);
        if (_nodeCount > MaxNodes) throw _scope.Fail(at, $"a template holds at most {MaxNodes} nodes, copies of other templates included");
        node.SetParent(parent, false);
        SetNodeProperties(node, json, at);

        if (json.TryGetProperty("components", out var components)) AddComponents(node, components, JsonPath.Key(at, "components"));
        if (json.TryGetProperty("children", out var children)) BuildChildren(node, children, JsonPath.Key(at, "children"));
        if (json.TryGetProperty("overrides", out var overrides))
        {
            var overridesAt = JsonPath.Key(at, "overrides");
            if (!isInstance) throw _scope.Fail(overridesAt, "only a node with a \"template\" has overrides");
            PlanOverrides(node, innerIds, overrides, overridesAt, templatePath);
        }
        return node;
    }

    /// <summary>
    /// A copy of another template and its nodes by id. A file whose root is such a copy extends that
    /// template, so the template's ids become ids of this file too; elsewhere they are reachable only
    /// from the instance's own overrides, so two placed copies never clash.
    /// </summary>
    private (Node Copy, IReadOnlyDictionary<string, Node> Ids) Instance(LoadedTemplate template, bool extends, string at)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyTree(template.Prototype);
        var ids = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var (id, node) in template.Ids) ids[id] = copier.CounterpartOf(node);
        if (extends)
            foreach (var (id, node) in ids) _scope.AddId(id, node, at);
        return (copy, ids);
    }

    private static int TreeSize(Node node)
    {
        int size = 1;
        foreach (var child in node.Children) size += TreeSize(child);
        return size;
    }

    private void BuildChildren(Node parent, JsonElement children, string at)
    {
        int i = 0;
        foreach (var child in Items(children, at)) BuildNode(child, JsonPath.Index(at, i++), parent);
    }

    private void SetNodeProperties(Node node, JsonElement json, string at)
    {
        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            var propertyAt = JsonPath.Key(at, property.Name);
            switch (property.Name)
            {
                case "id": _scope.AddId(Text(value, propertyAt), node, propertyAt); break;
                case "name": node.Name = Text(value, propertyAt); break;
                case "tag": node.Tag = Text(value, propertyAt); break;
                case "layer": node.Layer = Layer(value, propertyAt); break;
                case "active": node.SetActive(Get<bool>(value, propertyAt)); break;
                case "position": node.LocalPosition = Get<Vector2>(value, propertyAt); break;
                case "rotation": node.LocalRotation = Get<float>(value, propertyAt); break;
                case "scale": node.LocalScale = Get<Vector2>(value, propertyAt); break;
            }
        }
    }

    private int Layer(JsonElement value, string at)
    {
        if (value.ValueKind == JsonValueKind.String) return _values.ReadLayerName(value, at);
        int layer = Get<int>(value, at);
        return layer is >= 0 and <= 31 ? layer : throw _scope.Fail(at, $"a layer is 0..31, got {layer}");
    }

    private void AddComponents(Node node, JsonElement components, string at)
    {
        if (components.ValueKind == JsonValueKind.Array && node.Components.Count + components.GetArrayLength() > MaxComponents)
            throw _scope.Fail(at, $"a node holds at most {MaxComponents} components, this one {node.Components.Count + components.GetArrayLength()}");
        int i = 0;
        foreach (var entry in Items(components, at))
        {
            var entryAt = JsonPath.Index(at, i++);
            if (entry.ValueKind != JsonValueKind.Object) throw _scope.Fail(entryAt, "expected a component object with a \"type\"");
            var typeAt = JsonPath.Key(entryAt, "type");
            if (!entry.TryGetProperty("type", out var typeName)) throw _scope.Fail(entryAt, "a component needs a \"type\"");
            var name = Text(typeName, typeAt);
            var type = _registry.Find(name) ?? throw _scope.Fail(typeAt, $"unknown component type \"{name}\"");
            _components.Add((node.AddComponent(Create(type, typeAt)), entry, entryAt));
        }
    }

    private Behaviour Create(Type type, string at)
    {
        try { return BehaviourLayout.Of(type).Create(); }
        catch (Exception e) { throw _scope.Fail(at, $"{type.Name} could not be created: {e.Message}"); }
    }

    /// <summary>
    /// Overrides name components of the instance's root by type, or a node of the template by "#id";
    /// a node's entry sets its components' fields by type and may add "components" and "children".
    /// Children are built at once (their ids belong to this file); field values wait for every id.
    /// </summary>
    private void PlanOverrides(Node instance, IReadOnlyDictionary<string, Node> ids, JsonElement overrides, string at, string template)
    {
        if (overrides.ValueKind != JsonValueKind.Object) throw _scope.Fail(at, "expected an object of component types and \"#id\" nodes");
        foreach (var property in overrides.EnumerateObject())
        {
            var entryAt = JsonPath.Key(at, property.Name);
            if (property.Name is not ['#', .. var id])
            {
                Override(instance, property, entryAt, $"the root of \"{template}\"");
                continue;
            }
            var target = ids.GetValueOrDefault(id) ?? throw _scope.Fail(entryAt, $"\"{template}\" has no node with the id \"{id}\"");
            PatchNode(target, property.Value, entryAt, $"the node #{id} of \"{template}\"");
        }
    }

    private void PatchNode(Node target, JsonElement patch, string at, string what)
    {
        if (patch.ValueKind != JsonValueKind.Object) throw _scope.Fail(at, "expected an object of component types, \"components\" and \"children\"");
        foreach (var property in patch.EnumerateObject())
        {
            var propertyAt = JsonPath.Key(at, property.Name);
            switch (property.Name)
            {
                case "components": AddComponents(target, property.Value, propertyAt); break;
                case "children": BuildChildren(target, property.Value, propertyAt); break;
                default: Override(target, property, propertyAt, what); break;
            }
        }
    }

    private void Override(Node node, JsonProperty entry, string at, string what)
    {
        var component = TemplateScope.ComponentNamed(node, entry.Name) ?? throw _scope.Fail(at, $"{what} has no {entry.Name} component");
        if (entry.Value.ValueKind != JsonValueKind.Object) throw _scope.Fail(at, "expected an object of field values");
        _overrides.Add((component, entry.Value, at));
    }

    /// <summary>Sets each member named in <paramref name="fields"/>; "type" names the class and is skipped.</summary>
    private void SetMembers(Behaviour component, JsonElement fields, string at)
    {
        var layout = BehaviourLayout.Of(component.GetType());
        foreach (var property in fields.EnumerateObject())
        {
            var memberAt = JsonPath.Key(at, property.Name);
            if (property.Name == "type") continue;
            if (property.Name == "enabled") { component.Enabled = Get<bool>(property.Value, memberAt); continue; }
            var member = layout.FindMember(property.Name)
                ?? throw _scope.Fail(memberAt, $"{component.GetType().Name} has no field \"{property.Name}\"");
            var value = member.IsLayerMask && property.Value.ValueKind == JsonValueKind.Array
                ? _values.ReadLayerMask(property.Value, memberAt)
                : _values.Read(property.Value, member.Type, memberAt, member.AcceptsNull);
            if (member.Range is { } range && !range.Contains(value))
                throw _scope.Fail(memberAt, $"{component.GetType().Name}.{member.Name} is {range.Min}..{range.Max}, got {property.Value.GetRawText()}");
            try { member.Set(component, value); }
            catch (Exception e) { throw _scope.Fail(memberAt, $"{component.GetType().Name}.{member.Name} refused the value: {(e.InnerException ?? e).Message}"); }
        }
    }

    private T Get<T>(JsonElement value, string at) where T : struct => (T)_values.Read(value, typeof(T), at)!;

    private string Text(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw _scope.Fail(at, $"expected a string, got {FieldValueReader.Describe(value)}");

    private JsonElement.ArrayEnumerator Items(JsonElement list, string at) =>
        list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray()
            : throw _scope.Fail(at, $"expected a list, got {FieldValueReader.Describe(list)}");
}
