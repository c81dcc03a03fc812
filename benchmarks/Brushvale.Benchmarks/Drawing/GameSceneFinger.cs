using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;

namespace Brushvale.Benchmarks.Drawing;

/// <summary>
/// The real game scene, headless at 60 fps, with the HUD up and unlimited ink (a long stroke never runs dry),
/// and a finger placed in world units on level 1.
/// </summary>
internal sealed class GameSceneFinger : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MainCamera _camera;

    public GameSceneFinger()
    {
        var assets = new AssetLibrary(Path.Combine(AppContext.BaseDirectory, "assets"), GameBoot.CreateRegistry(new GameSounds().Get));
        if (GameBoot.Start(_host.Scene, assets, _host.Pointer, new Vector2(1080, 1920)) is null)
            throw new InvalidOperationException("The game scene did not load: " + string.Join(" ", _host.Log.Errors));
        _host.Step();
        _camera = _host.Scene.GetService<MainCamera>()!;
        GameManager.Instance!.isMarketingTest = true;
        var ui = UiController.Instance!;
        ui.menuUI!.Node.SetActive(false);
        ui.ShowPanel(ui.gameplayUi!, true);
    }

    /// <summary>Lifts the finger and loads level 1 afresh (every pooled object back).</summary>
    public void Reload()
    {
        _host.PointerUp();
        _host.Step();
        GameManager.Instance!.LoadLevel(1, false, false);
        _host.Step();
    }

    public void Press(Vector2 world)
    {
        _host.PointerDown(_camera.WorldToScreen(world));
        _host.Step();
    }

    public void MoveTo(Vector2 world)
    {
        _host.PointerMove(_camera.WorldToScreen(world));
        _host.Step();
    }

    /// <summary>Lifts the finger; the release shows in the next frame.</summary>
    public void Lift() => _host.PointerUp();

    public void Frame() => _host.Step();

    public void Dispose() => _host.Dispose();
}
