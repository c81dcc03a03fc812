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

    private readonly TemplateScope _scope;
    private readonly BehaviourRegistry _registry;
    private readonly FieldValueReader _values;
    private readonly List<(Behaviour Component, JsonElement Fields, string At)> _components = [];
    private readonly List<(Node Instance, JsonElement Overrides, string At, string Template)> _overrides = [];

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
        foreach (var (instance, overrides, at, template) in _overrides) ApplyOverrides(instance, overrides, at, template);
        return prototype;
    }

    private Node BuildNode(JsonElement json, string at, Node? parent)
    {
        if (json.ValueKind != JsonValueKind.Object) throw _scope.Fail(at, $"expected a node object, got {FieldValueReader.Describe(json)}");
        foreach (var property in json.EnumerateObject())
            if (!NodeKeys.Contains(property.Name)) throw _scope.Fail(JsonPath.Key(at, property.Name), $"unknown node key \"{property.Name}\"");

        bool isInstance = json.TryGetProperty("template", out var template);
        var templatePath = isInstance ? Text(template, JsonPath.Key(at, "template")) : "";
        var node = isInstance ? _scope.LoadPrototype(templatePath, JsonPath.Key(at, "template")).CloneDetached() : new Node();
        if (!isInstance && !json.TryGetProperty("name", out _)) throw _scope.Fail(at, "a node needs a \"name\"");
        node.SetParent(parent, false);
        SetNodeProperties(node, json, at);

        if (json.TryGetProperty("components", out var components)) AddComponents(node, components, JsonPath.Key(at, "components"));
        if (json.TryGetProperty("children", out var children))
        {
            var childrenAt = JsonPath.Key(at, "children");
            int i = 0;
            foreach (var child in Items(children, childrenAt)) BuildNode(child, JsonPath.Index(childrenAt, i++), node);
        }
        if (json.TryGetProperty("overrides", out var overrides))
        {
            var overridesAt = JsonPath.Key(at, "overrides");
            if (!isInstance) throw _scope.Fail(overridesAt, "only a node with a \"template\" has overrides");
            _overrides.Add((node, overrides, overridesAt, templatePath));
        }
        return node;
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
        int layer = Get<int>(value, at);
        return layer is >= 0 and <= 31 ? layer : throw _scope.Fail(at, $"a layer is 0..31, got {layer}");
    }

    private void AddComponents(Node node, JsonElement components, string at)
    {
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

    private void ApplyOverrides(Node instance, JsonElement overrides, string at, string template)
    {
        if (overrides.ValueKind != JsonValueKind.Object) throw _scope.Fail(at, "expected an object of component types");
        foreach (var property in overrides.EnumerateObject())
        {
            var componentAt = JsonPath.Key(at, property.Name);
            var component = TemplateScope.ComponentNamed(instance, property.Name)
                ?? throw _scope.Fail(componentAt, $"the root of \"{template}\" has no {property.Name} component");
            if (property.Value.ValueKind != JsonValueKind.Object) throw _scope.Fail(componentAt, "expected an object of field values");
            SetMembers(component, property.Value, componentAt);
        }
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
            var value = _values.Read(property.Value, member.Type, memberAt);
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
