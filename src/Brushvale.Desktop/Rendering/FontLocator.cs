namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Where the game's text face comes from: the font shipped in the assets, or, when an install has lost or
/// damaged it, a bold sans TrueType font installed on the machine.
/// </summary>
internal static class FontLocator
{
    /// <summary>The shipped face, relative to the assets folder; its licence, OFL.txt, lies beside it.</summary>
    public const string ShippedFile = "fonts/Nunito-ExtraBold.ttf";

    /// <summary>Fallback file names in order of preference: clean, bold, wide coverage.</summary>
    private static readonly string[] Candidates =
    [
        "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf",
        "OpenSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf", "Verdana Bold.ttf", "verdanab.ttf",
    ];

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "assets", ShippedFile);

    public static IReadOnlyList<string> SystemFontDirectories()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
            "/Library/Fonts", "/System/Library/Fonts", "/System/Library/Fonts/Supplemental", windows,
        ];
    }

    /// <summary>The best candidate under <paramref name="directories"/>, or null when the machine has none.</summary>
    public static string? FindInstalled(IReadOnlyList<string> directories)
    {
        foreach (var name in Candidates)
            foreach (var dir in directories)
            {
                var found = FindIn(dir, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static string? FindIn(string directory, string fileName)
    {
        if (string.IsNullOrEmpty(directory) || !Directory.Exists(directory)) return null;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true };
            return Directory.EnumerateFiles(directory, fileName, options).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
    }
}
