using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Brushvale.Benchmarks;

/// <summary>
/// Two figures for a benchmark that sets the game up again before each invocation. Cold: a fresh process
/// per launch runs it once, as a player meets it the first time (unoptimised first-tier code, first use of
/// everything). Warm: one process with tiered compilation off, so every method runs fully optimised from
/// its first call, as the game runs after its first seconds; without that, such a benchmark measures
/// mostly first-tier code and overstates the steady cost four times or more.
/// </summary>
public sealed class ColdAndWarm : ManualConfig
{
    public ColdAndWarm()
    {
        AddJob(Job.Default.WithStrategy(RunStrategy.ColdStart).WithLaunchCount(7).WithWarmupCount(0).WithIterationCount(1).WithId("cold"));
        AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(3).WithIterationCount(15)
            .WithEnvironmentVariable("DOTNET_TieredCompilation", "0").WithId("warm"));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
