using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Hosting.Strokes;
using DataFolder = Brushvale.Hosting.Storage.DataDirectory;

namespace Brushvale.Hosting.Options;

/// <summary>
/// The options the window and the designer tools both take, each defined once with its range and its one-line
/// complaint: a value outside the range names the option, what it takes and what it got.
/// </summary>
public static class SharedOptions
{
    // Linux's own bounds on a path and on one name in it.
    private const int MaxPathLength = 4096;
    private const int MaxNameLength = 255;

    public static Option<int> Level(string what, bool required = true) => new("--level")
    {
        Description = $"the level to {what}, 1..{GameConfig.TOTAL_LEVEL}",
        HelpName = "N",
        Required = required,
        Validators = { r => InRange(r, 1, GameConfig.TOTAL_LEVEL) },
    };

    /// <summary>The data folder; <paramref name="description"/> says what this tool keeps there and where it keeps it otherwise.</summary>
    public static Option<string?> DataDirectory(string description) => new(DataFolder.Option)
    {
        Description = description,
        HelpName = "DIR",
        Validators = { r => WritableFolder(r) },
    };

    public static Option<List<Vector2>?> Stroke(string what) => new("--stroke")
    {
        Description = $"{what}, world-unit points \"x1,y1 x2,y2 ...\"",
        HelpName = "POINTS",
        CustomParser = r =>
        {
            if (StrokeText.TryParse(r.Tokens[0].Value, out var points, out string problem)) return points;
            r.AddError(problem);
            return null;
        },
    };

    public static Option<bool> Hint(string what) => new("--hint") { Description = what };

    /// <summary>How every rewarded video is answered: one of <paramref name="answers"/>, <paramref name="answers"/>[0] when not given.</summary>
    public static Option<string> Video(string description, params string[] answers)
    {
        var video = new Option<string>("--video") { Description = description, DefaultValueFactory = _ => answers[0] };
        video.AcceptOnlyFromAmong(answers);
        return video;
    }

    /// <summary>A command may draw the stroke it is given or the level's hint, never both.</summary>
    public static void StrokeOrHint(CommandResult command, Option<List<Vector2>?> stroke, Option<bool> hint)
    {
        if (command.GetResult(stroke) is not null && command.GetResult(hint) is not null) command.AddError("--stroke and --hint: give one of them, not both");
    }

    public static void InRange(OptionResult result, int min, int max)
    {
        if (!TryValue(result, out int value)) return;
        if (value < min || value > max)
            result.AddError(string.Create(CultureInfo.InvariantCulture, $"{result.Option.Name}: expected {min}..{max}, got {value}"));
    }

    /// <summary>The option's value, when it was given and is of its type (otherwise the parser has said so already).</summary>
    public static bool TryValue<T>(OptionResult result, out T value)
    {
        value = default!;
        if (result.Tokens.Count == 0) return false;
        try { value = result.GetValueOrDefault<T>(); }
        catch (InvalidOperationException) { return false; }
        return true;
    }

    /// <summary>A folder the tool can make and write in; the check writes and removes one empty file.</summary>
    public static void WritableFolder(OptionResult result)
    {
        if (result.Tokens.Count == 0) return;
        string name = result.Option.Name;
        string folder = result.GetValueOrDefault<string>() ?? "";
        if (WhyNotWritable(folder) is { } problem) result.AddError($"{name}: {problem}");
    }

    /// <summary>
    /// A file name the tool will write, checked before any work starts (a window that ran its frames only
    /// to find the screenshot unwritable wasted the run): its folder is made and written in, and a file
    /// already there is opened for writing, without changing it.
    /// </summary>
    public static void FileName(OptionResult result)
    {
        if (result.Tokens.Count == 0) return;
        string file = result.GetValueOrDefault<string>() ?? "";
        string? problem = string.IsNullOrWhiteSpace(file) ? "expected a file name, got an empty one"
            : file.Any(char.IsControl) ? "a file name may not contain control characters"
            : Directory.Exists(file) ? $"'{file}' is a folder, not a file"
            : WhyNotWritableFile(file);
        if (problem is not null) result.AddError($"{result.Option.Name}: {problem}");
    }

    private static string? WhyNotWritableFile(string file)
    {
        if (WhyNotWritable(Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".") is { } problem) return problem;
        if (!File.Exists(file)) return null;
        try
        {
            using (File.Open(file, FileMode.Open, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{file}' cannot be written: {e.Message}";
        }
    }

    private static string? WhyNotWritable(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "expected a folder, got an empty name";
        if (folder.Any(char.IsControl)) return "a folder name may not contain control characters";
        if (folder.Length > MaxPathLength || folder.Split('/', '\\').Any(part => part.Length > MaxNameLength))
            return $"the folder name is too long ({folder.Length} characters)";
        if (File.Exists(folder)) return $"'{folder}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".brushvale-write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"'{folder}' cannot be written: {e.Message}";
        }
    }
}
