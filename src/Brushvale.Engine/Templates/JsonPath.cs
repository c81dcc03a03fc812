/*
 * Extends a finished parent path by one key or index, so callers walking down a document start at
 * Root and pass each result on.
 */
namespace Brushvale.Engine.Templates;

/// <summary>Builds the JSON paths that load errors quote ("$.children[2].components[0].speed").</summary>
internal static class JsonPath
{
    internal const string Root = "$";

    internal static string Key(string parent, string key) =>
        IsPlain(key) ? $"{parent}.{key}" : $"{parent}['{key.Replace("'", "\\'", StringComparison.Ordinal)}']";

    internal static string Index(string parent, int index) => $"{parent}[{index}]";

    /// <summary>
    /// Decides dot or bracket form: "speed" gives $.speed, while "#id", "2x" and an empty key are
    /// bracketed and quoted.
    /// </summary>
    private static bool IsPlain(string key)
    {
        if (key.Length == 0 || char.IsDigit(key[0])) return false;
        foreach (char c in key)
            if (!char.IsLetterOrDigit(c) && c != '_') return false;
        return true;
    }
}
