using Brushvale.Hosting.Checks;
using System.Collections.Concurrent;
using System.Text.Json;
using Brushvale.Game.Core;
using Brushvale.Hosting.Replays;
using Brushvale.Hosting.Strokes;
using Brushvale.Sim;
using Brushvale.Tests.Game;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Sim;

public sealed class ReplayTests : IDisposable
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly TempDirectory _data = new();

    public void Dispose() => _data.Dispose();

    private static (int Code, string Output, string Error) Play(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = PlayCommand.Run(args, output, error, ShippedAssets, GameFixture.Sounds);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Plays <paramref name="args"/> keeping the attempt under its own folder, and answers the one replay file written.</summary>
    private string Record(string name, int level, params string[] args)
    {
        string folder = Path.Combine(_data.Path, name);
        var (code, _, error) = Play(["--level", level.ToString(), "--record", folder, .. args]);
        Assert.True(code == 0, error);
        return Assert.Single(Directory.GetFiles(AttemptRecorder.LevelFolder(folder, level)));
    }

    [Fact]
    public void A_recorded_attempt_replays_to_the_same_outcome_on_every_shipped_level()
    {
        var levels = new LevelCheck(ShippedAssets, GameFixture.Sounds).ExistingLevels(GameConfig.TOTAL_LEVEL);
        var failed = new ConcurrentBag<string>();
        var outcomes = new ConcurrentBag<string>();
        // The hint, which mostly wins, and the careless dash above the first friend, which mostly loses.
        Parallel.ForEach(levels, level =>
        {
            var dash = LevelLayout.Plan(level, ShippedAssets, GameFixture.Sounds, layout => CarelessStrokes.For(layout.Room))[0].Points;
            foreach (var (name, stroke) in new[] { ("hint", new[] { "--hint" }), ("dash", new[] { "--stroke", StrokeText.Format(dash) }) })
            {
                string file = Record($"{name}-{level}", level, [.. stroke, "--seed", level.ToString()]);
                var (code, output, error) = Play("--replay", file);
                using var json = JsonDocument.Parse(output);
                var replayed = json.RootElement.GetProperty("replayed");
                outcomes.Add(replayed.GetProperty("result").GetString()!);
                if (code != 0 || !replayed.GetProperty("reproduced").GetBoolean()) failed.Add($"level {level} {name}: {error.Trim()}");
            }
        });

        Assert.True(failed.IsEmpty, string.Join("\n", failed));
        Assert.Contains("win", outcomes);
        Assert.Contains("lose", outcomes);
    }

    [Fact]
    public void Two_recordings_in_one_folder_are_both_kept()
    {
        string folder = Path.Combine(_data.Path, "both");
        foreach (string stroke in new[] { "-3,-4 3,-4", "-2,-3 2,-3" })
        {
            var (code, _, error) = Play("--level", "1", "--stroke", stroke, "--record", folder);
            Assert.True(code == 0, error);
        }

        var files = Directory.GetFiles(AttemptRecorder.LevelFolder(folder, 1));
        Assert.Equal(2, files.Length);
        Assert.NotEqual(StrokeReplay.Read(files[0], out _)!.Stroke[0], StrokeReplay.Read(files[1], out _)!.Stroke[0]);
    }

    [Fact]
    public void A_replay_that_ends_otherwise_than_recorded_says_so_and_exits_1()
    {
        string file = Record("hint", 3, "--hint");
        var recorded = StrokeReplay.Read(file, out _)!;
        File.WriteAllText(file, (recorded with { Result = "lose", Stars = 0 }).ToJson());

        var (code, output, error) = Play("--replay", file);

        Assert.Equal(1, code);
        Assert.Equal("win", JsonDocument.Parse(output).RootElement.GetProperty("result").GetString());
        Assert.StartsWith("play: the replay ended win with 3 star(s)", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_file_reads_back_the_same_stroke_to_the_bit()
    {
        var replay = new StrokeReplay(7, -3, [new(0.1f, -1.6000001f), new(1f / 3f, float.Epsilon), new(-5.4f, 9.6f)], "win", 2, 4.2223906f);

        var read = StrokeReplay.Parse(replay.ToJson(), out string problem);

        Assert.Equal("", problem);
        Assert.Equal(replay.Stroke, read!.Stroke);
        Assert.Equal(replay with { Stroke = read.Stroke }, read);
    }

    private const string Sound = """{"level":3,"seed":1,"wait":40,"stroke":"0,0 1,1","result":"win","stars":3,"ink":4.25}""";

    [Theory]
    [InlineData("\"wait\":40", "\"wait\":2147483647", "wait: expected a whole number 0..36,000, got 2147483647")]
    [InlineData("\"wait\":40", "\"wait\":-1", "wait: expected a whole number 0..36,000, got -1")]
    [InlineData("\"level\":3", "\"level\":\"three\"", "level: expected a whole number 1..120, got \"three\"")]
    [InlineData("\"seed\":1,", "", "seed: missing")]
    [InlineData("\"stars\":3", "\"stars\":9", "stars: expected a whole number 0..3, got 9")]
    [InlineData("\"ink\":4.25", "\"ink\":1e39", "ink: expected a number 0..1,000,000, got 1e39")]
    [InlineData("\"result\":\"win\"", "\"result\":null", "result: expected a text, got null")]
    [InlineData("0,0 1,1", "0,0 NaN,1", "stroke: expected points")]
    [InlineData("0,0 1,1", "many", "stroke: expected at most 10,000 points, got 10,001")]
    public void A_replay_field_out_of_its_kind_or_range_is_refused_by_name(string from, string to, string problem)
    {
        string text = Sound.Replace(from, to == "many" ? string.Join(' ', Enumerable.Repeat("0.5,0.5", 10_001)) : to, StringComparison.Ordinal);

        Assert.Null(StrokeReplay.Parse(text, out string said));
        Assert.StartsWith(problem, said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_at_the_bounds_is_read()
    {
        string text = Sound.Replace("\"wait\":40", "\"wait\":36000", StringComparison.Ordinal)
            .Replace("0,0 1,1", string.Join(' ', Enumerable.Repeat("0.5,0.5", 10_000)), StringComparison.Ordinal);
        Assert.Equal(36_000, StrokeReplay.Parse(text, out _)!.FramesBeforePress);
    }

    [Fact]
    public void A_pipe_or_an_oversized_file_where_a_replay_belongs_is_refused_unread()
    {
        string pipe = Path.Combine(_data.Path, "pipe.json"), big = Path.Combine(_data.Path, "big.json");
        Fifo.Make(pipe);
        using (var file = File.Create(big)) file.SetLength(1L << 30);

        Assert.Null(StrokeReplay.Read(pipe, out string pipeProblem));
        Assert.Contains("a pipe, not a regular file", pipeProblem, StringComparison.Ordinal);
        Assert.Null(StrokeReplay.Read(big, out string bigProblem));
        Assert.Contains("1,073,741,824 bytes, more than the 1,048,576", bigProblem, StringComparison.Ordinal);
    }
}
