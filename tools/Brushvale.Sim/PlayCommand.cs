using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Hosting.Options;
using Brushvale.Hosting.Replays;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Sim;

/// <summary>
/// <c>play --level N [--seed S] [--stroke "x1,y1 x2,y2 …" | --hint] [--seconds T] [--data-dir DIR]
/// [--offer skip|claim|replay] [--wheel S] [--video yes|no] [--record DIR]</c>, or <c>play --replay FILE</c>: plays level N headless with the given stroke
/// (world units) or the level's hint curve, answers the panels after a win as a player would (the button on
/// the three-star offer; the wheel's claim pressed after it swept S seconds; every rewarded video answered
/// yes or no) and prints one JSON object with the outcome, the coins stored in the end, the analytics events
/// and the stored keys that changed. Runs that share a data directory
/// share saved progress. A replay plays a recorded attempt's level, seed and stroke and adds what the attempt
/// came to under "replayed". Exit codes: 0 played, 1 the level cannot be played, the game logged an error
/// (the JSON lists them under "errors") or a replay ended otherwise than recorded, 2 a malformed command line.
/// </summary>
internal static class PlayCommand
{
    public static Command Create(SimCommandLine.Io io)
    {
        var level = SharedOptions.Level("play", required: false);
        var seed = new Option<int>("--seed") { Description = "the seed of the game's randomness", DefaultValueFactory = _ => 1 };
        var stroke = SharedOptions.Stroke("the stroke to draw");
        var hint = SharedOptions.Hint("draw the level's own hint curve");
        var seconds = new Option<float>("--seconds")
        {
            Description = string.Create(CultureInfo.InvariantCulture, $"longest to play on after the release, 0 < T <= {SimOptions.MaxSeconds}"),
            DefaultValueFactory = _ => PlayOptions.DefaultSeconds,
            Validators =
            {
                r =>
                {
                    if (SharedOptions.TryValue(r, out float value) && !(value > 0f && value <= SimOptions.MaxSeconds))
                        r.AddError(string.Create(CultureInfo.InvariantCulture, $"--seconds: expected more than 0 and at most {SimOptions.MaxSeconds}, got {value}"));
                },
            },
        };
        var data = SimOptions.DataDirectory();
        var offer = new Option<string>("--offer") { Description = "the button pressed on the three-star offer after a win", DefaultValueFactory = _ => "skip" };
        offer.AcceptOnlyFromAmong("skip", "claim", "replay");
        var wheel = new Option<float?>("--wheel")
        {
            Description = string.Create(CultureInfo.InvariantCulture, $"press the win wheel's claim after it swept S seconds, 0 <= S <= {SimOptions.MaxSeconds}"),
            HelpName = "S",
            Validators =
            {
                r =>
                {
                    if (SharedOptions.TryValue(r, out float? value) && !(value >= 0f && value <= SimOptions.MaxSeconds))
                        r.AddError(string.Create(CultureInfo.InvariantCulture, $"--wheel: expected 0..{SimOptions.MaxSeconds} seconds, got {value}"));
                },
            },
        };
        var video = SharedOptions.Video("what every rewarded video answers", "yes", "no");
        var replay = new Option<StrokeReplay?>("--replay")
        {
            Description = "play a recorded attempt again (its level, seed and stroke) and say whether it ends as it did",
            HelpName = "FILE",
            CustomParser = r =>
            {
                if (StrokeReplay.Read(r.Tokens[0].Value, out string problem) is { } read) return read;
                r.AddError($"--replay: {problem}");
                return null;
            },
        };
        var record = new Option<string?>("--record")
        {
            Description = "keep the attempt as a replay file under DIR/replays/, as the game's window does",
            HelpName = "DIR",
            Validators = { r => SharedOptions.WritableFolder(r) },
        };
        var command = new Command("play", "Play one level headless and print the outcome as JSON.") { level, seed, stroke, hint, seconds, data, offer, wheel, video, replay, record };
        command.Validators.Add(r =>
        {
            SharedOptions.StrokeOrHint(r, stroke, hint);
            bool replaying = r.GetResult(replay) is not null;
            if (replaying && (r.GetResult(level) ?? r.GetResult(seed) ?? r.GetResult(stroke) ?? (object?)r.GetResult(hint)) is not null)
                r.AddError("--replay: the replay gives the level, seed and stroke; give none of --level, --seed, --stroke, --hint");
            else if (!replaying && r.GetResult(level) is null) r.AddError("Option '--level' is required.");
        });
        command.SetAction(parsed => Run(PlayOptionsFrom(parsed.GetValue(replay), new PlayOptions
        {
            Level = parsed.GetValue(level),
            Seed = parsed.GetValue(seed),
            Stroke = parsed.GetValue(stroke),
            Hint = parsed.GetValue(hint),
            Seconds = parsed.GetValue(seconds),
            DataDirectory = parsed.GetValue(data),
            Offer = parsed.GetValue(offer)!,
            Wheel = parsed.GetValue(wheel),
            Video = parsed.GetValue(video) == "yes",
            RecordDirectory = parsed.GetValue(record),
        }), io));
        return command;
    }

    private static PlayOptions PlayOptionsFrom(StrokeReplay? replay, PlayOptions given) =>
        replay is null ? given : given with { Level = replay.Level, Seed = replay.Seed, Replay = replay };

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string assetsRoot, Brushvale.Game.Frontend.Sounds.GameSounds sounds) =>
        SimCommandLine.Run(["play", .. args], new SimCommandLine.Io(output, error, assetsRoot, sounds));

    private static int Run(PlayOptions options, SimCommandLine.Io io)
    {
        try
        {
            var result = LevelPlay.Run(options, PlayAssets.Fresh(io.AssetsRoot, io.Sounds));
            io.Output.WriteLine(result.ToJson());
            if (result.Errors.Count > 0)
            {
                io.Error.WriteLine($"play: the game logged {result.Errors.Count} error(s); the first: {result.Errors[0]}");
                return 1;
            }
            if (result.Replayed is not { } replayed || result.Reproduced) return 0;
            io.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"play: the replay ended {result.Result} with {result.Stars} star(s) and {result.Ink:0.####} ink; it was recorded as {replayed.Result} with {replayed.Stars} and {replayed.Ink:0.####}"));
            return 1;
        }
        catch (PlayException e)
        {
            io.Error.WriteLine($"play: {e.Message}");
            return 1;
        }
    }
}
