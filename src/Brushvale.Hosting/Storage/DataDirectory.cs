namespace Brushvale.Hosting.Storage;

/// <summary>
/// Where the game keeps its settings, analytics and log files: $XDG_DATA_HOME/brushvale (or
/// ~/.local/share/brushvale) on Linux, the platform's local application data folder elsewhere, or the
/// folder given by the hosts' <see cref="Option"/>.
/// </summary>
public static class DataDirectory
{
    /// <summary>The command-line option every host accepts to put the data somewhere else.</summary>
    public const string Option = "--data-dir";

    public const string AppFolder = "brushvale";

    /// <summary>The data directory (the override if given, else the platform's), created if missing.</summary>
    public static string Create(string? overrideDirectory = null)
    {
        string directory = Path.GetFullPath(overrideDirectory ?? Default());
        Directory.CreateDirectory(directory);
        return directory;
    }

    public static string Default() => OperatingSystem.IsLinux()
        ? ForLinux(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);

    // The XDG base-directory rules say a relative $XDG_DATA_HOME is invalid and must be ignored.
    internal static string ForLinux(string? xdgDataHome, string home) =>
        Path.Combine(string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(home, ".local", "share")
            : xdgDataHome, AppFolder);
}
