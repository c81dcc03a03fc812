using Brushvale.Engine.Rendering;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;

namespace Brushvale.Game.Ui;

/// <summary>
/// The panel shown while a level is played: level label, ink meter, survival clock, and the home, pause,
/// replay, hint and skip buttons. Hint and skip are rewarded-video offers, open only before play starts.
/// </summary>
public sealed class UiGameplay : UiPanel
{
    /// <summary>Levels that show their hint line for free at load.</summary>
    public static readonly int[] FreeHintLevels = [1, 3, 8, 16, 57];

    // The scene's HUD (one per game scene), for the static accessor.
    private sealed class Placed
    {
        public UiGameplay? Hud;
    }

    public PencilEnergyUi? engeryUi;
    public TimerClockEndGame? clockEndGame;
    public UiText? levelText;
    public RectTransform? skipBtn;
    public RectTransform? hintBtn;
    public UiImage? imageAdIcon_Skip;
    public UiImage? imageAdIcon_Hint;
    public Color disableImageAdIconColor = new(0.55f, 0.55f, 0.55f, 0.8f);
    public UiButton? homeButton;
    public UiButton? pauseButton;
    public UiButton? replayButton;

    [RuntimeOnly] public bool isUsingHinted;

    public static UiGameplay? Instance => SceneLocal.Find<Placed>()?.Hud is { IsDestroyed: false } hud ? hud : null;

    private UiButton? SkipButton => skipBtn?.Node.GetComponent<UiButton>();

    private UiButton? HintButton => hintBtn?.Node.GetComponent<UiButton>();

    protected override void Awake()
    {
        base.Awake();
        Scene.GetOrAddService<Placed>().Hud = this;
        Bind(homeButton, HomeOnClicked);
        Bind(pauseButton, PauseOnClicked);
        Bind(replayButton, ReplayOnClicked);
        Bind(HintButton, HintOnClicked);
        Bind(SkipButton, SkipOnClicked);
    }

    protected override void OnActivated()
    {
        ResetHintScale();
        base.OnActivated();
        SetEnabled(SkipButton, true);
    }

    protected override void OnDisable() => StopAllRoutines();

    public void Init(int pLevel, float lengthDraw)
    {
        isUsingHinted = false;
        ResetHintScale();
        Tint(imageAdIcon_Skip, Color.White);
        Tint(imageAdIcon_Hint, Color.White);
        engeryUi?.Init(lengthDraw);
        ShowLevelNumber(pLevel);
        clockEndGame?.Node.SetActive(false);
        hintBtn?.Node.SetActive(true);
        skipBtn?.Node.SetActive(true);
        SetEnabled(HintButton, true);
        SetEnabled(SkipButton, true);
        if (Array.IndexOf(FreeHintLevels, pLevel) < 0) return;
        SetEnabled(HintButton, false);
        GameManager.Needed?.ShowHint(false);
    }

    /// <summary>The level label alone: a level that could not be made still names itself, never the one before.</summary>
    public void ShowLevelNumber(int pLevel) => levelText?.SetText(LevelProgress.LevelLabelId, pLevel);

    /// <summary>
    /// A player's own level: its name in place of the level number, and no hint or skip, which are offers
    /// for the game's levels (a skip would open the next of them).
    /// </summary>
    public void ShowWorkshopLevel(string name)
    {
        hintBtn?.Node.SetActive(false);
        skipBtn?.Node.SetActive(false);
        if (levelText is null) return;
        // A name the player typed is shown as typed: it is no id of the string table.
        levelText.TextId = null;
        levelText.Text = name;
    }

    public void RequestClockTimer(int duration, Action<Action?> callback)
    {
        hintBtn?.KillTweens();
        ResetHintScale();
        if (clockEndGame is not null)
        {
            clockEndGame.Node.SetActive(true);
            clockEndGame.RequestTimer(duration, callback);
        }
        SetEnabled(HintButton, false);
        SetEnabled(SkipButton, false);
        Tint(imageAdIcon_Skip, disableImageAdIconColor);
        Tint(imageAdIcon_Hint, disableImageAdIconColor);
    }

    public int GetStarCurrent() => engeryUi?.GetStarCurrent() ?? 1;

    // ---- buttons ---------------------------------------------------------------------------

