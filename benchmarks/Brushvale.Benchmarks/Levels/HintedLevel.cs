using System.Numerics;
using Brushvale.Engine.Resources;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Benchmarks.Levels;

/// <summary>
/// The game scene headless at 60 fps with a level loaded, its hint stroke drawn and let go (the frame it
/// lifts is the last one run). Its clips are all made first, as the window makes them while it opens, so
/// no frame measured here pays for making one.
/// </summary>
internal sealed class HintedLevel : IDisposable
{
    private static readonly GameSounds Sounds = Warmed();

    public HintedLevel(int level)
    {
        Host = new HeadlessHost();
        var assets = new AssetLibrary(Path.Combine(AppContext.BaseDirectory, "assets"), GameBoot.CreateRegistry(Sounds.Get));
        if (GameBoot.Start(Host.Scene, assets, Host.Pointer, new Vector2(1080, 1920)) is null)
            throw new InvalidOperationException("The game scene did not load: " + string.Join(" ", Host.Log.Errors));
        Host.Step();
        var ui = UiController.Instance!;
        ui.menuUI!.Node.SetActive(false);
        ui.ShowPanel(ui.gameplayUi!, true);
        Play(level);
    }

    public HeadlessHost Host { get; }

    /// <summary>Loads <paramref name="level"/> afresh and draws its hint; false when it has none.</summary>
    public bool Play(int level)
    {
        var game = GameManager.Instance!;
        game.LoadLevel(level, false, false);
        Host.Step();
        if (game.current is not { } loaded || HintStroke.Of(loaded) is not { } hint) return false;
        new StrokeInput(Host).Draw(hint);
        return true;
    }

    public void Dispose() => Host.Dispose();

    private static GameSounds Warmed()
    {
        var sounds = new GameSounds();
        sounds.WarmUp();
        return sounds;
    }
}
