using System.Text.Json;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Templates;
using Brushvale.Game.Flow;
using Brushvale.Tests.Engine.Templates;
using Json.Schema;

namespace Brushvale.Tests.Assets;

public sealed class SchemaTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets", "brushvale");
    private static readonly string Schemas = Path.Combine(AppContext.BaseDirectory, "schemas");
    private static readonly JsonDocumentOptions GameJson = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly Lazy<(JsonSchema Template, JsonSchema Level, JsonSchema Ink)> Loaded = new(Load);

    private static (JsonSchema, JsonSchema, JsonSchema) Load()
    {
        var options = new BuildOptions { SchemaRegistry = new SchemaRegistry() };
        JsonSchema From(string name) => JsonSchema.FromFile(Path.Combine(Schemas, name), options);
        var template = From("template.schema.json");
        return (template, From("level.schema.json"), From("ink.schema.json"));
    }

    /// <summary>Which schema a shipped file follows: levels, ink data, and every other template (prefabs, UI, scenes).</summary>
    private static JsonSchema? SchemaOf(string relative) => relative.Split('/')[0] switch
    {
        "Level" => Loaded.Value.Level,
        "DrawData" => Loaded.Value.Ink,
        "Prefabs" or "Ui" or "Scenes" => Loaded.Value.Template,
        _ => null,
    };

    private static IReadOnlyList<string> Problems(JsonSchema schema, string json)
    {
        using var document = JsonDocument.Parse(json, GameJson);
        var result = schema.Evaluate(document.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
        return result.IsValid ? [] : [.. (result.Details ?? []).Where(d => d.Errors is { Count: > 0 }).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}"))];
    }

    [Fact]
    public void Every_shipped_level_template_and_ink_file_matches_its_schema()
    {
        var problems = new List<string>();
        int checkedFiles = 0;
        foreach (var file in Directory.GetFiles(Assets, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Assets, file).Replace('\\', '/');
            if (SchemaOf(relative) is not { } schema) continue;
            checkedFiles++;
            problems.AddRange(Problems(schema, File.ReadAllText(file)).Select(p => $"{relative} {p}"));
        }

        Assert.Empty(problems);
        Assert.True(checkedFiles > 200, $"only {checkedFiles} files were checked");
    }

    [Theory]
    [InlineData("Level", """{ "name": "Level 9", "components": [ { "type": "LevelManager" } ], "colour": "#FFFFFF" }""")]
    [InlineData("Level", """{ "name": "Level 9", "components": [ { "type": "SplineShape" } ] }""")]
    [InlineData("Level", """{ "name": "Level 9", "components": [ { "type": "LevelManager" } ], "children": [ { "layer": "Sky", "name": "Ground" } ] }""")]
    [InlineData("Level", """{ "name": "Level 9", "components": [ { "type": "LevelManager" } ], "children": [ { "layer": 40, "name": "Ground" } ] }""")]
    [InlineData("Level", """{ "name": "Level 9", "components": [ { "type": "LevelManager" } ], "children": [ { "position": [1, 2] } ] }""")]
    [InlineData("Level", """{ "name": "Level 9", "components": [ { "type": "LevelManager" } ], "children": [ { "name": "G", "$schema": "x" } ] }""")]
    [InlineData("Prefabs", """{ "template": "../secret" }""")]
    [InlineData("Prefabs", """{ "template": "brushvale/Prefabs/Hive", "overrides": { "#mouth": { "children": {} } } }""")]
    [InlineData("Prefabs", """{ "name": "Hive", "components": [ { "numberOfEnemies": 6 } ] }""")]
    [InlineData("DrawData", """{ "ThreeStarLength": 4.2, "PercentThreeStarLength": 0 }""")]
    [InlineData("DrawData", """{ "ThreeStarLength": 4.2, "Percent": 35 }""")]
    [InlineData("DrawData", """{ "PercentThreeStarLength": 35 }""")]
    [InlineData("DrawData", """{ "ThreeStarLength": -0.1 }""")]
    public void The_schemas_refuse_what_the_game_refuses(string folder, string json) =>
        Assert.NotEmpty(Problems(SchemaOf(folder)!, json));

    // A level solved with under about 4.3 units of ink sets its three-star length to 0: the mark is the margin.
    [Fact]
    public void The_ink_schema_takes_a_three_star_length_of_zero() =>
        Assert.Empty(Problems(SchemaOf("DrawData")!, """{ "ThreeStarLength": 0, "PercentThreeStarLength": 35 }"""));

    [Fact]
    public void A_file_may_name_its_schema_at_its_root_only()
    {
        using var assets = new AssetFolder();
        assets
            .Write("brushvale/Level/Level 9", """{ "$schema": "../../../schemas/level.schema.json", "name": "Level 9" }""")
            .Write("brushvale/Level/Level 10", """{ "name": "Level 10", "children": [ { "$schema": "x", "name": "Ground" } ] }""")
            .Write("brushvale/DrawData/Level 9", """{ "$schema": "../../../schemas/ink.schema.json", "ThreeStarLength": 4.5 }""");
        var library = new AssetLibrary(assets.Root, new BehaviourRegistry());

        Assert.True(library.TryLoad("brushvale/Level/Level 9", out var level));
        Assert.Equal("Level 9", level!.Name);
        Assert.Equal(4.5f, library.LoadData<PencilLengthSO>("brushvale/DrawData/Level 9")!.ThreeStarLength);
        var error = Assert.Throws<TemplateException>(() => library.TryLoad("brushvale/Level/Level 10", out _));
        Assert.Equal("$.children[0]['$schema']", error.JsonPath);
    }
}