    public void HomeOnClicked()
    {
        if (GameManager.Needed?.workshop?.Back is not null)
        {
            ButtonSound();
            SoundManager.Needed?.ActiveBugSound(false);
            UiController.Needed?.GoHome();
            return;
        }
        UiPanelController.Needed?.ClearPanel();
        ButtonSound();
        SoundManager.Needed?.ActiveBugSound(false);
        GameManager.Needed?.ClearGame();
        var ui = UiController.Needed;
        if (ui?.menuUI is not null) ui.ShowPanel(ui.menuUI, true);
    }

    public void PauseOnClicked()
    {
        Scene.Time.TimeScale = 0f;
        var ui = UiController.Needed;
        if (ui?.pauseUi is not null) ui.ShowPanel(ui.pauseUi, true);
        ButtonSound();
        SoundManager.Needed?.ActiveBugSound(false);
    }

    public void ReplayOnClicked()
    {
        GameManager.Needed?.StopAllRoutines();
        Scene.Log.Debug("Replay Clicked");
        ButtonSound();
        GameManager.Needed?.Replay();
    }

    public void HintOnClicked()
    {
        Scene.Log.Debug("Hint Clicked");
        SetEnabled(HintButton, false);
        Tint(imageAdIcon_Hint, disableImageAdIconColor);
        ButtonSound();
        RewardedVideos.Show(Scene, "hint", granted =>
        {
            if (!granted)
            {
                Tint(imageAdIcon_Hint, Color.White);
                SetEnabled(HintButton, true);
                return;
            }
            isUsingHinted = true;
            int level = LevelPlayed;
            Scene.LogEvent("ADS_REWARDED");
            Scene.LogEvent("BOOSTER_HINT_" + Numbers.Level3(level));
            Scene.LogEvent("ADS_BOOSTER_" + (int)BOOSTER_ADS.All);
            Scene.LogEvent("ADS_BOOSTER_" + (int)BOOSTER_ADS.Hint);
            SLSystem.SetHintLevel(level);
            GameManager.Needed?.ShowHint(true);
        });
    }

    public void SkipOnClicked()
    {
        ButtonSound();
        SetEnabled(SkipButton, false);
        Tint(imageAdIcon_Skip, disableImageAdIconColor);
        RewardedVideos.Show(Scene, "skip", granted =>
        {
            if (!granted)
            {
                Tint(imageAdIcon_Skip, Color.White);
                SetEnabled(SkipButton, true);
                return;
            }
            int level = LevelPlayed;
            Scene.LogEvent("ADS_REWARDED");
            Scene.LogEvent("ADS_BOOSTER_" + (int)BOOSTER_ADS.Skip);
            Scene.LogEvent("ADS_BOOSTER_" + (int)BOOSTER_ADS.All);
            Scene.LogEvent("BOOSTER_SKIP_" + Numbers.Level3(level));
            SoundManager.RaiseUpdateSound(false);
            SetEnabled(SkipButton, true);
            int coinBefore = SLSystem.pCoin;
            Scene.Log.Debug("Skip Clicked");
            int coins = Settlement.Skip(level);
            GameManager.Needed?.current?.EndGame();
            UiController.Needed?.ShowWin(coinBefore, level, coins, 1, true);
        });
    }

    /// <summary>Pulses the hint button every 3 seconds until the hint is used or the HUD hides.</summary>
    [Contract]
    public void HintAnimationTrigger() => StartRoutine(HintPulse());

    private IEnumerator<Wait?> HintPulse()
    {
        while (true)
        {
            if (isUsingHinted)
            {
                hintBtn?.KillTweens();
                ResetHintScale();
                yield break;
            }
            var hint = hintBtn;
            hint?.TweenScale(1.2f, 0.2f).OnComplete(() => hint.TweenScale(1f, 0.1f));
            yield return WaitFor.Seconds(3f);
        }
    }

    // ---- helpers ---------------------------------------------------------------------------

    private static int LevelPlayed => GameManager.Needed?.pLevelCurrent ?? 1;

    private void ResetHintScale()
    {
        if (hintBtn is not null) hintBtn.Scale = System.Numerics.Vector2.One;
    }

    private static void ButtonSound() => SoundManager.Needed?.PlayButtonSound();

    private static void SetEnabled(UiButton? button, bool enabled)
    {
        if (button is not null) button.Interactable = enabled;
    }

    private static void Tint(UiImage? icon, Color color)
    {
        if (icon is not null) icon.Color = color;
    }

}
