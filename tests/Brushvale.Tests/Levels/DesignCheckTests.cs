using Brushvale.Hosting.Checks;
using Brushvale.Game.Flow;
using Brushvale.Sim;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Levels;

/// <summary>The designer's checks of verify, each on a small level made to fail it.</summary>
public sealed class DesignCheckTests : IDisposable
{
    // One friend on flat open ground, one hive up on the right: the smallest dome keeps the bees out.
    private const string OneFriendOneHive = """
        { "name": "Ground", "layer": 1, "components": [
            { "type": "SplineShape", "Closed": true, "ControlPoints": [[-6, -6], [6, -6], [6, -10.5], [-6, -10.5]] }, { "type": "SplineCollider" } ] },
        { "template": "brushvale/Prefabs/Character", "position": [0, -5.4] },
        { "template": "brushvale/Prefabs/Hive", "position": [2.2, 2.6] }
        """;

    private static string Hint(string points) => $$"""
        , { "name": "Hint", "components": [ { "type": "HintLineObj", "line": "#curve" } ], "children": [
            { "id": "curve", "name": "Curve", "components": [ { "type": "SplineShape", "Closed": false, "ControlPoints": {{points}} } ] } ] }
        """;

    // A dome resting on the ground: drawn by hand a little off, it still stands.
    private static readonly string SturdyHint = Hint("[[-1.6, -5.85], [0, -3.8], [1.6, -5.85]]");

    // A stone parked in the far corner, where nothing ever reaches it.
    private const string StoneInTheCorner = """
        , { "id": "stone", "template": "brushvale/Prefabs/Objects/Stone", "position": [-4.6, -5.3] }
        """;

    private readonly GameFixture _assets = new();

    public void Dispose() => _assets.Dispose();

    private (int Code, string Output) Verify(int level, int seeds)
    {
        var output = new StringWriter();
        int code = VerifyCommand.Run(["--levels", $"{level}", "--seeds", $"{seeds}"], output, new StringWriter(), _assets.Assets.Root, GameFixture.Sounds);
        return (code, output.ToString());
    }

