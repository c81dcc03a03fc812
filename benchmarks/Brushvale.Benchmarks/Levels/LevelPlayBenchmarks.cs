using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Resources;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Benchmarks.Levels;

/// <summary>
/// Six seconds of a level under its hint in the headless host at 60 fps, measured after the first second of
/// play: level 10 (three hives, eleven bees, two friends under the hint dome), level 30 (a laser woken by its
/// button casting every step, a teleport, a sliding door) and level 40 (a bomb, lava, a teleport and a laser).
/// Simulated seconds per wall second = 5 / mean time; bytes per frame = allocated / 300.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmarks
{
    [Params(10, 30, 40)]
    public int Level;

    private const int MeasuredFrames = 300;

    private static readonly GameSounds Sounds = new();
    private HeadlessHost? _host;

    [IterationSetup]
    public void LoadAndDraw()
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
        GameManager.Instance!.LoadLevel(Level, false, false);
        _host.Step();
        new StrokeInput(_host).Draw(HintStroke.Of(GameManager.Instance.current!)!);
        _host.RunSeconds(1f);
    }

    [Benchmark]
    public void FiveSecondsOfPlayAfterTheFirst() => _host!.Step(MeasuredFrames);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
