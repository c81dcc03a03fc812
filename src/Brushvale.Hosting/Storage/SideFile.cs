using System.Globalization;

namespace Brushvale.Hosting.Storage;

/// <summary>Moving a file the store cannot use out of its way, under a name that says why and when, never deleting it.</summary>
internal static class SideFile
{
    /// <summary>
    /// Moves <paramref name="path"/> (a file, a link, a pipe or a folder in its place) to
    /// "&lt;path&gt;.&lt;why&gt;-yyyyMMddTHHmmssZ", with "-2", "-3"… when that is taken; returns the new path.
    /// </summary>
    public static string MoveAside(string path, string why)
    {
        string target = FreeName(path, why);
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    private static string FreeName(string path, string why)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.{why}-{stamp}";
        for (int n = 2; Path.Exists(target); n++) target = $"{path}.{why}-{stamp}-{n}";
        return target;
    }
}
