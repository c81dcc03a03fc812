namespace Brushvale.Desktop.Editing;

/// <summary>
/// The designer edits the level files of the source tree, not the copies the build puts beside the
/// executable: the editor looks upwards from the executable for the repository (the folder with
/// Brushvale.slnx and assets/brushvale) and takes its assets, or the copies when there is none.
/// </summary>
internal static class EditorAssets
{
    public const string Solution = "Brushvale.slnx";

    /// <summary>The repository's root, or null when the executable does not live in one.</summary>
    public static string? FindRepository(string from)
    {
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, Solution)) && Directory.Exists(Path.Combine(dir.FullName, "assets", "brushvale")))
                return dir.FullName;
        return null;
    }

    public static string Root(string? repository) =>
        repository is null ? Path.Combine(AppContext.BaseDirectory, "assets") : Path.Combine(repository, "assets");
}
