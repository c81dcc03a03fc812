using System.Numerics;
using Brushvale.Desktop.Video;
using Brushvale.Game.Core;
using Brushvale.Hosting;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Strokes;
using Storage = Brushvale.Hosting.Storage;

namespace Brushvale.Desktop.Host;

/// <summary>The desktop host's command line, read with the hosts' shared parser.</summary>
internal sealed record HostOptions
{
    public const string Usage =
        "usage: brushvale [--level N [--stroke \"x1,y1 x2,y2 ...\" | --hint] | --edit N] [--frames N --screenshot FILE] [--previews DIR] [--data-dir DIR] [--mute] " +
        "[--video watch|yes|no] [--store-page URL] [--verbose] [--reset-progress [--yes]] [--help]";

    /// <summary>Level to start in directly (1..120), as if the home menu's play button had opened it.</summary>
    public int? Level { get; init; }

    /// <summary>Designer mode: level N (1..120) from the source tree's files, opened again when they change.</summary>
    public int? Edit { get; init; }

    /// <summary>World points a finger traces once the level is in play, one per frame (a dev option for screenshots).</summary>
    public IReadOnlyList<Vector2>? Stroke { get; init; }

    /// <summary>Trace the level's own hint curve the same way.</summary>
    public bool Hint { get; init; }

    /// <summary>Frames to run before closing; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written after the last of <see cref="Frames"/>.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Designer tool: draw every level's preview picture into this folder and exit.</summary>
    public string? Previews { get; init; }

    public string? DataDirectory { get; init; }

    public bool Mute { get; init; }

    /// <summary>How rewarded-video offers are answered: the showcase (watch), or at once with (yes) or without (no) the reward.</summary>
    public VideoAnswer Video { get; init; } = VideoAnswer.Watch;

    /// <summary>The game's store page (https), where the review prompt and the store link lead; none opens nothing.</summary>
    public string? StorePage { get; init; }

    /// <summary>Debug lines on the console too, not only in the data directory's log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Forget the saved progress (after a question, or at once with <see cref="Yes"/>) and exit.</summary>
    public bool ResetProgress { get; init; }

    public bool Yes { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong in one line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        var line = new CommandLine().Int("--level").Int("--edit").Text("--stroke").Flag("--hint").Int("--frames").Text("--screenshot").Text("--previews").Text(Storage.DataDirectory.Option)
            .Flag("--mute").Text("--video").Text("--store-page").Flag("--verbose").Flag("--reset-progress").Flag("--yes").Flag("--help");
        if (!line.TryParse(args, out error)) return false;
        List<Vector2>? stroke = null;
        if (line.GetText("--stroke") is { } text && !StrokeText.TryParse(text, out stroke, out error)) return false;
        if (!TryParseVideo(line.GetText("--video"), out var video, out error)) return false;
        options = new HostOptions
        {
            Level = line.Has("--level") ? line.GetInt("--level", 0) : null,
            Edit = line.Has("--edit") ? line.GetInt("--edit", 0) : null,
            Stroke = stroke,
            Hint = line.Has("--hint"),
            Frames = line.Has("--frames") ? line.GetInt("--frames", 0) : null,
            Screenshot = line.GetText("--screenshot"),
            Previews = line.GetText("--previews"),
            DataDirectory = line.GetText(Storage.DataDirectory.Option),
            Mute = line.Has("--mute"),
            Video = video,
            StorePage = line.GetText("--store-page"),
            Verbose = line.Has("--verbose"),
            ResetProgress = line.Has("--reset-progress"),
            Yes = line.Has("--yes"),
            Help = line.Has("--help"),
        };
        error = options switch
        {
            { Level: < 1 or > GameConfig.TOTAL_LEVEL } =>
                $"--level: expected a level number from 1 to {GameConfig.TOTAL_LEVEL}, got {options.Level}",
            { Edit: < 1 or > GameConfig.TOTAL_LEVEL } =>
                $"--edit: expected a level number from 1 to {GameConfig.TOTAL_LEVEL}, got {options.Edit}",
            { Edit: not null } and ({ Level: not null } or { Previews: not null } or { Stroke: not null } or { Hint: true }) =>
                "--edit: opens its level by itself; leave out --level, --stroke, --hint and --previews (P plays the hint)",
            { Stroke: not null, Hint: true } => "--stroke and --hint: give one of them, not both",
            { Level: null } and ({ Stroke: not null } or { Hint: true }) => "--stroke and --hint: need --level to say which level to draw in",
            { Frames: < 1 } => $"--frames: expected at least 1 frame, got {options.Frames}",
            { Screenshot: not null, Frames: null } => "--screenshot: needs --frames to say when to take it",
            { Previews: not null } and ({ Level: not null } or { Frames: not null }) => "--previews: draws every level by itself; give it alone",
            { Yes: true, ResetProgress: false } => "--yes: only confirms --reset-progress",
            { ResetProgress: true } and ({ Level: not null } or { Frames: not null } or { Previews: not null }) =>
                "--reset-progress: resets and exits; give it alone (with --data-dir or --yes)",
            { Screenshot: "" } or { DataDirectory: "" } or { Previews: "" } => "a file or directory name must not be empty",
            { StorePage: { } page } when !LinkPolicy.IsStorePage(page) => $"--store-page: expected an https link, got '{page}'",
            _ => "",
        };
        return error.Length == 0;
    }

    private static bool TryParseVideo(string? text, out VideoAnswer video, out string error)
    {
        (video, error) = text switch
        {
            null or "watch" => (VideoAnswer.Watch, ""),
            "yes" => (VideoAnswer.Yes, ""),
            "no" => (VideoAnswer.No, ""),
            _ => (VideoAnswer.Watch, $"--video: expected watch, yes or no, got '{text}'"),
        };
        return error.Length == 0;
    }
}
