using System.Collections.Concurrent;
using System.Globalization;
using Brushvale.Engine.Resources;
using Brushvale.Tests.Hosting;
using Xunit.Abstractions;

namespace Brushvale.Tests.Assets;

/// <summary>
/// Spoils every shipped asset file over and over (see <see cref="AssetMutator"/>) and plays a level on
/// each spoilt copy: the game may refuse a broken file, but never crashes or hangs. BRUSHVALE_MUTANTS
/// sets how many mutants (a few hundred by default); the table of outcomes goes to the test output.
/// </summary>
public sealed class AssetMutationTests(ITestOutputHelper output)
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private sealed record Result(string File, string What, MutantOutcome Outcome, bool Named, string Detail);

    [Fact]
    public void A_spoilt_asset_file_never_crashes_or_hangs_the_game()
    {
        int mutants = int.TryParse(Environment.GetEnvironmentVariable("BRUSHVALE_MUTANTS"), CultureInfo.InvariantCulture, out int n) ? n : 300;
        var files = Directory.GetFiles(ShippedAssets, "*" + AssetLibrary.Extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ShippedAssets, f)[..^AssetLibrary.Extension.Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToArray();
        // Levels are numbered with gaps while chapters are built, so pick among the files that exist.
        int[] levels = files.Where(f => f.StartsWith("brushvale/Level/", StringComparison.Ordinal))
            .Select(f => int.Parse(f["brushvale/Level/Level ".Length..], CultureInfo.InvariantCulture)).Order().ToArray();
        var results = new ConcurrentBag<Result>();
        int workers = Math.Min(Environment.ProcessorCount, 8);

        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            using var copy = new TempDirectory();
            string root = Path.Combine(copy.Path, "assets");
            CopyDirectory(ShippedAssets, root);
            for (int i = worker; i < mutants; i += workers)
            {
                string file = files[i % files.Length];
                string full = Path.Combine(root, file + AssetLibrary.Extension);
                byte[] original = File.ReadAllBytes(full);
                var (bytes, what) = AssetMutator.Mutate(original, seed: i);
                File.WriteAllBytes(full, bytes);
                int level = MutantPlay.LevelFor(root, file, i, levels);
                if (level == MutantPlay.ProbeLevel)
                    File.WriteAllText(Path.Combine(root, "brushvale", "Level", $"Level {level}{AssetLibrary.Extension}"), MutantPlay.ProbeFor(file));
                var (outcome, named, detail) = MutantPlay.Run(root, level, $"assets/{file}{AssetLibrary.Extension}");
                File.WriteAllBytes(full, original);
                results.Add(new Result(file, $"#{i}: {what}", outcome, named, detail));
            }
        });

        Report(results);
        foreach (var traced in results.Where(r => MutantPlay.IsStackTrace(r.Detail)).GroupBy(r => r.Detail.Split('\n')[0]).Take(10))
            output.WriteLine($"logged a stack trace ({traced.Count()}×), e.g. {traced.First().File} {traced.First().What}: {traced.Key}");
        var failed = results.Where(r => r.Outcome is MutantOutcome.Crashed or MutantOutcome.Hung).ToList();
        Assert.True(failed.Count == 0, string.Join("\n\n", failed.Take(5).Select(r => $"{r.File} {r.What}: {r.Outcome}\n{r.Detail}")));
    }

    private void Report(IEnumerable<Result> results)
    {
        output.WriteLine("files               mutants  played  refused  named  crashed  hung  traces");
        foreach (var group in results.GroupBy(r => Path.GetDirectoryName(r.File)!.Replace('\\', '/')).OrderBy(g => g.Key, StringComparer.Ordinal))
            output.WriteLine(Row(group.Key, [.. group]));
        output.WriteLine(Row("all", [.. results]));
    }

    private static string Row(string what, List<Result> rows) => string.Create(CultureInfo.InvariantCulture,
        $"{what,-20}{rows.Count,7}{Count(rows, MutantOutcome.Played),8}{Count(rows, MutantOutcome.Refused),9}{rows.Count(r => r.Named),7}{Count(rows, MutantOutcome.Crashed),9}{Count(rows, MutantOutcome.Hung),6}{rows.Count(r => MutantPlay.IsStackTrace(r.Detail)),8}");

    private static int Count(List<Result> rows, MutantOutcome outcome) => rows.Count(r => r.Outcome == outcome);

    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
