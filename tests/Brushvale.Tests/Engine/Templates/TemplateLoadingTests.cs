using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Tests.Engine.Templates;

public enum GateKind { Slide, Swing }

public sealed class Hatchery : Behaviour
{
    public int numberOfEnemies = 4;
    public float delay = 1f;
    public Node? mouth;
    public Node? beeTemplate;
    public Sprite? look;
}

public sealed class Lever : Behaviour
{
    public float speed = 2f;
}

public sealed class Gate : Behaviour
{
    public Color tint;
    public List<Vector2> path = [];
    public Hatchery? hatchery;
    public Lever? lever;
    public GateKind kind;
}

public sealed class TemplateLoadingTests : IDisposable
{
    private const string Level3 = "brushvale/Level/Level 3";
    private const string Level3File = "assets/brushvale/Level/Level 3.json";
    private const string LoopFile = "assets/brushvale/Prefabs/Loop.json";

    private readonly AssetFolder _assets = new();
    private readonly AssetLibrary _library;

    public TemplateLoadingTests() =>
        _library = new AssetLibrary(_assets.Root, new BehaviourRegistry().Register<Hatchery>().Register<Lever>().Register<Gate>());

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Template_with_references_and_an_overridden_instance_loads_and_copies()
    {
        _assets
            .Write("brushvale/Prefabs/Bee", """{ "name": "Bee", "tag": "Bee" }""")
            .Write("brushvale/Prefabs/Hive", """
                {
                  "name": "Hive",
                  "components": [
                    { "type": "Hatchery", "mouth": "#mouth", "look": "hive_round", "beeTemplate": "@brushvale/Prefabs/Bee" }
                  ],
                  "children": [ { "id": "mouth", "name": "Mouth", "position": [0, -0.5] } ]
                }
                """)
            .Write("brushvale/Level/Level 1", """
                {
                  // Designers may leave comments and trailing commas.
                  "name": "Level 1",
                  "components": [
                    { "type": "Gate", "tint": "#FF8000", "path": [[0, 0], [1, 2]], "kind": "Swing",
                      "hatchery": "#hive", "lever": "#lever/Lever" },
                  ],
                  "children": [
                    { "id": "hive", "template": "brushvale/Prefabs/Hive", "name": "Left hive", "position": [2, 3],
                      "overrides": { "Hatchery": { "numberOfEnemies": 6 } } },
                    { "id": "lever", "name": "Lever", "layer": 3, "active": false,
                      "components": [ { "type": "Lever", "speed": 5 } ] }
                  ]
                }
                """);

        var prototype = _library.Load("brushvale/Level/Level 1")!;
        Assert.Null(prototype.Scene);
        Assert.Same(prototype, _library.Load("brushvale/Level/Level 1"));

        var scene = new Scene();
        var level = scene.Instantiate(prototype);
        var gate = level.GetComponent<Gate>()!;
        var hive = level.Find("Left hive")!;
        var hatchery = hive.GetComponent<Hatchery>()!;

        Assert.Same(hatchery, gate.hatchery);
        Assert.Equal((6, 1f), (hatchery.numberOfEnemies, hatchery.delay));
        Assert.Same(hive.Find("Mouth"), hatchery.mouth);
        Assert.Equal(new Vector2(0, -0.5f), hatchery.mouth!.LocalPosition);
        Assert.Equal(new Vector2(2, 3), hive.LocalPosition);
        Assert.Equal("hive_round", hatchery.look!.Recipe);
        Assert.Same(_library.Load("brushvale/Prefabs/Bee"), hatchery.beeTemplate);
        Assert.Equal(new Color(1f, 128 / 255f, 0f), gate.tint);
        Assert.Equal([Vector2.Zero, new Vector2(1, 2)], gate.path);
        Assert.Equal(GateKind.Swing, gate.kind);
        Assert.Same(level.Find("Lever")!.GetComponent<Lever>(), gate.lever);
        Assert.Equal(5, gate.lever!.speed);
        Assert.Equal(3, gate.lever.Node.Layer);
        Assert.False(gate.lever.Node.ActiveSelf);

        // The override changed the instance only, not the cached Hive template.
        Assert.Equal(4, _library.Load("brushvale/Prefabs/Hive")!.GetComponent<Hatchery>()!.numberOfEnemies);
    }

