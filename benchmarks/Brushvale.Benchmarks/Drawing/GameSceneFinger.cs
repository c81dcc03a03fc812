using System.Numerics;
using Brushvale.Engine.Resources;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Benchmarks.Drawing;

/// <summary>
/// The real game scene, headless at 60 fps, with the HUD up and unlimited ink (a long stroke never runs dry),
/// and a finger in world units (each press, move and release is one frame).
/// </summary>
internal sealed class GameSceneFinger : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameSceneFinger()
    {
        var assets = new AssetLibrary(Path.Combine(AppContext.BaseDirectory, "assets"), GameBoot.CreateRegistry(new GameSounds().Get));
        if (GameBoot.Start(_host.Scene, assets, _host.Pointer, new Vector2(1080, 1920)) is null)
            throw new InvalidOperationException("The game scene did not load: " + string.Join(" ", _host.Log.Errors));
        _host.Step();
        Finger = new StrokeInput(_host);
        GameManager.Instance!.isMarketingTest = true;
        var ui = UiController.Instance!;
        ui.menuUI!.Node.SetActive(false);
        ui.ShowPanel(ui.gameplayUi!, true);
    }

    public StrokeInput Finger { get; }

    /// <summary>Lifts the finger and loads level 1 afresh (every pooled object back).</summary>
    public void Reload()
    {
        Finger.Release();
        GameManager.Instance!.LoadLevel(1, false, false);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();
}
