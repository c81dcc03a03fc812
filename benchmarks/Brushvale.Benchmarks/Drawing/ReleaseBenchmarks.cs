using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Game.Drawing;

namespace Brushvale.Benchmarks.Drawing;

/// <summary>
/// The frame the finger lifts from a stroke: the line turns dynamic, its band goes on, its caps too, and play
/// starts (the bees set out, their grid is rescanned). "arc" and "loop" have 150 points: the arc runs most of
/// the way round a circle of radius 3 and never crosses itself; the loop winds the same number of points
/// nearly twice round a circle of radius 2, so its outline crosses itself all the way. "long arc" and
/// "long loop" are as long as the most ink a level gives (<see cref="LongStrokes"/>, 434 points). The cold
/// figure is a session's first release in a headless game, the warm one every later release.
/// </summary>
[Config(typeof(ColdAndWarm))]
public class ReleaseBenchmarks
{
    private const int Points = 150;

    private IReadOnlyList<Vector2>? _long;

    private GameSceneFinger _finger = null!;

    [Params("arc", "loop", "long arc", "long loop")]
    public string Shape { get; set; } = "arc";

    private int Count => _long?.Count ?? Points;

    [GlobalSetup]
    public void Setup()
    {
        _finger = new GameSceneFinger();
        _long = Shape switch { "long arc" => LongStrokes.Arc, "long loop" => LongStrokes.Loop, _ => null };
    }

    [GlobalCleanup]
    public void Cleanup() => _finger.Dispose();

    [IterationSetup]
    public void DrawStroke()
    {
        _finger.Reload();
        _finger.Finger.Press(At(0));
        for (int i = 1; i < Count; i++) _finger.Finger.MoveTo(At(i));
        if (Drawer.Instance!.currentLine?.GetCountPoint() != Count)
            throw new InvalidOperationException("The finger did not draw a point every frame.");
    }

    [Benchmark]
    public void ReleaseFrame()
    {
        _finger.Finger.Release();
        if (!Drawer.Instance!.isFinished) throw new InvalidOperationException("The stroke was not released.");
    }

    // Arc steps are 0.12 units, loop steps 0.15: the drawing input keeps every point.
    private Vector2 At(int i) =>
        _long is { } points ? points[i] :
        Shape == "arc" ? new(-1.5f + 3f * MathF.Cos(i * 0.04f), 0.5f + 3f * MathF.Sin(i * 0.04f)) : DrawingBenchmarks.OnCircle(i);
}