    [Fact]
    public void A_file_that_extends_a_template_reaches_its_nodes_by_id_and_fills_them()
    {
        _assets
            .Write("brushvale/Ui/Frame", """
                {
                  "name": "Frame",
                  "components": [ { "type": "Lever" } ],
                  "children": [ { "id": "box", "name": "Box", "children": [ { "id": "title", "name": "Title", "components": [ { "type": "Lever" } ] } ] } ]
                }
                """)
            .Write("brushvale/Ui/Pause", """
                {
                  "template": "brushvale/Ui/Frame",
                  "name": "Pause",
                  "components": [ { "type": "Gate", "lever": "#title/Lever", "hatchery": "#badge" } ],
                  "overrides": {
                    "Lever": { "speed": 3 },
                    "#title": { "Lever": { "speed": 7 } },
                    "#box": { "children": [ { "id": "badge", "name": "Badge", "components": [ { "type": "Hatchery" } ] } ] }
                  }
                }
                """)
            .Write("brushvale/Scene", """
                {
                  "name": "Scene",
                  "children": [
                    { "template": "brushvale/Ui/Pause", "overrides": { "#title": { "Lever": { "speed": 9 } } } },
                    { "template": "brushvale/Ui/Pause", "name": "Second pause" }
                  ]
                }
                """);

        var scene = new Scene();
        var root = scene.Instantiate(_library.Load("brushvale/Scene")!);
        var first = root.Find("Pause")!;
        var second = root.Find("Second pause")!;
        var gate = first.GetComponent<Gate>()!;

        Assert.Equal(3, first.GetComponent<Lever>()!.speed);
        Assert.Same(first.Find("Box/Title")!.GetComponent<Lever>(), gate.lever);
        Assert.Equal(9, gate.lever!.speed);
        Assert.Equal(7, second.Find("Box/Title")!.GetComponent<Lever>()!.speed);
        Assert.Same(first.Find("Box/Badge")!.GetComponent<Hatchery>(), gate.hatchery);
        Assert.Same(second.Find("Box/Badge")!.GetComponent<Hatchery>(), second.GetComponent<Gate>()!.hatchery);
        Assert.Equal(2, _library.Load("brushvale/Ui/Frame")!.Find("Box/Title")!.GetComponent<Lever>()!.speed);
    }

