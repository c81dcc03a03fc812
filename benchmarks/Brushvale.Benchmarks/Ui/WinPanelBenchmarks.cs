using BenchmarkDotNet.Attributes;
using Brushvale.Benchmarks.Levels;
using Brushvale.Game.Ui;

namespace Brushvale.Benchmarks.Ui;

/// <summary>
/// Two seconds (120 frames at 60 fps) of the win panel after a three-star win of level 1, once its opening is
/// over: the wheel's pointer sweeping (a new "+N" label at each segment), the stars' shine loop, the button
/// pulse, the level still standing behind it. Bytes per frame = allocated / 120.
/// </summary>
[MemoryDiagnoser]
public class WinPanelBenchmarks
{
    private const int MeasuredFrames = 120;

    private HintedLevel? _level;

    [IterationSetup]
    public void WinLevelOne()
    {
        _level?.Dispose();
        _level = new HintedLevel(1);
        _level.Host.RunSeconds(6f + 1.5f + 3f);
        if (UiController.Instance?.winUi?.Node.ActiveSelf != true)
            throw new InvalidOperationException("Level 1 did not reach the win panel.");
    }

    [Benchmark]
    public void TwoSecondsOfTheWinPanel() => _level!.Host.Step(MeasuredFrames);

    [GlobalCleanup]
    public void Cleanup() => _level?.Dispose();
}
