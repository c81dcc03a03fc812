namespace Brushvale.Engine.Resources;

/// <summary>
/// Checks asset paths: '/'-separated names below the assets root without extension
/// ("brushvale/Level/Level 12"). Nothing may climb out of the root, name a drive or hold a control character.
/// </summary>
internal static class AssetPath
{
    /// <summary>Why <paramref name="path"/> is not a valid asset path, or null when it is.</summary>
    internal static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "an asset path must not be empty";
        // A NUL or other control character would cut the name short or make the file system refuse it.
        if (path.Any(char.IsControl)) return $"an asset path may not contain control characters, got \"{Printable(path)}\"";
        if (path.Contains('\\', StringComparison.Ordinal)) return $"an asset path uses '/' between folders, got \"{path}\"";
        if (path[0] == '/' || path.Contains(':', StringComparison.Ordinal) || Path.IsPathRooted(path))
            return $"an asset path is relative to the assets folder, got \"{path}\"";
        foreach (var part in path.Split('/'))
            if (part is "" or "." or "..") return $"an asset path may not contain empty, '.' or '..' parts, got \"{path}\"";
        return null;
    }

    private static string Printable(string path) =>
        string.Concat(path.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));

    internal static void Check(string? path)
    {
        if (Problem(path) is { } problem) throw new ArgumentException(problem, nameof(path));
    }
}
