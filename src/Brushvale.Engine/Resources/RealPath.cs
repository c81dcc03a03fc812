namespace Brushvale.Engine.Resources;

/// <summary>
/// Where a path really leads once every symbolic link along it is followed, worked out one folder at a
/// time from the top, so that a link inside the assets folder cannot reach a file outside it. Parts that
/// do not exist are kept as written.
/// </summary>
internal static class RealPath
{
    // The same bound as Linux's own: deeper chains of links are refused rather than followed.
    private const int MaxLinks = 40;

    /// <summary>The absolute <paramref name="path"/> with every link along it followed.</summary>
    /// <exception cref="IOException">The links go round in a loop or nest too deep.</exception>
    internal static string Of(string path)
    {
        int links = 0;
        return Resolve(Path.GetFullPath(path), ref links);
    }

    private static string Resolve(string full, ref int links)
    {
        string current = Path.GetPathRoot(full) ?? "";
        foreach (var part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Combine(current, part);
            if (new FileInfo(next).LinkTarget is { } target)
            {
                if (++links > MaxLinks) throw new IOException($"more than {MaxLinks} links lead through \"{full}\"");
                next = Resolve(Path.GetFullPath(target, current), ref links);
            }
            current = next;
        }
        return current;
    }
}
