using System.Collections.Concurrent;
using System.Reflection;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// What copying and template loading need to know about one behaviour type, found by reflection once
/// per type: how to make an instance, which fields a copy carries over, and which members a template
/// file may set by name. Only members declared below <see cref="Behaviour"/> count; the engine's own
/// bookkeeping in the base class is never copied.
/// </summary>
internal sealed class BehaviourLayout
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, BehaviourLayout> Cache = new();

    private readonly Type _type;
    private readonly ConstructorInvoker? _constructor;
    private readonly Dictionary<string, SettableMember> _members = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettableMember?> _membersIgnoringCase = new(StringComparer.OrdinalIgnoreCase);

    private BehaviourLayout(Type type)
    {
        _type = type;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        _constructor = constructor is null ? null : ConstructorInvoker.Create(constructor);
        var copied = new List<CopiedField>();
        // Most derived first, so a member hidden with 'new' resolves to the derived one.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (IsRuntimeOnly(field)) continue;
                copied.Add(new CopiedField(field, NeedsDeepCopy(field.FieldType)));
                if (!field.Name.Contains('<', StringComparison.Ordinal))
                    AddMember(new SettableMember(field.Name, field.FieldType, field.SetValue, field.GetCustomAttribute<ValueRangeAttribute>(), field.IsDefined(typeof(LayerMaskAttribute)))
                    {
                        AcceptsNull = AcceptsNull(field.FieldType, Nullability.Create(field)),
                    });
            }
            foreach (var property in t.GetProperties(Declared))
            {
                if (property.SetMethod is null || property.GetIndexParameters().Length > 0) continue;
                if (property.IsDefined(typeof(RuntimeOnlyAttribute))) continue;
                AddMember(new SettableMember(property.Name, property.PropertyType, property.SetValue, property.GetCustomAttribute<ValueRangeAttribute>(), property.IsDefined(typeof(LayerMaskAttribute)))
                {
                    AcceptsNull = AcceptsNull(property.PropertyType, Nullability.Create(property)),
                });
            }
        }
        CopiedFields = [.. copied];
    }

    internal static BehaviourLayout Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourLayout(t));

    internal bool CanCreate => _constructor is not null;

    /// <summary>Every field a copy takes from its prototype (auto-property backing fields included).</summary>
    internal CopiedField[] CopiedFields { get; }

    internal Behaviour Create() =>
        _constructor is null
            ? throw new InvalidOperationException($"{_type.Name} has no parameterless constructor, so it cannot be copied or loaded.")
            : (Behaviour)_constructor.Invoke();

    /// <summary>The member a template key names: the exact name, else a unique case-insensitive match.</summary>
    internal SettableMember? FindMember(string name) =>
        _members.TryGetValue(name, out var exact) ? exact : _membersIgnoringCase.GetValueOrDefault(name);

    private void AddMember(SettableMember member)
    {
        if (!_members.TryAdd(member.Name, member)) return;
        // Two members that differ only in case make the loose lookup ambiguous: keep neither.
        _membersIgnoringCase[member.Name] = _membersIgnoringCase.ContainsKey(member.Name) ? null : member;
    }

    private static bool IsRuntimeOnly(FieldInfo field)
    {
        if (field.IsDefined(typeof(RuntimeOnlyAttribute))) return true;
        // An auto-property's backing field is named "<Name>k__BackingField"; the attribute sits on the property.
        if (!field.Name.StartsWith('<')) return false;
        int end = field.Name.IndexOf('>', StringComparison.Ordinal);
        var property = field.DeclaringType!.GetProperty(field.Name[1..end], Declared);
        return property?.IsDefined(typeof(RuntimeOnlyAttribute)) ?? false;
    }

    /// <summary>Value types, strings and other sealed classes that are neither scene objects nor lists
    /// (a <c>Sprite</c>, say) are copied as they are; anything else is looked at value by value.</summary>
    private static bool NeedsDeepCopy(Type type) =>
        !type.IsValueType && type != typeof(string)
        && (!type.IsSealed || type == typeof(Node) || typeof(Behaviour).IsAssignableFrom(type) || type.IsArray || IsList(type));

    internal static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // NullabilityInfoContext caches what it reads and is not thread-safe; layouts are built under a lock or per type once.
    [ThreadStatic] private static NullabilityInfoContext? _nullability;

    private static NullabilityInfoContext Nullability => _nullability ??= new NullabilityInfoContext();

    /// <summary>Strings, arrays and lists declared without '?' refuse null: code reads them without a check.</summary>
    private static bool AcceptsNull(Type type, NullabilityInfo info) =>
        !(type == typeof(string) || type.IsArray || IsList(type)) || info.WriteState != NullabilityState.NotNull;
}

/// <summary>A behaviour field and whether its value may hold nodes, behaviours or lists to copy.</summary>
internal readonly record struct CopiedField(FieldInfo Field, bool Deep);

/// <summary>A field or property that a template file sets by name.</summary>
internal sealed record SettableMember(string Name, Type Type, Action<object?, object?> Set, ValueRangeAttribute? Range, bool IsLayerMask)
{
    /// <summary>Whether a template may set it to null: references and members declared with '?' may, strings and lists without it not.</summary>
    public bool AcceptsNull { get; init; } = true;
}
