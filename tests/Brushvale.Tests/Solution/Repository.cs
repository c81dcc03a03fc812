namespace Brushvale.Tests.Solution;

/// <summary>The repository the tests were built from, for tests that read its sources and docs.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>Every C# file under the <paramref name="folders"/>, build output left out, as paths relative to <see cref="Root"/> with '/'.</summary>
    public static IEnumerable<string> SourceFiles(params string[] folders) =>
        from folder in folders
        from file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
        let relative = Path.GetRelativePath(Root, file).Replace('\\', '/')
        where !relative.Split('/').Any(part => part is "bin" or "obj")
        select relative;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brushvale.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository: no Brushvale.slnx above " + AppContext.BaseDirectory);
    }
}
