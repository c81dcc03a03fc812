using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Game.Drawing;

namespace Brushvale.Benchmarks.Drawing;

/// <summary>
/// A whole frame of the game scene in which the finger moves on and the stroke takes a point: pointer, UI
/// hit test, obstacle ray and circle, ink meter, level hooks. Once the line's lists have grown (warm-up),
/// a drawing frame must allocate nothing. The finger runs round a circle of radius 2 about (-1, 0), clear
/// of level 1's hive and friend, 0.15 units a frame.
/// </summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private const int StrokeFrames = 1200;

    private GameSceneFinger _finger = null!;
    private int _frame;

    public static Vector2 OnCircle(int frame) => new(-1f + 2f * MathF.Cos(frame * 0.075f), 2f * MathF.Sin(frame * 0.075f));

    [GlobalSetup]
    public void Setup() => _finger = new GameSceneFinger();

    [GlobalCleanup]
    public void Cleanup() => _finger.Dispose();

    [IterationSetup]
    public void StartStroke()
    {
        _finger.Reload();
        _frame = 0;
        _finger.Finger.Press(OnCircle(0));
    }

    [IterationCleanup]
    public void CheckStroke()
    {
        if (Drawer.Instance!.currentLine?.GetCountPoint() != StrokeFrames + 1)
            throw new InvalidOperationException("The finger did not draw a point every frame.");
    }

    [Benchmark(OperationsPerInvoke = StrokeFrames)]
    public void DrawingFrame()
    {
        for (int i = 0; i < StrokeFrames; i++) _finger.Finger.MoveTo(OnCircle(++_frame));
    }
}
