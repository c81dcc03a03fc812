using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Ui;

/// <summary>
/// Asks before the game closes (the back key on the home menu): yes closes the game, no returns to the menu.
/// Staying is the main button, the answer Enter and Space give: a key pressed twice by habit never quits.
/// </summary>
public sealed class UiQuitConfirm : UiPanel
{
    public UiButton? yesButton;
    public UiButton? noButton;

    protected override void Awake()
    {
        base.Awake();
        escapeButton ??= noButton;
        submitButton ??= noButton;
        Bind(yesButton, YesOnClicked);
        Bind(noButton, Base_BackButtonOnClicked);
    }

    public void YesOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        DisableAllButton();
        Scene.GetService<IAppServices>()?.Quit();
    }
}
