namespace Brushvale.Desktop.Rendering;

/// <summary>Finds a bold sans TrueType font installed on the machine; the game ships no font files.</summary>
internal static class FontLocator
{
    public const string PreferredPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>File names in order of preference: clean, bold, wide coverage.</summary>
    private static readonly string[] Candidates =
    [
        "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf",
        "OpenSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf", "Verdana Bold.ttf", "verdanab.ttf",
    ];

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

    /// <summary>The preferred font when present, else the best candidate under <paramref name="directories"/>, else null.</summary>
    public static string? Find(IReadOnlyList<string> directories)
    {
        if (File.Exists(PreferredPath)) return PreferredPath;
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
