using System.Globalization;

namespace Brushvale.Desktop.Host;

/// <summary>The desktop host's command line.</summary>
internal sealed record HostOptions
{
    public const string Usage =
        "usage: brushvale [--level N] [--frames N --screenshot FILE] [--data-dir DIR] [--mute] [--help]";

    /// <summary>Level to start in directly, for development.</summary>
    public int? Level { get; init; }

    /// <summary>Frames to run before closing; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written after the last of <see cref="Frames"/>.</summary>
    public string? Screenshot { get; init; }

    public string? DataDirectory { get; init; }

    public bool Mute { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong in one line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            switch (name)
            {
                case "--mute": options = options with { Mute = true }; continue;
                case "--help" or "-h": options = options with { Help = true }; continue;
                case "--level" or "--frames" or "--screenshot" or "--data-dir": break;
                default:
                    error = $"unknown option '{name}'";
                    return false;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return false;
            }
            string value = args[++i];
            switch (name)
            {
                case "--level" when TryPositive(value, out int level): options = options with { Level = level }; break;
                case "--frames" when TryPositive(value, out int frames): options = options with { Frames = frames }; break;
                case "--level" or "--frames":
                    error = $"{name} needs a whole number of at least 1, not '{value}'";
                    return false;
                case "--screenshot": options = options with { Screenshot = value }; break;
                default: options = options with { DataDirectory = value }; break;
            }
        }
        if (options.Screenshot is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames to say when to take it";
            return false;
        }
        return true;
    }

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
