using Brushvale.Hosting.Checks;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Text.Json;
using Brushvale.Hosting.Strokes;
using Brushvale.Sim;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Sim;

public sealed class SolveCommandTests : IDisposable
{
    // One friend on flat ground, one hive up on the right: a dome over the friend keeps the bees out. The
    // ink data leaves 0.6 + 5 = 5.6 units of ink (all of it the three-star share), less than the widest
    // domes and the loops need.
    private const string OneFriendOneHive = """
        { "name": "Ground", "layer": 1, "components": [
            { "type": "SplineShape", "Closed": true, "ControlPoints": [[-6, -6], [6, -6], [6, -10.5], [-6, -10.5]] }, { "type": "SplineCollider" } ] },
        { "template": "brushvale/Prefabs/Character", "position": [0, -5.4] },
        { "template": "brushvale/Prefabs/Hive", "position": [2.2, 2.6] },
        { "name": "Hint", "components": [ { "type": "HintLineObj", "line": "#curve" } ], "children": [
            { "id": "curve", "name": "Curve", "components": [ { "type": "SplineShape", "Closed": false, "ControlPoints": [[-1.5, -5.5], [0, -3.9], [1.5, -5.5]] } ] } ] }
        """;

    private const float InkBudget = 5.6f;

    private readonly GameFixture _assets = new();

    public SolveCommandTests() => _assets.WithLevel(90, children: OneFriendOneHive).WithInkData(90, 0.6f, percent: 100);

    public void Dispose() => _assets.Dispose();

    private (int Code, string Output, string Error) Solve(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SolveCommand.Run(args, output, error, _assets.Assets.Root, GameFixture.Sounds);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Json_names_every_family_once_with_its_best_stroke_and_the_dome_wins_within_the_ink()
    {
        var (code, output, error) = Solve("--level", "90", "--seeds", "3", "--json");

        Assert.Equal("", error);
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var root = json.RootElement;
        Assert.Equal(["level", "families", "cheapest", "threeStarLength"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(90, root.GetProperty("level").GetInt32());
        var families = root.GetProperty("families").EnumerateArray().ToList();
        Assert.Equal(StrokeFamilies.Names, families.Select(f => f.GetProperty("family").GetString()));
        foreach (var family in families)
        {
            Assert.Equal(["family", "winRate", "ink", "stroke"], family.EnumerateObject().Select(p => p.Name));
            Assert.InRange(family.GetProperty("winRate").GetDouble(), 0, 1);
            Assert.InRange(family.GetProperty("ink").GetSingle(), 0f, InkBudget);
        }
        // The cheapest win costs no more than any family's best that wins as often.
        float cheapest = root.GetProperty("cheapest").GetProperty("ink").GetSingle();
        Assert.All(families.Where(f => f.GetProperty("winRate").GetDouble() >= 0.9), f => Assert.True(cheapest <= f.GetProperty("ink").GetSingle()));
        var dome = families[0];
        Assert.Equal(1.0, dome.GetProperty("winRate").GetDouble());
        Assert.True(StrokeText.TryParse(dome.GetProperty("stroke").GetString()!, out var points, out _));

        // The reported stroke replays as the same win.
        var played = new StringWriter();
        Assert.Equal(0, PlayCommand.Run(["--level", "90", "--seed", "3", "--stroke", StrokeShapes.Format(points)],
            played, TextWriter.Null, _assets.Assets.Root, GameFixture.Sounds));
        Assert.Contains("\"result\":\"win\"", played.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_table_marks_the_families_that_solve_the_level()
    {
        var (code, output, _) = Solve("--level", "90", "--seeds", "2");

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(SolveCommand.Header, lines[0]);
        Assert.Matches(@"^dome\s+2/2 100%\s+[\d.]+\s+\d+\s+dome r[\d.]+ over friend 1: -?[\d.]+,-?[\d.]+ ", lines[1]);
        Assert.Equal(StrokeFamilies.Names.Length + 3, lines.Length);
        Assert.Matches(@"^level 90: \d of 7 families win at least 90% of 2 seeds: dome", lines[^2]);
        // The cheapest win sets the three-star length 15 % above it, less the 5 units of margin.
        var cheapest = Assert.Single(Regex.Matches(lines[^1], @"^cheapest win: \w+ .+, ([\d.]+) ink, 100%: ThreeStarLength ([\d.]+) ").ToList());
        float ink = float.Parse(cheapest.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.Equal(MathF.Max(0, 1.15f * ink - 5), float.Parse(cheapest.Groups[2].Value, CultureInfo.InvariantCulture), 0.01f);
    }

    [Theory]
    [InlineData(2, "Option '--level' is required", "--seeds", "3")]
    [InlineData(2, "--seeds: expected 1..1000, got 0", "--level", "90", "--seeds", "0")]
    [InlineData(2, "--level: expected 1..120, got 121", "--level", "121")]
    [InlineData(1, "level 119 has no level file", "--level", "119")]
    public void A_level_that_cannot_be_solved_is_one_line_on_stderr(int exitCode, string says, params string[] args)
    {
        var (code, output, error) = Solve(args);

        Assert.Equal(exitCode, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line, StringComparison.Ordinal);
    }
}
