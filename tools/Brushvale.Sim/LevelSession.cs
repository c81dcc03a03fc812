using System.Numerics;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;

namespace Brushvale.Sim;

/// <summary>
/// One level opened in its own headless host the way a level button opens it: the game scene booted, the HUD
/// over a hidden home menu, the level loaded and waiting for the stroke. The game keeps its single instances
/// per thread, so sessions on different threads never meet.
/// </summary>
internal sealed record LevelSession(HeadlessHost Host, GameManager Game, UiController Ui, LevelManager Level)
{
    /// <summary>Throws <see cref="PlayException"/> when the scene or the level cannot be loaded.</summary>
    public static LevelSession Open(HeadlessHost host, int level, string assetsRoot, GameSounds sounds) =>
        Open(host, level, PlayAssets.Fresh(assetsRoot, sounds));

    /// <summary>Throws <see cref="PlayException"/> when the scene or the level cannot be loaded.</summary>
    public static LevelSession Open(HeadlessHost host, int level, PlayAssets from, bool withoutIdea = false)
    {
        var assets = from.Library();
        var screen = new Vector2(host.App.ScreenWidth, host.App.ScreenHeight);
        if (GameBoot.Start(host.Scene, assets, host.Pointer, screen) is null)
            throw new PlayException("the game scene did not load: " + string.Join(" ", host.Log.Errors));
        host.Step();

        var game = GameManager.Instance!;
        var ui = UiController.Instance!;
        ui.menuUI?.Node.SetActive(false);
        if (ui.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        game.LoadLevel(level, canRandom: false, isReplay: false);
        host.Step();
        var current = game.current ?? throw new PlayException(game.LevelProblem is { } broken
            ? $"level {level} is broken: {broken.Message}"
            : $"level {level} has no level file under {from.Root}");
        if (withoutIdea) IdeaObjects.Remove(current);
        return new LevelSession(host, game, ui, current);
    }

    /// <summary>The whole ink bar of the level, world units.</summary>
    public float InkBudget => Ui.gameplayUi?.engeryUi?.lengthPencil ?? 0f;
}
