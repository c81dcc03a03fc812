using System.Text.Json;
using Brushvale.Sim;
using Brushvale.Tests.Game;
using Brushvale.Tests.Hosting;
using Brushvale.Tests.Levels;

namespace Brushvale.Tests.Sim;

public sealed class PlayCommandTests : IDisposable
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly TempDirectory _data = new();

    public void Dispose() => _data.Dispose();

    private static (int Code, string Output, string Error) Play(params string[] args) => PlayIn(ShippedAssets, args);

    private static (int Code, string Output, string Error) PlayIn(string assets, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = PlayCommand.Run(args, output, error, assets, GameFixture.Sounds);
        return (code, output.ToString(), error.ToString());
    }

    private static JsonElement Parse(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        using var json = JsonDocument.Parse(Assert.Single(lines));
        return json.RootElement.Clone();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_sample_level_is_won_with_three_stars_along_its_own_hint(int level)
    {
        var (code, output, error) = Play("--level", level.ToString(), "--hint");

        Assert.Equal("", error);
        Assert.Equal(0, code);
        var result = Parse(output);
        Assert.Equal("win", result.GetProperty("result").GetString());
        Assert.Equal(3, result.GetProperty("stars").GetInt32());
        Assert.True(result.GetProperty("ink").GetSingle() > 2f);
        // The home menu opens first, as it does for a player, then the level starts.
        Assert.Equal(["SCENE_HOME", $"LEVEL_00{level}"], result.GetProperty("events").EnumerateArray().Take(2).Select(e => e.GetString()));
        Assert.Equal(3, result.GetProperty("stored").GetProperty($"LEVEL_STAR_{level}").GetInt32());
    }

    [Fact]
    public void A_stroke_is_played_through_the_pointer_and_reported_with_its_ink_and_rewards()
    {
        // A box over the character on the ground, so the bees find no way in: 6 units of ink.
        var (code, output, _) = Play("--level", "1", "--seed", "7", "--stroke", "-1.5,-5.5 -1.5,-4 1.5,-4 1.5,-5.5");

        Assert.Equal(0, code);
        var result = Parse(output);
        Assert.Equal(1, result.GetProperty("level").GetInt32());
        Assert.Equal(7, result.GetProperty("seed").GetInt32());
        Assert.Equal("win", result.GetProperty("result").GetString());
        Assert.Equal(6f, result.GetProperty("ink").GetSingle(), 1e-3f);
        Assert.Equal(30, result.GetProperty("coinReward").GetInt32());
        Assert.Equal(2, result.GetProperty("levelReached").GetInt32());
        Assert.Equal(JsonValueKind.Number, result.GetProperty("coins").ValueKind);
        Assert.Equal(2, result.GetProperty("stored").GetProperty("LEVEL").GetInt32());
    }

    [Fact]
    public void Runs_that_share_a_data_directory_share_progress()
    {
        string[] args = ["--level", "1", "--hint", "--data-dir", _data.Path];
        var first = Parse(Play(args).Output);
        var second = Parse(Play(args).Output);

        Assert.Equal(30, first.GetProperty("coinReward").GetInt32());
        Assert.Equal(0, second.GetProperty("coinReward").GetInt32());
        Assert.Equal(2, second.GetProperty("levelReached").GetInt32());
        Assert.False(second.GetProperty("stored").TryGetProperty("LEVEL_STAR_1", out _));
    }

    [Fact]
    public void Without_a_stroke_nothing_starts_and_the_level_stays_undecided()
    {
        var result = Parse(Play("--level", "2", "--seconds", "1").Output);

        Assert.Equal("undecided", result.GetProperty("result").GetString());
        Assert.Equal(0, result.GetProperty("stars").GetInt32());
        Assert.Equal(0f, result.GetProperty("ink").GetSingle());
    }

    [Theory]
    [InlineData("--stroke: expected points", "--level", "1", "--stroke", "1,2 3")]
    [InlineData("--stroke: expected points", "--level", "1", "--stroke", "1,2 x,4")]
    [InlineData("--level: expected 1..120, got 0", "--level", "0", "--hint")]
    [InlineData("--level: expected 1..120, got 121", "--level", "121")]
    [InlineData("Option '--level' is required", "--hint")]
    [InlineData("give one of them, not both", "--level", "1", "--hint", "--stroke", "0,0 1,1")]
    [InlineData("Unrecognized command or argument '--speed'", "--level", "1", "--speed", "2")]
    public void A_malformed_command_line_is_one_line_on_stderr_and_exit_code_2(string says, params string[] args)
    {
        var (code, output, error) = Play(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_level_is_reported_as_broken_with_its_file_path_and_fault()
    {
        using var game = new GameFixture();
        game.Write("brushvale/Level/Level 3", """{ "name": "Level 3", "components": [ { "type": "LevelManager", "maxLength": "long" } ] }""");
        var output = new StringWriter();
        var error = new StringWriter();

        int code = PlayCommand.Run(["--level", "3", "--hint"], output, error, game.Assets.Root, GameFixture.Sounds);

        Assert.Equal(1, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("level 3 is broken: assets/brushvale/Level/Level 3.json: $.components[0].maxLength: expected a number", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_without_a_file_cannot_be_played()
    {
        var (code, output, error) = Play("--level", "119", "--hint");

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("level 119 has no level file", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_logs_an_error_lists_it_in_the_json_and_exits_1()
    {
        using var assets = new GameFixture()
            .WithLevel(92, children: VerifyCommandTests.HarmlessLevel + VerifyCommandTests.HintOverTheFriend)
            .Write("brushvale/DrawData/Level 92", VerifyCommandTests.BrokenInkData);

        var (code, output, error) = PlayIn(assets.Assets.Root, "--level", "92", "--hint");

        Assert.Equal(1, code);
        var logged = Assert.Single(Parse(output).GetProperty("errors").EnumerateArray()).GetString();
        Assert.StartsWith("assets/brushvale/DrawData/Level 92.json: $.ThreeStarLength", logged, StringComparison.Ordinal);
        Assert.Contains("play: the game logged 1 error(s); the first: assets/brushvale/DrawData/Level 92.json", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0.5f, "skip", "yes", null, "skip", 15, 0)]
    [InlineData(0.5f, "claim", "yes", null, "claim", 30, 0)]
    [InlineData(0.5f, "claim", "no", null, "skip", 15, 0)]    // a refused video leaves the result as it is
    [InlineData(0.5f, "replay", "yes", null, "replay", 0, 0)]
    [InlineData(20f, "skip", "yes", "0.5", null, 150, 5)]   // three stars: the wheel stops on x5 half a second in
    [InlineData(20f, "skip", "no", "0.5", null, 30, 0)]
    public void The_panels_after_a_win_are_answered_as_asked_and_the_coins_stored_reported(
        float threeStarLength, string offer, string video, string? wheel, string? offered, int coins, int multiplier)
    {
        // A six-unit stroke over the friend of a level without bees: two stars when the three-star length is
        // half a unit, three when it is 20.
        using var assets = new GameFixture().WithLevel(92, children: VerifyCommandTests.HarmlessLevel).WithInkData(92, threeStarLength);
        string[] args = ["--level", "92", "--stroke", "-3,-4 3,-4", "--offer", offer, "--video", video, .. wheel is null ? [] : new[] { "--wheel", wheel }];

        var (code, output, error) = PlayIn(assets.Assets.Root, args);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        var result = Parse(output);
        Assert.Equal(offered, result.GetProperty("offer").GetString());
        Assert.Equal(coins, result.GetProperty("coins").GetInt32());
        Assert.Equal(multiplier, result.GetProperty("multiplier").GetInt32());
        // The played level's ink and bar, also when the claim or the replay has opened a level since.
        Assert.Equal(6.0, result.GetProperty("ink").GetDouble(), 0.05);
        var plain = Parse(PlayIn(assets.Assets.Root, "--level", "92", "--stroke", "-3,-4 3,-4").Output);
        Assert.Equal(plain.GetProperty("inkBudget").GetDouble(), result.GetProperty("inkBudget").GetDouble(), 0.001);
    }

    [Theory]
    [InlineData("--offer", "maybe")]
    [InlineData("--wheel", "-1")]
    [InlineData("--video", "sometimes")]
    public void Bad_panel_answers_are_refused_with_exit_2(string option, string value)
    {
        var (code, _, error) = Play("--level", "1", "--hint", option, value);

        Assert.Equal(2, code);
        Assert.Contains(option, error, StringComparison.Ordinal);
    }
}