    private static string RowOf(string output, string table, int level)
    {
        var lines = output.Split('\n');
        int at = Array.IndexOf(lines, table);
        return lines.Skip(at + 2).First(l => l.TrimStart().StartsWith($"{level} ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Puzzle", "FAIL")]
    [InlineData("Tutorial", "ok")]
    public void A_level_a_small_dome_wins_fails_unless_it_is_a_tutorial(string role, string verdict)
    {
        _assets.WithLevel(90, children: OneFriendOneHive + SturdyHint, rootComponents: $$"""{ "type": "LevelIdea", "role": "{{role}}" }""").WithInkData(90, 6f);

        var (code, output) = Verify(90, 2);

        var row = RowOf(output, "generic covers", 90);
        Assert.EndsWith(verdict, row.TrimEnd());
        Assert.Contains(role.ToLowerInvariant(), row, StringComparison.Ordinal);
        Assert.Equal(verdict == "FAIL", output.Contains("level 90: a natural cover wins: ", StringComparison.Ordinal));
        if (verdict == "FAIL") Assert.Equal(1, code);
    }

    [Theory]
    [InlineData("""{ "type": "LevelIdea", "idea": "the stone", "objects": ["#stone"] }""", "the idea does not hold: without its 1 objects the hint still wins")]
    [InlineData("", "the level places objects but names none its idea rests on")]
    public void A_level_whose_object_is_decoration_fails(string idea, string says)
    {
        _assets.WithLevel(91, children: OneFriendOneHive + SturdyHint + StoneInTheCorner, rootComponents: idea).WithInkData(91, 6f);

        var (code, output) = Verify(91, 2);

        Assert.Equal(1, code);
        Assert.Contains($"level 91: {says}", output, StringComparison.Ordinal);
        Assert.EndsWith("FAIL", RowOf(output, "the idea: the hint and the covers again without its objects", 91).TrimEnd());
    }

    [Fact]
    public void A_hint_that_wins_only_when_traced_exactly_fails()
    {
        // Its feet hang 0.25 above the ground: traced a little low, the stroke starts in the ground and is never drawn.
        _assets.WithLevel(92, children: OneFriendOneHive + Hint("[[-1.6, -5.75], [0, -3.8], [1.6, -5.75]]")).WithInkData(92, 6f);

        var (code, output) = Verify(92, 2);

        Assert.Equal(1, code);
        Assert.Contains("level 92: the hint traced by hand loses: down wins 0/2 0%", output, StringComparison.Ordinal);
        var row = RowOf(output, "the hint traced by hand", 92).Split("  ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(["92", "2/2 100%", "2/2 100%", "2/2 100%", "0/2 0%", "2/2 100%", "2/2 100%", "FAIL"], row);
    }

    [Fact]
    public void Covers_come_in_every_kind_and_size_as_strokes_of_20_to_60_points()
    {
        _assets.WithLevel(93, children: OneFriendOneHive + SturdyHint).WithInkData(93, 6f);

        var covers = LevelLayout.Plan(93, _assets.Assets.Root, GameFixture.Sounds, layout => GenericCovers.For(layout.Room));

        Assert.Equal(
            ["dome r1.2 over friend 1", "dome r1.7 over friend 1", "dome r2.4 over friend 1", "narrow lid over friend 1", "wide lid over friend 1", "box over friend 1", "wall right of friend 1"],
            covers.Select(c => c.Stroke.Name));
        Assert.Equal(["dome r1.2 over friend 1", "narrow lid over friend 1", "box over friend 1"], covers.Where(c => c.Natural).Select(c => c.Stroke.Name));
        Assert.All(covers, c => Assert.InRange(c.Stroke.Points.Count, GenericCovers.MinPoints, GenericCovers.MaxPoints));
    }

    [Fact]
    public void Verify_json_holds_every_table_and_the_levels_report_has_a_row_per_level_with_its_search()
    {
        _assets.WithLevel(94, children: OneFriendOneHive + SturdyHint, rootComponents: """{ "type": "LevelIdea", "idea": "a dome" }""").WithInkData(94, 6f);
        var json = new StringWriter();
        var table = new StringWriter();

        VerifyCommand.Run(["--levels", "94", "--seeds", "1", "--json"], json, TextWriter.Null, _assets.Assets.Root, GameFixture.Sounds);
        LevelsCommand.Run(["--levels", "94", "--seeds", "1"], table, TextWriter.Null, _assets.Assets.Root, GameFixture.Sounds);

        using var parsed = System.Text.Json.JsonDocument.Parse(json.ToString());
        var level = Assert.Single(parsed.RootElement.GetProperty("levels").EnumerateArray().ToList());
        Assert.Equal(
            ["level", "passed", "problem", "hint", "careless", "role", "idea", "flatOpenGround", "covers", "ideaCheck", "tolerant", "failures"],
            level.EnumerateObject().Select(p => p.Name));
        Assert.True(level.GetProperty("flatOpenGround").GetBoolean());
        Assert.Equal(TolerantHint.Names, level.GetProperty("tolerant").EnumerateArray().Select(t => t.GetProperty("name").GetString()));
        var lines = table.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(LevelsCommand.Header, lines[0]);
        // Covers win it all, the search finds the dome, the three-star mark is the ink data's 6 + 5, and a
        // win at 1.5 x the cheapest ink keeps three stars with so generous a mark.
        Assert.Matches(@"^\s+94  puzzle\s+100%\s+-\s+\d+%\s+dome\S*\s+[\d.]+\s+11\.00\s+[\d.]+\s+yes\s+\d+%\s+yes\s+FAIL\s+a dome$", lines[1]);
    }

    [Fact]
    public void Characters_standing_together_are_covered_as_a_group_too()
    {
        var targets = GenericCovers.Targets([new(-1, -5), new(1, -5), new(4.5f, -2)]);

        Assert.Equal(["friend 1", "friend 2", "friend 3", "friends 1+2"], targets.Select(t => t.Name));
        Assert.Equal(new(0, -5), targets[3].Centre);
        Assert.Equal(1f, targets[3].HalfSpan);
    }

    [Fact]
    public void A_chapter_may_hold_one_breather_after_level_5_and_two_levels_a_cover_wins()
    {
        DesignVerdict Level(int level, LevelRole role, int coverWins) => new()
        {
            Level = level,
            Runs = 10,
            Role = role,
            Covers = [new CoverResult(new Cover(new NamedStroke("wide lid over friend 1", []), Natural: false), coverWins, null)],
        };
        var levels = new[]
        {
            Level(1, LevelRole.Tutorial, 10), Level(2, LevelRole.Tutorial, 10), Level(3, LevelRole.Tutorial, 10),
            Level(6, LevelRole.Breather, 10), Level(7, LevelRole.Breather, 0),
            Level(8, LevelRole.Puzzle, 5), Level(9, LevelRole.Puzzle, 5), Level(10, LevelRole.Puzzle, 5),
            Level(11, LevelRole.Puzzle, 5), Level(12, LevelRole.Puzzle, 2),
        };

        ChapterRules.Apply(levels);

        var failing = levels.Where(v => !v.Passed).Select(v => (v.Level, v.Failures.Single().Check)).ToList();
        Assert.Equal([(7, DesignCheck.Chapter), (10, DesignCheck.Chapter)], failing);
    }
}
