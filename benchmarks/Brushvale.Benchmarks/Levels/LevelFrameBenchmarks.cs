using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Benchmarks.Levels;

/// <summary>
/// One 60 fps frame of a level in play, as the window runs it without drawing: the scene's update, its
/// physics steps, routines and tweens, and the render list built from the scene. The hint stroke is drawn
/// and let go, and frames are measured from 1 s into play for 4 s (the clock ends play at 6 s). Level 19 is
/// the heaviest of 1-80 as the <c>levels</c> report measures them (its median frame costs about twice the
/// next level's); level 40 has the most kinds of object (bomb, lava, teleports, a laser and its button, two
/// hives). Per frame: mean time / 240; bytes allocated / 240.
/// </summary>
[Config(typeof(ColdAndWarm))]
public class LevelFrameBenchmarks
{
    private const int Frames = 240;

    private readonly RenderList _renderList = new();
    private HintedLevel? _level;

    [Params(19, 40)]
    public int Level { get; set; }

    [IterationSetup]
    public void PlayTheFirstSecond()
    {
        _level?.Dispose();
        _level = new HintedLevel(Level);
        _level.Host.RunSeconds(1f);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PlayFrame()
    {
        var host = _level!.Host;
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            _renderList.Build(host.Scene);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _level?.Dispose();
}
