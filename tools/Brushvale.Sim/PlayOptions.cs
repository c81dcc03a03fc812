using System.Globalization;
using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Hosting;
using Brushvale.Hosting.Strokes;
using DataFolder = Brushvale.Hosting.Storage.DataDirectory;

namespace Brushvale.Sim;

/// <summary>What one headless play is asked to do; see <see cref="PlayCommand"/> for the command line.</summary>
internal sealed record PlayOptions
{
    public const float DefaultSeconds = 12f;

    public int Level { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>The stroke to draw, in world units; null draws nothing (or the hint, with <see cref="Hint"/>).</summary>
    public IReadOnlyList<Vector2>? Stroke { get; init; }

    /// <summary>Draw the level's own hint curve.</summary>
    public bool Hint { get; init; }

    /// <summary>Longest the level may run after the release before it counts as undecided.</summary>
    public float Seconds { get; init; } = DefaultSeconds;

    /// <summary>Where the saved progress lives between runs; null keeps it in memory for this run only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The button pressed on the three-star offer, when a win opens it: "skip", "claim" or "replay".</summary>
    public string Offer { get; init; } = "skip";

    /// <summary>Seconds of sweeping after which the wheel's claim is pressed; null presses nothing on the win panel.</summary>
    public float? Wheel { get; init; }

    /// <summary>What every rewarded video answers: true, the reward is earned.</summary>
    public bool Video { get; init; } = true;

    /// <summary>Reads the arguments after the verb; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out PlayOptions options, out string error)
    {
        options = new PlayOptions();
        var line = new CommandLine().Int("--level").Int("--seed").Text("--stroke").Flag("--hint").Float("--seconds")
            .Text(DataFolder.Option).Text("--offer").Float("--wheel").Text("--video");
        if (!line.TryParse(args, out error)) return false;
        if (!line.Has("--level")) return Fail("--level: missing; give the level to play, 1.." + GameConfig.TOTAL_LEVEL, out error);
        int level = line.GetInt("--level", 0);
        if (level is < 1 or > GameConfig.TOTAL_LEVEL)
            return Fail($"--level: expected 1..{GameConfig.TOTAL_LEVEL}, got {level}", out error);
        if (line.Has("--stroke") && line.Has("--hint")) return Fail("--stroke and --hint: give one of them, not both", out error);
        float seconds = line.GetFloat("--seconds", DefaultSeconds);
        if (!(seconds > 0f)) return Fail($"--seconds: expected a positive number, got {seconds.ToString(CultureInfo.InvariantCulture)}", out error);
        string offer = line.GetText("--offer") ?? "skip";
        if (offer is not ("skip" or "claim" or "replay")) return Fail($"--offer: expected skip, claim or replay, got '{offer}'", out error);
        float? wheel = line.Has("--wheel") ? line.GetFloat("--wheel", 0f) : null;
        if (wheel is { } at && !(at >= 0f && float.IsFinite(at)))
            return Fail($"--wheel: expected the seconds the wheel sweeps before the claim (0 or more), got {at.ToString(CultureInfo.InvariantCulture)}", out error);
        string video = line.GetText("--video") ?? "yes";
        if (video is not ("yes" or "no")) return Fail($"--video: expected yes or no, got '{video}'", out error);
        List<Vector2>? stroke = null;
        if (line.GetText("--stroke") is { } text && !StrokeText.TryParse(text, out stroke, out error)) return false;
        options = new PlayOptions
        {
            Level = level,
            Seed = line.GetInt("--seed", 1),
            Stroke = stroke,
            Hint = line.Has("--hint"),
            Seconds = seconds,
            DataDirectory = line.GetText(DataFolder.Option),
            Offer = offer,
            Wheel = wheel,
            Video = video == "yes",
        };
        return true;
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
