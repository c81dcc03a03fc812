using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// Turns one JSON value of a template into the typed value of a behaviour member: numbers, bools,
/// strings, enums by name, Vector2 as [x, y], Color as "#RRGGBB" or "#RRGGBBAA", Sprite as its recipe
/// name, a curve point as [x, y] or [x, y, tangentX, tangentY], lists and arrays of those, and
/// references — "#id" to a node of the same file, "#id/TypeName" to a behaviour on it, "@path" to the
/// prototype of another template. Anything else fails with the JSON path and what was expected.
/// </summary>
internal sealed class FieldValueReader(TemplateScope scope)
{
    /// <summary>Most items a list may hold: ample for any ground or hint curve, and a bound on what one file can ask for.</summary>
    public const int MaxListItems = 1000;

    /// <param name="acceptsNull">False for a string or list member declared without '?': null there would fail later, far from the file.</param>
    internal object? Read(JsonElement value, Type type, string at, bool acceptsNull = true)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // null clears a reference or nullable member; for any other value type the reader below rejects it.
        if (value.ValueKind == JsonValueKind.Null && (!type.IsValueType || underlying is not null))
            return acceptsNull ? null : throw Expected(type == typeof(string) ? "a string" : "a list", value, at);
        type = underlying ?? type;

        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Expected("a string", value, at);
        if (type == typeof(bool)) return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw Expected("true or false", value, at);
        if (type.IsEnum) return ReadEnum(value, type, at);
        if (IsInteger(type)) return ReadInteger(value, type, at);
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return ReadNumber(value, type, at);
        if (type == typeof(Vector2)) return ReadVector(value, at);
        if (type == typeof(Color)) return ReadColor(value, at);
        if (type == typeof(Sprite)) return ReadSprite(value, at);
        if (type == typeof(SplinePoint)) return ReadSplinePoint(value, at);
        if (type == typeof(Node) || typeof(Behaviour).IsAssignableFrom(type) || type.IsInterface) return ReadReference(value, type, at);
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(value, type.GetElementType()!, at);
        if (BehaviourLayout.IsList(type)) return ReadList(value, type, at);
        if (scope.Registry.NamedLookup(type) is { } lookup) return ReadNamed(value, type, lookup, at);
        throw scope.Fail(at, $"a member of type {type.Name} cannot be set from a template");
    }

    /// <summary>A list of layer names as the bit set of those layers.</summary>
    internal int ReadLayerMask(JsonElement value, string at)
    {
        int mask = 0, i = 0;
        foreach (var item in value.EnumerateArray()) mask |= 1 << ReadLayerName(item, JsonPath.Index(at, i++));
        return mask;
    }

    internal int ReadLayerName(JsonElement value, string at)
    {
        int layer = value.ValueKind == JsonValueKind.String ? scope.Registry.LayerIndex(value.GetString()!) : -1;
        return layer >= 0 ? layer : throw Expected($"a layer's name ({string.Join(", ", scope.Registry.LayerNames)})", value, at);
    }

    private object ReadEnum(JsonElement value, Type type, string at)
    {
        var names = Enum.GetNames(type);
        if (value.ValueKind == JsonValueKind.String && Array.IndexOf(names, value.GetString()) >= 0)
            return Enum.Parse(type, value.GetString()!);
        throw Expected($"one of {string.Join(", ", names)}", value, at);
    }

    private object ReadInteger(JsonElement value, Type type, string at)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDecimal(out decimal number) || decimal.Truncate(number) != number)
            throw Expected("an integer", value, at);
        try { return Convert.ChangeType(number, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw scope.Fail(at, $"{value.GetRawText()} is out of range for {type.Name}"); }
    }

    private object ReadNumber(JsonElement value, Type type, string at)
    {
        if (value.ValueKind != JsonValueKind.Number) throw Expected("a number", value, at);
        if (type == typeof(decimal))
            return value.TryGetDecimal(out var exact) ? exact : throw scope.Fail(at, $"{value.GetRawText()} is out of range for a number here");
        return type == typeof(float) ? (object)Finite(value, at) : FiniteDouble(value, at);
    }

    /// <summary>
    /// Largest size a template's decimal number may have. The world is some twenty units across: a number
    /// beyond float's range would become Infinity, and one of 1e15 (a collider's radius, say) stalls the
    /// physics step, so either would break the level silently.
    /// </summary>
    public const double MaxMagnitude = 1e6;

    private float Finite(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Number) throw Expected("a number", value, at);
        return (float)FiniteDouble(value, at);
    }

    private double FiniteDouble(JsonElement value, string at)
    {
        double number = value.GetDouble();
        return Math.Abs(number) <= MaxMagnitude
            ? number
            : throw scope.Fail(at, $"{value.GetRawText()} is too large for a number here (at most {MaxMagnitude:0} either way)");
    }

    private Vector2 ReadVector(JsonElement value, string at)
    {
        // Each coordinate is read at its own place, so that a fault names it: $.position[0]: expected a number, got "NaN".
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2)
            return new Vector2(Finite(value[0], JsonPath.Index(at, 0)), Finite(value[1], JsonPath.Index(at, 1)));
        throw Expected("[x, y]", value, at);
    }

    private Color ReadColor(JsonElement value, string at)
    {
        if (value.ValueKind == JsonValueKind.String && value.GetString() is ['#', ..] hex)
        {
            try { return Color.FromHex(hex); }
            catch (FormatException) { }
        }
        throw Expected("a colour \"#RRGGBB\" or \"#RRGGBBAA\"", value, at);
    }

    // [x, y] is a sharp corner; [x, y, tx, ty] a smooth point whose handles run along the tangent.
    private SplinePoint ReadSplinePoint(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is not (2 or 4))
            throw Expected("a curve point [x, y] or [x, y, tangentX, tangentY]", value, at);
        var n = new float[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            n[i] = Finite(item, JsonPath.Index(at, i));
            i++;
        }
        var position = new Vector2(n[0], n[1]);
        return n.Length == 2 ? SplinePoint.Corner(position) : SplinePoint.Smooth(position, new Vector2(n[2], n[3]));
    }

    private Sprite ReadSprite(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } recipe
            ? new Sprite(recipe)
            : throw Expected("a sprite recipe name", value, at);

    private object ReadNamed(JsonElement value, Type type, Func<string, object?> lookup, string at) =>
        value.ValueKind == JsonValueKind.String && lookup(value.GetString()!) is { } found
            ? found
            : throw Expected($"the name of a known {type.Name}", value, at);

    private object ReadReference(JsonElement value, Type type, string at)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return text switch
        {
            ['#', .. var local] => ReadLocalReference(local, type, at),
            ['@', .. var path] => Pick(scope.LoadPrototype(path, at), type, $"the template \"{path}\"", at),
            _ => throw Expected(type == typeof(Node)
                ? "a node reference \"#id\" or \"@template/path\""
                : "a component reference \"#id\", \"#id/TypeName\" or \"@template/path\"", value, at),
        };
    }

    private object ReadLocalReference(string reference, Type type, string at)
    {
        int slash = reference.IndexOf('/', StringComparison.Ordinal);
        var id = slash < 0 ? reference : reference[..slash];
        var node = scope.NodeWithId(id) ?? throw scope.Fail(at, $"no node has the id \"{id}\" in this template");
        if (slash < 0) return Pick(node, type, $"the node #{id}", at);

        var typeName = reference[(slash + 1)..];
        if (type == typeof(Node)) throw scope.Fail(at, $"expected a node reference \"#{id}\", got a component reference \"#{reference}\"");
        var component = TemplateScope.ComponentNamed(node, typeName)
            ?? throw scope.Fail(at, $"the node #{id} has no {typeName} component");
        return type.IsInstanceOfType(component)
            ? component
            : throw scope.Fail(at, $"{component.GetType().Name} on #{id} is not a {type.Name}");
    }

    /// <summary>The node itself for a node member, else its first behaviour of the member's type.</summary>
    private object Pick(Node node, Type type, string what, string at) =>
        type == typeof(Node)
            ? node
            : TemplateScope.ComponentOfType(node, type) ?? throw scope.Fail(at, $"{what} has no {type.Name} component");

    private Array ReadArray(JsonElement value, Type element, string at)
    {
        CheckList(value, at);
        var array = Array.CreateInstance(element, value.GetArrayLength());
        int i = 0;
        foreach (var item in value.EnumerateArray()) { array.SetValue(Read(item, element, JsonPath.Index(at, i)), i); i++; }
        return array;
    }

    private IList ReadList(JsonElement value, Type type, string at)
    {
        CheckList(value, at);
        var element = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type, value.GetArrayLength())!;
        int i = 0;
        foreach (var item in value.EnumerateArray()) list.Add(Read(item, element, JsonPath.Index(at, i++)));
        return list;
    }

    private void CheckList(JsonElement value, string at)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Expected("a list", value, at);
        if (value.GetArrayLength() > MaxListItems)
            throw scope.Fail(at, $"a list holds at most {MaxListItems} items, got {value.GetArrayLength()}");
    }

    private TemplateException Expected(string what, JsonElement got, string at) =>
        scope.Fail(at, $"expected {what}, got {Describe(got)}");

    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.GetRawText(),
    };

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);
}
