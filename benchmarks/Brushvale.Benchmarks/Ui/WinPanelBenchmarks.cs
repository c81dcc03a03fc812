using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Resources;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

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

    private static readonly GameSounds Sounds = new();
    private HeadlessHost? _host;

    [IterationSetup]
    public void WinLevelOne()
    {
        _host?.Dispose();
        _host = new HeadlessHost();
        var assets = new AssetLibrary(Path.Combine(AppContext.BaseDirectory, "assets"), GameBoot.CreateRegistry(Sounds.Get));
        if (GameBoot.Start(_host.Scene, assets, _host.Pointer, new Vector2(1080, 1920)) is null)
            throw new InvalidOperationException("The game scene did not load: " + string.Join(" ", _host.Log.Errors));
        _host.Step();
        var ui = UiController.Instance!;
        ui.menuUI!.Node.SetActive(false);
        ui.ShowPanel(ui.gameplayUi!, true);
        GameManager.Instance!.LoadLevel(1, false, false);
        _host.Step();
        new StrokeInput(_host).Draw(HintStroke.Of(GameManager.Instance.current!)!);
        _host.RunSeconds(6f + 1.5f + 3f);
        if (ui.winUi?.Node.ActiveSelf != true) throw new InvalidOperationException("Level 1 did not reach the win panel.");
    }

    [Benchmark]
    public void TwoSecondsOfTheWinPanel() => _host!.Step(MeasuredFrames);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
