using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Numerics;
using Brushvale.Desktop.Video;
using Brushvale.Game.Core;
using Brushvale.Hosting.Options;
using Brushvale.Hosting.Services;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The window's command line: every option typed and range-checked as it is read, the options the Sim
/// takes too from <see cref="SharedOptions"/>, and the rules between options checked on the whole line. A
/// line it cannot take is one line on standard error and exit code 2; --help prints the options and --version
/// the game's version, and both exit 0.
/// </summary>
internal static class HostCommandLine
{
    public const string Tool = "brushvale";

    private sealed record Options(
        Option<int> Level, Option<int> Edit, Option<bool> Designer, Option<List<Vector2>?> Stroke, Option<bool> Hint, Option<int> Frames, Option<int> Tour,
        Option<string?> Screenshot, Option<string?> FreshScreenshot, Option<string?> Previews, Option<string?> DataDirectory, Option<bool> Mute,
        Option<string> Video, Option<string?> StorePage, Option<bool> Verbose, Option<bool> ResetProgress, Option<bool> Yes, Option<string?> Icons,
        Option<string?> Import);

    /// <summary>
    /// Reads <paramref name="args"/>: the options to run with, or null when the run is over already (help
    /// printed, or the line refused), with the exit code in <paramref name="exitCode"/>.
    /// </summary>
    public static HostOptions? Read(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        var options = Declare();
        var root = Root(options);
        var parsed = root.Parse(args);
        exitCode = 0;
        if (ParseErrors.Report(parsed, Tool, error))
        {
            exitCode = 2;
            return null;
        }
        if (parsed.Action is HelpAction)
        {
            parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        if (root.Options.OfType<VersionOption>().FirstOrDefault() is { } version && parsed.GetResult(version) is not null)
        {
            // The version the game itself shows in its settings, not the build's full informational text.
            output.WriteLine(AppIdentity.Version);
            return null;
        }
        return From(parsed, options);
    }

    private static Options Declare() => new(
        SharedOptions.Level("open straight away, as the home menu's play button would", required: false),
        new Option<int>("--edit")
        {
            Description = $"designer mode: level N (1..{GameConfig.TOTAL_LEVEL}) from the source tree's files, opened again when they change",
            HelpName = "N",
            Validators = { r => SharedOptions.InRange(r, 1, GameConfig.TOTAL_LEVEL) },
        },
        new Option<bool>("--designer") { Description = "designer mode: the home menu shows a field that opens the level typed in it" },
        SharedOptions.Stroke("a stroke to draw once the level is in play"),
        SharedOptions.Hint("draw the level's own hint curve once it is in play"),
        new Option<int>("--frames")
        {
            Description = "frames to run before closing (default: until the window is closed)",
            HelpName = "N",
            Validators = { r => SharedOptions.InRange(r, 1, int.MaxValue) },
        },
        new Option<int>("--tour")
        {
            Description = "play N levels one after another from --level (or 1), each along its hint, logging the memory held every 20, then close",
            HelpName = "N",
            Validators = { r => SharedOptions.InRange(r, 1, int.MaxValue) },
        },
        new Option<string?>("--screenshot")
        {
            Description = "save a PNG of the window after the last of --frames",
            HelpName = "FILE",
            Validators = { r => SharedOptions.FileName(r) },
        },
        new Option<string?>("--fresh-screenshot")
        {
            Description = "with --screenshot: that frame drawn again with nothing kept from earlier frames, saved as a PNG to compare",
            HelpName = "FILE",
            Validators = { r => SharedOptions.FileName(r) },
        },
        new Option<string?>("--previews")
        {
            Description = "draw every level's preview picture into this folder and exit",
            HelpName = "DIR",
            Validators = { r => SharedOptions.WritableFolder(r) },
        },
        SharedOptions.DataDirectory("keep progress, settings, replays and the log in this folder (default: the player's data folder)"),
        new Option<bool>("--mute") { Description = "no sound at all" },
        SharedOptions.Video("how rewarded videos are answered: the showcase, or at once with or without the reward", "watch", "yes", "no"),
        new Option<string?>("--store-page")
        {
            Description = "the game's store page (https), where the review prompt and the store link lead",
            HelpName = "URL",
            Validators =
            {
                r =>
                {
                    if (SharedOptions.TryValue(r, out string? page) && !LinkPolicy.IsStorePage(page ?? ""))
                        r.AddError($"--store-page: expected an https link, got '{page}'");
                },
            },
        },
        new Option<bool>("--verbose") { Description = "show the log's debug lines on the console too" },
        new Option<bool>("--reset-progress") { Description = "forget every level, star, coin, skin, setting and replay (after asking) and exit" },
        new Option<bool>("--yes") { Description = "answer --reset-progress's question with yes" },
        new Option<string?>("--icons")
        {
            Description = "write the game's icon into this folder as PNG, ICO and ICNS files and exit (for packaging)",
            HelpName = "DIR",
            Validators = { r => SharedOptions.WritableFolder(r) },
        },
        new Option<string?>("--import")
        {
            Description = "bring a shared level file (.bvlevel) into the workshop, as if it were dropped on the window",
            HelpName = "FILE",
        });

    private static RootCommand Root(Options o)
    {
        var root = new RootCommand("Brushvale: draw one stroke, keep the bees off for six seconds.")
        {
            o.Level, o.Edit, o.Designer, o.Stroke, o.Hint, o.Frames, o.Tour, o.Screenshot, o.FreshScreenshot, o.Previews, o.DataDirectory,
            o.Mute, o.Video, o.StorePage, o.Verbose, o.ResetProgress, o.Yes, o.Icons, o.Import,
        };
        root.Validators.Add(r =>
        {
            SharedOptions.StrokeOrHint(r, o.Stroke, o.Hint);
            if (WhyNot(r, o) is { } problem) r.AddError(problem);
        });
        return root;
    }

    /// <summary>The rules between options, first broken first.</summary>
    private static string? WhyNot(CommandResult r, Options o)
    {
        bool Given(Option option) => r.GetResult(option) is not null;
        if (Given(o.Edit) && (Given(o.Level) || Given(o.Previews) || Given(o.Stroke) || Given(o.Hint)))
            return "--edit: opens its level by itself; leave out --level, --stroke, --hint and --previews (P plays the hint)";
        if (!Given(o.Level) && (Given(o.Stroke) || Given(o.Hint))) return "--stroke and --hint: need --level to say which level to draw in";
        if (Given(o.Tour) && (Given(o.Edit) || Given(o.Previews) || Given(o.Stroke) || Given(o.Hint) || Given(o.Frames) || Given(o.ResetProgress)))
            return "--tour: plays its levels along their hints by itself and closes; give it with --level, --mute and --data-dir only";
        if (Given(o.Screenshot) && !Given(o.Frames)) return "--screenshot: needs --frames to say when to take it";
        if (Given(o.FreshScreenshot) && !Given(o.Screenshot)) return "--fresh-screenshot: needs --screenshot, whose frame it draws again";
        if (Given(o.Previews) && (Given(o.Level) || Given(o.Frames))) return "--previews: draws every level by itself; give it alone";
        if (Given(o.Icons) && r.Children.OfType<OptionResult>().Any(other => other.Option != o.Icons))
            return "--icons: writes the icon files and exits; give it alone";
        if (Given(o.Yes) && !Given(o.ResetProgress)) return "--yes: only confirms --reset-progress";
        if (Given(o.ResetProgress) && (Given(o.Level) || Given(o.Frames) || Given(o.Previews)))
            return "--reset-progress: resets and exits; give it alone (with --data-dir or --yes)";
        return null;
    }

    private static HostOptions From(ParseResult parsed, Options o) => new()
    {
        Level = Optional(parsed, o.Level),
        Edit = Optional(parsed, o.Edit),
        Designer = parsed.GetValue(o.Designer),
        // A list option reads as an empty list when absent: no stroke was given then.
        Stroke = parsed.GetResult(o.Stroke) is null ? null : parsed.GetValue(o.Stroke),
        Hint = parsed.GetValue(o.Hint),
        Frames = Optional(parsed, o.Frames),
        Tour = Optional(parsed, o.Tour),
        Screenshot = parsed.GetValue(o.Screenshot),
        FreshScreenshot = parsed.GetValue(o.FreshScreenshot),
        Previews = parsed.GetValue(o.Previews),
        DataDirectory = parsed.GetValue(o.DataDirectory),
        Mute = parsed.GetValue(o.Mute),
        Video = parsed.GetValue(o.Video) switch { "yes" => VideoAnswer.Yes, "no" => VideoAnswer.No, _ => VideoAnswer.Watch },
        StorePage = parsed.GetValue(o.StorePage),
        Verbose = parsed.GetValue(o.Verbose),
        ResetProgress = parsed.GetValue(o.ResetProgress),
        Yes = parsed.GetValue(o.Yes),
        Icons = parsed.GetValue(o.Icons),
        Import = parsed.GetValue(o.Import),
    };

    private static int? Optional(ParseResult parsed, Option<int> option) => parsed.GetResult(option) is null ? null : parsed.GetValue(option);
}
