using Brushvale.Engine.Routines;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Ui;

/// <summary>
/// The pause panel, opened by the HUD with the time scale at 0: the settings switches, and buttons to resume,
/// go home or open the skin shop. Its rows slide in from the right in real time, since the game is frozen.
/// </summary>
public sealed class UiPause : UiPanel
{
    /// <summary>Where a row waits before it slides in: one canvas width to the right (layout units).</summary>
    public const float RowStartX = 1080f;

    public SettingsComponent? settingsComponent;
    public RectTransform[] childs = [];
    public UiButton? backButton;
    public UiButton? homeButton;
    public UiButton? shopButton;

    protected override void Awake()
    {
        base.Awake();
        Bind(backButton, BackOnClicked);
        Bind(homeButton, HomeOnClicked);
        Bind(shopButton, ShopOnClicked);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        settingsComponent?.Load();
        var sound = SoundManager.Needed;
        sound?.StopSfx(sound.sfxGameplay);
        sound?.ActiveBugSound(false);
        StopAllRoutines();
        StartRoutine(SlideRowsIn());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait?> SlideRowsIn()
    {
        foreach (var row in childs)
        {
            row.KillTweens();
            row.AnchoredPosition = new System.Numerics.Vector2(RowStartX, 0f);
            row.Node.SetActive(false);
        }
        foreach (var row in childs)
        {
            row.Node.SetActive(true);
            row.TweenAnchoredX(0f, 0.3f).InRealTime();
            yield return WaitFor.SecondsRealtime(0.1f);
        }
    }

    /// <summary>Resume: time runs again, the HUD beneath is still there, the buzz returns if bees still fly.</summary>
    public void BackOnClicked()
    {
        Time.TimeScale = 1f;
        UiPanelController.Needed?.BackPanel();
        SoundManager.Needed?.PlayButtonSound();
        var game = GameManager.Needed;
        if (game is { isStartedGame: true } && !game.IsDeadAllBee()) SoundManager.Needed?.ActiveBugSound(true);
    }

    public void HomeOnClicked()
    {
        GameManager.Needed?.SaveCoinAndStar();
        SoundManager.Needed?.PlayButtonSound();
        Time.TimeScale = 1f;
        UiController.Needed?.GoHome();
    }

    public void ShopOnClicked()
    {
        Scene.LogEvent("Shop_Pause_Click");
        SoundManager.Needed?.PlayButtonSound();
        var ui = UiController.Needed;
        if (ui?.shopUi is not null) ui.ShowPanel(ui.shopUi, true);
    }
}
