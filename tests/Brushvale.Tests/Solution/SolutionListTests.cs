using System.Xml.Linq;

namespace Brushvale.Tests.Solution;

/// <summary>
/// A project the solution does not list still builds when another project references it, but in the
/// Debug configuration whatever the solution is built as: the physics engine once shipped its debug
/// asserts in every Release build that way.
/// </summary>
public sealed class SolutionListTests
{
    private static readonly string[] ProjectFolders = ["src", "tools", "tests", "benchmarks"];

    [Fact]
    public void Every_project_in_the_repository_is_listed_in_the_solution()
    {
        string root = Repository.Root;
        var listed = XDocument.Load(Path.Combine(root, "Brushvale.slnx"))
            .Descendants("Project")
            .Select(project => Normalise((string?)project.Attribute("Path") ?? ""))
            .ToHashSet(StringComparer.Ordinal);

        var missing = ProjectFolders
            .Select(folder => Path.Combine(root, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.csproj", SearchOption.AllDirectories))
            .Select(file => Normalise(Path.GetRelativePath(root, file)))
            .Where(path => !path.Split('/').Any(part => part is "bin" or "obj"))
            .Where(path => !listed.Contains(path))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(missing.Count == 0, "Brushvale.slnx does not list: " + string.Join(", ", missing));
    }

    private static string Normalise(string path) => path.Replace('\\', '/');
}