    [Theory]
    [InlineData("""{ "name": "L", "components": [ { "type": "Ghost" } ] }""", "",
        Level3File, "$.components[0].type", "unknown component type \"Ghost\"")]
    [InlineData("""{ "name": "L", "components": [ { "type": "Lever", "sped": 1 } ] }""", "",
        Level3File, "$.components[0].sped", "Lever has no field \"sped\"")]
    [InlineData("""
        { "name": "L", "children": [ { "name": "a" }, { "name": "b" },
          { "name": "c", "components": [ { "type": "Lever", "speed": "fast" } ] } ] }
        """, "", Level3File, "$.children[2].components[0].speed", "expected a number, got \"fast\"")]
    [InlineData("""{ "name": "L", "components": [ { "type": "Hatchery", "numberOfEnemies": 2.5 } ] }""", "",
        Level3File, "$.components[0].numberOfEnemies", "expected an integer, got 2.5")]
    [InlineData("""{ "name": "L", "components": [ { "type": "Gate", "kind": "Spin" } ] }""", "",
        Level3File, "$.components[0].kind", "expected one of Slide, Swing, got \"Spin\"")]
    [InlineData("""{ "name": "L", "components": [ { "type": "Gate", "hatchery": "#nowhere" } ] }""", "",
        Level3File, "$.components[0].hatchery", "no node has the id \"nowhere\"")]
    [InlineData("""{ "name": "L", "id": "me", "components": [ { "type": "Gate", "lever": "#me/Lever" } ] }""", "",
        Level3File, "$.components[0].lever", "the node #me has no Lever component")]
    [InlineData("""{ "name": "L", "children": [ { "template": "brushvale/Prefabs/Loop" } ] }""",
        """{ "name": "Loop", "children": [ { "template": "brushvale/Level/Level 3" } ] }""",
        LoopFile, "$.children[0].template", "template cycle: brushvale/Level/Level 3 -> brushvale/Prefabs/Loop -> brushvale/Level/Level 3")]
    [InlineData("""{ "name": "L", "children": [ { "template": "brushvale/Prefabs/Missing" } ] }""", "",
        Level3File, "$.children[0].template", "there is no template \"brushvale/Prefabs/Missing\"")]
    [InlineData("""{ "name": "L", "children": [ { "template": "../secret" } ] }""", "",
        Level3File, "$.children[0].template", "'..'")]
    [InlineData("""{ "name": "L", "children": [ { "template": "brushvale/Prefabs/Loop", "overrides": { "Lever": { "speed": 1 } } } ] }""",
        """{ "name": "Loop" }""", Level3File, "$.children[0].overrides.Lever", "has no Lever component")]
    [InlineData("""{ "name": "L", "children": [ { "template": "brushvale/Prefabs/Loop", "overrides": { "#lid": { "Lever": { "speed": 1 } } } } ] }""",
        """{ "name": "Loop", "children": [ { "id": "rim", "name": "Rim" } ] }""", Level3File, "$.children[0].overrides['#lid']", "has no node with the id \"lid\"")]
    [InlineData("""{ "name": "L", "children": [ { "template": "brushvale/Prefabs/Loop" } ], "components": [ { "type": "Gate", "lever": "#rim/Lever" } ] }""",
        """{ "name": "Loop", "children": [ { "id": "rim", "name": "Rim" } ] }""", Level3File, "$.components[0].lever", "no node has the id \"rim\"")]
    [InlineData("""{ "template": "brushvale/Prefabs/Loop", "children": [ { "id": "rim", "name": "Rim 2" } ] }""",
        """{ "name": "Loop", "children": [ { "id": "rim", "name": "Rim" } ] }""", Level3File, "$.children[0].id", "the id \"rim\" is used twice")]
    [InlineData("""{ "name": "L", "colour": "#FFFFFF" }""", "", Level3File, "$.colour", "unknown node key \"colour\"")]
    [InlineData("""{ "name": "L", "layer": 40 }""", "", Level3File, "$.layer", "a layer is 0..31, got 40")]
    [InlineData("""{ "name": "L", "position": [1] }""", "", Level3File, "$.position", "expected [x, y], got a list")]
    [InlineData("""{ "name": "L", "position": ["NaN", 1] }""", "", Level3File, "$.position[0]", "expected a number, got \"NaN\"")]
    [InlineData("""{ "name": "L", "components": [ { "type": "Gate", "path": null } ] }""", "", Level3File, "$.components[0].path", "expected a list, got null")]
    [InlineData("""{ "name": "L",, }""", "", Level3File, "$", "(line 1)")]
    [InlineData("""{ "name": "L", "position": [1e39, 0] }""", "", Level3File, "$.position[0]", "1e39 is too large")]
    [InlineData("""{ "name": "L", "rotation": 1e400 }""", "", Level3File, "$.rotation", "1e400 is too large")]
    [InlineData("""{ "name": "L", "components": [ { "type": "Lever", "speed": 1e15 } ] }""", "", Level3File, "$.components[0].speed", "at most 1000000 either way")]
    [InlineData("""{ "name": "L", "components": [ { "type": "Lever", "speed": -1e39 } ] }""", "", Level3File, "$.components[0].speed", "too large")]
    [InlineData("""{ "name": "L", "children": [ { "template": "brushvale/Prefabs/Loop\u0000.json" } ] }""", "", Level3File,
        "$.children[0].template", "control characters")]
    public void Broken_template_names_the_file_and_the_json_path(string level, string loop, string file, string path, string detail)
    {
        _assets.Write(Level3, level);
        if (loop.Length > 0) _assets.Write("brushvale/Prefabs/Loop", loop);

        var error = Assert.Throws<TemplateException>(() => _library.TryLoad(Level3, out _));

        Assert.StartsWith($"{file}: {path}: ", error.Message);
        Assert.Contains(detail, error.Detail);
        Assert.Equal((file, path), (error.File, error.JsonPath));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("brushvale/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("brushvale\\Level\\Level 1")]
    [InlineData("brushvale//Level")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_are_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => _library.TryLoad(path, out _));
        Assert.Throws<ArgumentException>(() => _library.LoadData<LevelOrder>(path));
        Assert.Throws<ArgumentException>(() => _library.Exists(path));
    }

    public static TheoryData<string, string, string> Oversized => new()
    {
        { "a long list", $$"""{ "name": "L", "components": [ { "type": "Gate", "path": [{{string.Join(",", Enumerable.Repeat("[0, 0]", 1001))}}] } ] }""",
            "a list holds at most 1000 items" },
        { "many nodes", $$"""{ "name": "L", "children": [{{string.Join(",", Enumerable.Repeat("""{ "name": "N" }""", 2000))}}] }""",
            "a template holds at most 2000 nodes" },
        { "many components", $$"""{ "name": "L", "components": [{{string.Join(",", Enumerable.Repeat("""{ "type": "Lever" }""", 65))}}] }""",
            "a node holds at most 64 components" },
        { "many copies", $$"""{ "name": "L", "children": [{{string.Join(",", Enumerable.Repeat("""{ "template": "brushvale/Prefabs/Loop" }""", 700))}}] }""",
            "a template holds at most 2000 nodes" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void Templates_past_a_size_limit_are_refused_with_the_limit(string what, string level, string detail)
    {
        _assets.Write(Level3, level).Write("brushvale/Prefabs/Loop", """{ "name": "Loop", "children": [ { "name": "A" }, { "name": "B" } ] }""");
        var error = Assert.Throws<TemplateException>(() => _library.TryLoad(Level3, out _));
        Assert.True(error.Detail.Contains(detail, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    public static TheoryData<string, string> NotFiles => new()
    {
        { "pipe", "it is a pipe, not a regular file" },
        { "1 GB", "it is 1,073,741,824 bytes, more than the 4,194,304 bytes it may have" },
    };

    /// <summary>Templates, data records and rigs: a pipe would hold the reader forever, a huge file fill memory.</summary>
    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_pipe_or_a_huge_file_in_place_of_an_asset_is_refused_unread_by_name(string what, string detail)
    {
        foreach (string path in (string[])[Level3, "brushvale/Order", "brushvale/Rigs/Bee"])
        {
            string file = Path.Combine(_assets.Root, path + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            if (what == "pipe") Brushvale.Tests.Hosting.Fifo.Make(file);
            else using (var stream = File.Create(file)) stream.SetLength(1L << 30);
        }

        Assert.Equal(detail, Assert.Throws<TemplateException>(() => _library.TryLoad(Level3, out _)).Detail);
        Assert.Equal(detail, Assert.Throws<TemplateException>(() => _library.LoadData<LevelOrder>("brushvale/Order")).Detail);
        var log = new Brushvale.Engine.Diagnostics.RecordingLog();
        Assert.Null(new Brushvale.Game.Actors.RigLibrary(_library, log).Find("Bee"));
        Assert.Equal($"assets/brushvale/Rigs/Bee.json: $: {detail}", Assert.Single(log.Errors));
    }

    public sealed record Ink(float Length, double Width);

    [Theory]
    [InlineData("""{ "length": 1e39, "width": 1 }""", "$.length")]
    [InlineData("""{ "length": 1, "width": 1e400 }""", "$.width")]
    public void A_data_record_number_too_large_for_its_field_is_an_error(string json, string path)
    {
        _assets.Write("brushvale/Ink", json);
        var error = Assert.Throws<TemplateException>(() => _library.LoadData<Ink>("brushvale/Ink"));
        Assert.Equal(path, error.JsonPath);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_loads()
    {
        _assets.Write(Level3, "\uFEFF" + """{ "name": "L" }""").Write("brushvale/Order", "\uFEFF" + """{ "name": "main", "levels": [1] }""");
        Assert.Equal("L", _library.Load(Level3)!.Name);
        Assert.Equal("main", _library.LoadData<LevelOrder>("brushvale/Order")!.Name);
    }

    [Fact]
    public void A_link_that_leads_out_of_the_assets_folder_is_refused_and_one_that_stays_inside_is_followed()
    {
        _assets.Write("brushvale/Real", """{ "name": "Real" }""");
        string outside = Path.Combine(Path.GetDirectoryName(_assets.Root)!, "secret.json");
        File.WriteAllText(outside, """{ "name": "Secret" }""");
        string prefabs = Path.Combine(_assets.Root, "brushvale", "Prefabs");
        Directory.CreateDirectory(prefabs);
        File.CreateSymbolicLink(Path.Combine(prefabs, "Leak.json"), outside);
        File.CreateSymbolicLink(Path.Combine(prefabs, "Alias.json"), Path.Combine("..", "Real.json"));
        Directory.CreateSymbolicLink(Path.Combine(_assets.Root, "brushvale", "Out"), Path.GetDirectoryName(_assets.Root)!);

        Assert.Equal("Real", _library.Load("brushvale/Prefabs/Alias")!.Name);
        foreach (var path in (string[])["brushvale/Prefabs/Leak", "brushvale/Out/secret"])
        {
            var error = Assert.Throws<TemplateException>(() => _library.Load(path));
            Assert.Contains("outside the assets folder", error.Detail);
        }
    }

    [Fact]
    public void Missing_files_are_an_answer_not_an_error()
    {
        Assert.False(_library.TryLoad("brushvale/Level/Level 99", out var prototype));
        Assert.Null(prototype);
        Assert.Null(_library.Load("brushvale/Level/Level 99"));
        Assert.Null(_library.LoadData<LevelOrder>("brushvale/DrawData/Level 99"));
        Assert.False(_library.Exists("brushvale/Level/Level 99"));
    }

    public sealed record LevelOrder(string Name, int[] Levels);

    [Fact]
    public void Data_records_load_and_report_the_json_path_of_a_bad_value()
    {
        _assets
            .Write("brushvale/Order", """{ "name": "main", "levels": [3, 1, 2] }""")
            .Write("brushvale/BadOrder", """{ "name": "main", "levels": [3, "one"] }""");

        var order = _library.LoadData<LevelOrder>("brushvale/Order")!;
        var error = Assert.Throws<TemplateException>(() => _library.LoadData<LevelOrder>("brushvale/BadOrder"));

        Assert.Equal("main", order.Name);
        Assert.Equal([3, 1, 2], order.Levels);
        Assert.Equal(("assets/brushvale/BadOrder.json", "$.levels[1]"), (error.File, error.JsonPath));
    }

    private static class Left { public sealed class Twin : Behaviour; }

    private static class Right { public sealed class Twin : Behaviour; }

    [Fact]
    public void Two_behaviour_types_with_one_simple_name_cannot_both_be_registered()
    {
        var registry = new BehaviourRegistry().Register<Left.Twin>().Register<Left.Twin>();

        Assert.Throws<InvalidOperationException>(() => registry.Register<Right.Twin>());
        Assert.Equal(typeof(Left.Twin), registry.Find("Twin"));
    }

    [Fact]
    public void Templates_asked_for_from_many_threads_at_once_are_read_once_and_never_mistaken_for_a_cycle()
    {
        _assets.Write("brushvale/Prefabs/Bee", """{ "name": "Bee" }""");
        for (int i = 0; i < 16; i++)
            _assets.Write($"brushvale/Prefabs/Hive{i}", $$"""{ "name": "Hive{{i}}", "children": [ { "template": "brushvale/Prefabs/Bee" }, { "template": "brushvale/Prefabs/Bee" } ] }""");

        var loaded = new Node?[16][];
        Parallel.For(0, 16, i => loaded[i] = [.. Enumerable.Range(0, 16).Select(j => _library.Load($"brushvale/Prefabs/Hive{(i + j) % 16}"))]);

        // Each thread went round the hives from its own starting point; all must hold the one prototype of each.
        for (int i = 0; i < 16; i++)
        for (int j = 0; j < 16; j++)
        {
            Assert.NotNull(loaded[i][j]);
            Assert.Same(_library.Load($"brushvale/Prefabs/Hive{(i + j) % 16}"), loaded[i][j]);
        }
    }
}

public sealed class Chime(string name)
{
    public string Name { get; } = name;
}

public sealed class Bell : Behaviour
{
    public Chime? ring;
}

public sealed class NamedTemplateValueTests : IDisposable
{
    private readonly AssetFolder _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Named_values_resolve_through_their_lookup_and_unknown_names_fail_the_load()
    {
        var chimes = new Dictionary<string, Chime> { ["ding"] = new("ding") };
        var library = new AssetLibrary(_assets.Root,
            new BehaviourRegistry().Register<Bell>().RegisterNamed<Chime>(name => chimes.GetValueOrDefault(name)));
        _assets
            .Write("brushvale/Good", """{ "name": "bell", "components": [ { "type": "Bell", "ring": "ding" } ] }""")
            .Write("brushvale/Bad", """{ "name": "bell", "components": [ { "type": "Bell", "ring": "dong" } ] }""");

        Assert.Same(chimes["ding"], library.Load("brushvale/Good")!.GetComponent<Bell>()!.ring);
        var error = Assert.Throws<TemplateException>(() => library.Load("brushvale/Bad"));
        Assert.Equal("$.components[0].ring", error.JsonPath);
    }
}

public sealed class CurveTemplateTests : IDisposable
{
    private readonly AssetFolder _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Curve_points_load_as_corners_or_smooth_points_and_a_wrong_length_names_its_path()
    {
        var library = new AssetLibrary(_assets.Root, new BehaviourRegistry().Register<SplineShape>());
        _assets
            .Write("brushvale/Ground", """{ "name": "g", "components": [ { "type": "SplineShape", "ControlPoints": [[0, 0], [4, 1, 2, 0]] } ] }""")
            .Write("brushvale/Bad", """{ "name": "g", "components": [ { "type": "SplineShape", "ControlPoints": [[0, 0, 1]] } ] }""");

        var shape = library.Load("brushvale/Ground")!.GetComponent<SplineShape>()!;

        Assert.Equal(SplinePoint.Corner(Vector2.Zero), shape.GetControlPoint(0));
        Assert.Equal(SplinePoint.Smooth(new Vector2(4, 1), new Vector2(2, 0)), shape.GetControlPoint(1));
        var error = Assert.Throws<TemplateException>(() => library.Load("brushvale/Bad"));
        Assert.Equal("$.components[0].ControlPoints[0]", error.JsonPath);
    }
}

public sealed class Sieve : Behaviour
{
    [LayerMask] public int catches;
    public int count;
}

public sealed class LayerNameTemplateTests : IDisposable
{
    private readonly AssetFolder _assets = new();
    private readonly AssetLibrary _library;

    public LayerNameTemplateTests() =>
        _library = new AssetLibrary(_assets.Root, new BehaviourRegistry().Register<Sieve>().NameLayers(["Default", "Ground", "Line", "Bee"]));

    public void Dispose() => _assets.Dispose();

    [Theory]
    [InlineData("\"Bee\"", "[\"Default\", \"Line\"]", 3, 0b101)]
    [InlineData("1", "10", 1, 10)]
    public void Layers_and_layer_masks_load_by_name_or_by_number(string layer, string mask, int expectedLayer, int expectedMask)
    {
        _assets.Write("brushvale/Net", $$"""{ "name": "n", "layer": {{layer}}, "components": [ { "type": "Sieve", "catches": {{mask}} } ] }""");

        var node = _library.Load("brushvale/Net")!;

        Assert.Equal((expectedLayer, expectedMask), (node.Layer, node.GetComponent<Sieve>()!.catches));
    }

    [Theory]
    [InlineData("\"layer\": \"Hive\"", "{ \"type\": \"Sieve\" }", "$.layer", "a layer's name (Default, Ground, Line, Bee), got \"Hive\"")]
    [InlineData("\"layer\": 0", "{ \"type\": \"Sieve\", \"catches\": [\"Bee\", \"Sky\"] }", "$.components[0].catches[1]", "a layer's name")]
    [InlineData("\"layer\": 0", "{ \"type\": \"Sieve\", \"count\": [\"Bee\"] }", "$.components[0].count", "expected an integer")]
    public void An_unknown_layer_name_or_names_for_a_plain_number_fail_the_load(string layer, string component, string path, string detail)
    {
        _assets.Write("brushvale/Net", $$"""{ "name": "n", {{layer}}, "components": [ {{component}} ] }""");

        var error = Assert.Throws<TemplateException>(() => _library.Load("brushvale/Net"));

        Assert.Equal(path, error.JsonPath);
        Assert.Contains(detail, error.Detail);
    }
}
