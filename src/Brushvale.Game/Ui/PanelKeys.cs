using Brushvale.Engine.Scene;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Ui;

/// <summary>
/// The keyboard's way through the panels, for hosts with keys. Back (Esc) presses the top panel's back button:
/// it closes the top popup, pauses a level in play, and on the home menu asks before quitting. Main (Enter,
/// Space) presses the top panel's main button. A key does nothing when that button cannot be pressed now.
/// </summary>
public static class PanelKeys
{
    public static bool Back(Scene scene)
    {
        scene.MakeCurrent();
        var ui = UiController.Optional;
        var top = UiPanelController.Needed?.GetLastPopup();
        if (ui is null || top is null) return false;
        if (top.escapeButton is { } back) return back.Press();
        if (top is UiGameplay hud) return hud.pauseButton?.Press() ?? false;
        if (top is UiMenu && top.Node.ActiveSelf && ui.quitUi is { } quit)
        {
            SoundManager.Needed?.PlayButtonSound();
            ui.ShowPanel(quit, true);
            return true;
        }
        return false;
    }

    public static bool Main(Scene scene)
    {
        scene.MakeCurrent();
        return UiPanelController.Needed?.GetLastPopup()?.submitButton?.Press() ?? false;
    }
}
