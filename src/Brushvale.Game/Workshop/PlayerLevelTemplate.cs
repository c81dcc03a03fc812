using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Workshop;

/// <summary>
/// Turns a player's level into a level template as a shipped level file spells it (the ground's shapes with
/// their colliders, the screen bounds, each object an instance of its palette template, the hint), read by
/// the same template reader, so it loads, checks and plays exactly as a shipped level does.
/// </summary>
public static class PlayerLevelTemplate
{
    /// <summary>The name a player's level goes by in the log and in template errors.</summary>
    public const string ShownName = "workshop level";

    /// <summary>The level's prototype from <paramref name="assets"/>' templates; throws TemplateException as a broken level file does.</summary>
    public static Node Prototype(PlayerLevel level, AssetLibrary assets) => assets.ReadTemplate(Json(level), ShownName);

    /// <summary>The three-star share of the ink bar, percent, that gives <paramref name="level"/>'s budget.</summary>
    public static int ThreeStarPercent(PlayerLevel level) =>
        Math.Clamp((int)MathF.Round(100f * (level.ThreeStarInk + LevelRules.StarMargin) / level.InkBudget), 1, 100);

    public static byte[] Json(PlayerLevel level)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", "Workshop Level");
            json.WriteStartArray("components");
            json.WriteStartObject();
            json.WriteString("type", "LevelManager");
            json.WriteNumber("maxLength", level.ThreeStarInk);
            json.WriteNumber("maxPercent3Star", ThreeStarPercent(level));
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteStartArray("children");
            foreach (var shape in level.Ground) WriteGround(json, shape);
            json.WriteStartObject();
            json.WriteString("template", "brushvale/Prefabs/ScreenBounds");
            json.WriteEndObject();
            for (int i = 0; i < level.Objects.Count; i++) WriteObject(json, level.Objects[i], i);
            WriteHint(json, level.Hint);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteGround(Utf8JsonWriter json, IReadOnlyList<Vector2> shape)
    {
        json.WriteStartObject();
        json.WriteString("name", "Ground");
        json.WriteString("layer", "Ground");
        json.WriteStartArray("components");
        WriteSpline(json, shape, closed: true, fill: "#D29A63", outline: "#58B043", width: 0.3f, sorting: 0);
        json.WriteStartObject();
        json.WriteString("type", "SplineCollider");
        json.WriteEndObject();
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteHint(Utf8JsonWriter json, IReadOnlyList<Vector2> hint)
    {
        json.WriteStartObject();
        json.WriteString("name", "Hint");
        json.WriteStartArray("components");
        json.WriteStartObject();
        json.WriteString("type", "HintLineObj");
        json.WriteEndObject();
        json.WriteEndArray();
        json.WriteStartArray("children");
        json.WriteStartObject();
        json.WriteString("name", "Hint Curve");
        json.WriteStartArray("components");
        // A level still without its solution carries a hint of no length that nothing draws.
        WriteSpline(json, hint.Count >= 2 ? hint : [Vector2.Zero, Vector2.Zero], closed: false, fill: null, outline: "#FFFFFFB0", width: 0.16f, sorting: 14);
        json.WriteEndArray();
        json.WriteEndObject();
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteSpline(Utf8JsonWriter json, IReadOnlyList<Vector2> points, bool closed, string? fill, string outline, float width, int sorting)
    {
        json.WriteStartObject();
        json.WriteString("type", "SplineShape");
        json.WriteBoolean("Closed", closed);
        if (fill is not null) json.WriteString("FillColor", fill);
        json.WriteString("OutlineColor", outline);
        json.WriteNumber("OutlineWidth", width);
        json.WriteNumber("SortingLayer", sorting);
        json.WriteStartArray("ControlPoints");
        foreach (var p in points) WritePoint(json, p);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter json, PlacedObject placed, int index)
    {
        var kind = Palette.Find(placed.Kind) ?? throw new LevelFileProblem(LevelFileProblem.UnknownKind, placed.Kind);
        json.WriteStartObject();
        json.WriteString("id", Id(index));
        json.WriteString("template", kind.Template);
        json.WritePropertyName("position");
        WritePoint(json, placed.At);
        if (placed.Turn != 0f) json.WriteNumber("rotation", placed.Turn);
        // A character the bees must sting, or a sturdier one, is no protected friend: the root's tag says so.
        if (kind.Character is not null and not "Main") json.WriteString("tag", "Untagged");
        json.WriteStartObject("overrides");
        if (kind.Character is { } character) Field(json, "MainCharacter", "characterType", w => w.WriteStringValue(character));
        if (kind.Count is { } count) Field(json, count.Component, count.Field, w => w.WriteNumberValue(placed.Count ?? count.Default));
        if (kind.Link is { } link && placed.Link is { } to) Field(json, link.Component, link.Field, w => WriteLink(w, link, to));
        if (kind.Direction) Field(json, "BangTruyenObjet", "direction", w => w.WriteStringValue(placed.Right ? "RIGHT" : "LEFT"));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteLink(Utf8JsonWriter json, LinkSetting link, int to)
    {
        if (!link.AsList)
        {
            json.WriteStringValue("#" + Id(to));
            return;
        }
        json.WriteStartArray();
        json.WriteStringValue("#" + Id(to));
        json.WriteEndArray();
    }

    private static void Field(Utf8JsonWriter json, string component, string field, Action<Utf8JsonWriter> value)
    {
        json.WriteStartObject(component);
        json.WritePropertyName(field);
        value(json);
        json.WriteEndObject();
    }

    private static void WritePoint(Utf8JsonWriter json, Vector2 p)
    {
        json.WriteStartArray();
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteEndArray();
    }

    private static string Id(int index) => "o" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
