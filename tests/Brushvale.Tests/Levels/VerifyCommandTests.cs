/*
 * Runs the verify command in process on small levels written to a temporary asset folder. Each
 * test builds its level from the JSON fragments here, calls Verify and checks the exit code and
 * both output streams. Code 1 stands for a failed level or a range without files, code 2 for a
 * command line that cannot be read.
 */
using Brushvale.Sim;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Levels;

public sealed class VerifyCommandTests : IDisposable
{
    // Open ground, one friend, nothing that hunts it: any stroke, or none, survives the clock.
    internal const string HarmlessLevel = """
        { "name": "Ground", "layer": 1, "components": [
            { "type": "SplineShape", "Closed": true, "ControlPoints": [[-6, -6], [6, -6], [6, -10], [-6, -10]] }, { "type": "SplineCollider" } ] },
        { "name": "Friend", "layer": 4, "position": [0, -5.3], "components": [ { "type": "MainCharacter" }, { "type": "CircleCollider2D", "Radius": 0.6 } ] }
        """;

    /// <summary>
    /// Begins with a comma because it is appended to HarmlessLevel's list of nodes. The line runs
    /// at y = -4, clear of the friend, whose circle reaches up to -5.3 + 0.6 = -4.7.
    /// </summary>
    internal const string HintOverTheFriend = """
        , { "name": "Hint", "components": [ { "type": "HintLineObj", "line": "#curve" } ], "children": [
            { "id": "curve", "name": "Curve", "components": [ { "type": "SplineShape", "Closed": false, "ControlPoints": [[-1.5, -4], [1.5, -4]] } ] } ] }
        """;

    private readonly GameFixture _assets = new();

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Separate writers let a test tell a report on standard output from a complaint on standard
    /// error.
    /// </summary>
    private (int Code, string Output, string Error) Verify(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = VerifyCommand.Run(args, output, error, _assets.Assets.Root, GameFixture.Sounds);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_level_that_needs_no_stroke_fails_on_its_careless_strokes_and_names_the_worst()
    {
        _assets.WithLevel(90, children: HarmlessLevel + HintOverTheFriend).WithInkData(90, 3f);

        var (code, output, _) = Verify("--levels", "90", "--seeds", "2");

        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(VerifyCommand.Header, lines[0]);
        // The hint and the careless stroke both win 2 of 2. The careless win is what fails the
        // level, since a level must be lost without the right stroke.
        Assert.Matches(@"^\s+90\s+2/2 100%\s+2/2 100%\s+3\.00\s+3\.00\s+3\.00\s+[\d.]+\s+FAIL\s+dash above friend 1 \(of \d+\)$", lines[1]);
        Assert.Matches(@"^level 90: dash above friend 1 wins 2/2 100%: --stroke ""-0\.5,-2\.7 .* 0\.5,-2\.7""$", lines[2]);
        Assert.Equal("1 of 1 levels failed", lines[^1]);
    }

    /// <summary>Ink data with a word for a number: the level plays on defaults, and the load logs an error.</summary>
    internal const string BrokenInkData = """{ "ThreeStarLength": "six", "PercentThreeStarLength": 35 }""";

    [Fact]
    public void A_level_whose_runs_log_an_error_fails_and_quotes_it()
    {
        // Written directly in place of WithInkData, so that the level itself is sound and the
        // logged error alone fails it.
        _assets.WithLevel(92, children: HarmlessLevel + HintOverTheFriend).Write("brushvale/DrawData/Level 92", BrokenInkData);

        var (code, output, _) = Verify("--levels", "92", "--seeds", "1");

        Assert.Equal(1, code);
        Assert.Contains("92  FAIL: the game logged an error (hint stroke, seed 1): assets/brushvale/DrawData/Level 92.json", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_without_a_hint_curve_fails_and_says_so()
    {
        _assets.WithLevel(91, children: HarmlessLevel);

        // A range whose two ends are equal is valid and means one level.
        var (code, output, _) = Verify("--levels", "91-91", "--seeds", "1");

        Assert.Equal(1, code);
        Assert.Contains("91  FAIL: level 91 has no hint curve to draw", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// A node made from a template is reported by kind, number and position, and a plain one by its
    /// own name.
    /// </summary>
    [Theory]
    [InlineData("""{ "template": "brushvale/Prefabs/Hive", "position": [-4.2, 2.8] }""", "hive 1 at (-4.2, 2.8)")]
    [InlineData("""{ "name": "Perch", "components": [ { "type": "SplineShape", "Closed": false, "ControlPoints": [[-2, 1], [-4.5, 4]] } ] }""", "Perch at (")]
    public void Anything_of_the_level_under_the_hud_buttons_fails_it(string node, string named)
    {
        _assets.WithLevel(92, children: HarmlessLevel + HintOverTheFriend + ", " + node).WithInkData(92, 3f);

        var (code, output, _) = Verify("--levels", "92", "--seeds", "1");

        Assert.Equal(1, code);
        Assert.Matches(@"92  FAIL: .*under the HUD", output);
        Assert.Contains(named, output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_range_without_level_files_is_an_error()
    {
        // The range is well formed but has no files, so the code is 1, not 2, and nothing is
        // printed on standard output.
        var (code, output, error) = Verify("--levels", "95-99");

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("no level file for levels 95-99", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The refused ranges run backwards (3-1), start below 1 (0-2) or end too high (5-121); 95-99
    /// in the test above passes this check.
    /// </summary>
    [Theory]
    [InlineData("--seeds: expected 1..1000, got 0", "--seeds", "0")]
    [InlineData("--levels: expected N or A-B", "--levels", "3-1")]
    [InlineData("--levels: expected N or A-B", "--levels", "0-2")]
    [InlineData("--levels: expected N or A-B", "--levels", "5-121")]
    [InlineData("--levels: expected N or A-B", "--levels", "one")]
    [InlineData("Unrecognized command or argument '--level'", "--level", "1")]
    public void A_malformed_command_line_is_one_line_on_stderr_and_exit_code_2(string says, params string[] args)
    {
        var (code, output, error) = Verify(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Exactly one line: usage text printed along with the message would fail here.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line, StringComparison.Ordinal);
    }
}
