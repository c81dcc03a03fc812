using BenchmarkDotNet.Attributes;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Sim;

namespace Brushvale.Benchmarks.Levels;

/// <summary>
/// One whole headless play as the Sim's verify and solve run each of theirs: a new host and game scene, the
/// level opened, its hint stroke drawn and let go, play until the level is decided (the win comes at 6 s of
/// game time, 360 frames), and the win panels answered. Templates come from a library kept from play to
/// play, as a batch keeps one per thread. Warm is what each play of a long verify costs; cold is one play in
/// a fresh process, the inside of a single <c>play</c> command (without the process start).
/// </summary>
[Config(typeof(ColdAndWarm))]
public class HeadlessPlayBenchmarks
{
    private PlayAssets? _assets;

    [Params(10, 40)]
    public int Level { get; set; }

    [GlobalSetup]
    public void KeepTheTemplates() => _assets = PlayAssets.PerThread(Path.Combine(AppContext.BaseDirectory, "assets"), new GameSounds());

    [Benchmark]
    public string Play() => LevelPlay.Run(new PlayOptions { Level = Level, Hint = true }, _assets!).Result;

    [GlobalCleanup]
    public void Cleanup() => _assets?.Dispose();
}
