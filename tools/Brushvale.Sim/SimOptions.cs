using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Brushvale.Game.Core;
using DataFolder = Brushvale.Hosting.Storage.DataDirectory;

namespace Brushvale.Sim;

/// <summary>
/// The options more than one verb takes, each defined once with its range: a value outside it is one line
/// naming the option, what it takes and what it got.
/// </summary>
internal static class SimOptions
{
    /// <summary>Most seeds a check runs per stroke: each is a whole play of the level.</summary>
    public const int MaxSeeds = 1000;

    /// <summary>Longest a level may be played on after the release, seconds of game time.</summary>
    public const float MaxSeconds = 600f;

    // Linux's own bounds on a path and on one name in it.
    private const int MaxPathLength = 4096;
    private const int MaxNameLength = 255;

    public static Option<int> Level(string what, bool required = true) => new("--level")
    {
        Description = $"the level to {what}, 1..{GameConfig.TOTAL_LEVEL}",
        Required = required,
        Validators = { r => InRange(r, 1, GameConfig.TOTAL_LEVEL) },
    };

    public static Option<int> Seeds(string what, int defaultSeeds) => new("--seeds")
    {
        Description = $"{what}, seeded 1..K; K is 1..{MaxSeeds}",
        DefaultValueFactory = _ => defaultSeeds,
        Validators = { r => InRange(r, 1, MaxSeeds) },
    };

    public static Option<string?> DataDirectory() => new(DataFolder.Option)
    {
        Description = "keep saved progress in this folder, shared between runs (default: in memory for this run)",
        HelpName = "DIR",
        Validators = { r => WritableFolder(r) },
    };

    public static Option<string> OutFolder() => new("--out")
    {
        Description = "the folder to write into (made if missing)",
        HelpName = "DIR",
        Required = true,
        Validators = { r => WritableFolder(r) },
    };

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
