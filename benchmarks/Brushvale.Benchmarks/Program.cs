using BenchmarkDotNet.Running;
using Brushvale.Benchmarks.Reports;

namespace Brushvale.Benchmarks;

/// <summary>
/// BenchmarkDotNet's switcher for the timed benchmarks; the exact measures run as reports of their own:
/// <c>alloc [SEEDS]</c> (bytes per frame per level, worst of seeds 1 to SEEDS, 1 unless given), <c>memory</c> (resident memory over 200 levels) and
/// <c>levels</c> (each level's frame cost, to find the heaviest) and <c>rescan</c> (each level's grid rescan).
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => args switch
    {
        ["alloc"] => FrameAllocationReport.Run(Console.Out, 1),
        ["alloc", var seeds] when int.TryParse(seeds, out int n) && n > 0 => FrameAllocationReport.Run(Console.Out, n),
        ["memory"] => LevelMemoryReport.Run(Console.Out),
        ["levels"] => LevelCostReport.Run(Console.Out),
        ["rescan"] => RescanCostReport.Run(Console.Out),
        _ => Run(args),
    };

    private static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
