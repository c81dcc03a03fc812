using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Game.Drawing;

namespace Brushvale.Benchmarks.Drawing;

/// <summary>
/// The frame the finger lifts from a 150-point stroke: the line turns dynamic, its band outline is built and
/// cut into convex pieces, its caps go on, and play starts (the bees' grid is rescanned). The arc runs most
/// of the way round a circle of radius 3 and never crosses itself; the loop winds the same number of points
/// nearly twice round a circle of radius 2, so its outline crosses itself all the way. The cold figure is
/// a session's first release, the warm one every later release.
/// </summary>
[Config(typeof(ColdAndWarm))]
public class ReleaseBenchmarks
{
    private const int Points = 150;

    private GameSceneFinger _finger = null!;

    [Params("arc", "loop")]
    public string Shape { get; set; } = "arc";

    [GlobalSetup]
    public void Setup() => _finger = new GameSceneFinger();

    [GlobalCleanup]
    public void Cleanup() => _finger.Dispose();

    [IterationSetup]
    public void DrawStroke()
    {
        _finger.Reload();
        _finger.Finger.Press(At(0));
        for (int i = 1; i < Points; i++) _finger.Finger.MoveTo(At(i));
        if (Drawer.Instance!.currentLine?.GetCountPoint() != Points)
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
        Shape == "arc" ? new(-1.5f + 3f * MathF.Cos(i * 0.04f), 0.5f + 3f * MathF.Sin(i * 0.04f)) : DrawingBenchmarks.OnCircle(i);
}
