using Brushvale.Engine.Scene;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;

namespace Brushvale.Desktop.Host;

/// <summary>The development start straight into a level (<c>--level N</c>).</summary>
internal static class LevelStart
{
    /// <summary>
    /// Opens <paramref name="level"/> the way the home menu's play button opens the level reached: the menu
    /// hides, the HUD shows over it, the level loads (a level without a file shows the game's own message).
    /// Call it once the scene's single instances have started, after the first frame. False when the scene
    /// has no game flow or panels to do it with.
    /// </summary>
    public static bool Open(Scene scene, int level)
    {
        var ui = scene.FindObjectOfType<UiController>();
        var game = scene.FindObjectOfType<GameManager>();
        if (ui?.menuUI is null || ui.gameplayUi is null || game is null) return false;
        ui.menuUI.Node.SetActive(false);
        ui.ShowPanel(ui.gameplayUi, true);
        game.LoadLevel(level, canRandom: false, isReplay: false);
        return true;
    }
}
