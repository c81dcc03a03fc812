using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The home menu, bottom of the panel stack: the level and star bars, the coin balance and the buttons to play
/// the level reached, choose a chapter or a level, open the shop and the settings. Every opening refreshes the
/// figures and plays the entrance (logo, bars sliding in, buttons popping one after another, 0.05 s of real
/// time apart); the settings popup opens over it without hiding it, so closing that replays nothing.
/// </summary>
public sealed class UiMenu : UiPanel
{
    /// <summary>Seconds the play button spins out before the level opens.</summary>
    public const float SpinOutSeconds = 0.5f;

    /// <summary>Seconds of real time between the pops of the entrance.</summary>
    public const float EntranceStep = 0.05f;

    /// <summary>Seconds of real time between two pulses of the logo.</summary>
    public const float LogoPulsePause = 4f;

    /// <summary>How far the bars start off to the sides, in layout units.</summary>
    public const float BarSlideFrom = 500f;

    public UiSliderMenu? starSlider;
    public UiSliderMenu? levelSlider;
    public UiCoinPanel? coinPanel;
    public RectTransform? starSliderRect;
    public RectTransform? levelSliderRect;
    public RectTransform? playBtnRect;
    public RectTransform? chapterBtnRect;
    public RectTransform? shopBtnRect;
    public RectTransform? settingBtnRect;
    public RectTransform? levelListBtnRect;
    public RectTransform? workshopBtnRect;
    public RectTransform? coinPanelRect;
    public RectTransform? logoGamePanelRect;

    /// <summary>The word under the play button: a sibling, not a child, so it stays upright while the button spins.</summary>
    public RectTransform? playLabel;

    /// <summary>
    /// The designers' level entry. Its node starts hidden: a player's home menu has no such field, and only a
    /// designer run (<see cref="DesignerMode"/>) shows it.
    /// </summary>
    public UiInputField? input;

    protected override void Awake()
    {
        base.Awake();
        Bind(ButtonOn(playBtnRect), PlayGameOnClicked);
        Bind(ButtonOn(chapterBtnRect), LevelSelectOnClicked);
        Bind(ButtonOn(shopBtnRect), ShopOnClicked);
        Bind(ButtonOn(settingBtnRect), SettingsOnClicked);
        Bind(ButtonOn(levelListBtnRect), LevelListOnClicked);
        Bind(ButtonOn(workshopBtnRect), WorkshopOnClicked);
        input?.OnEndEdit.Add(_ => OnJoinLevel());
        if (Scene.GetService<DesignerMode>() is not null) input?.Node.SetActive(true);
    }

    protected override void OnActivated()
    {
        var sound = SoundManager.Needed;
        sound?.FadeAudio(sound.bgmMusic, 1f);
        GameManager.Needed?.StopAllRoutines();
        base.OnActivated();
        FillFigures();
        SetTypeButtons(UiTransition.ColorTint);
        logoGamePanelRect?.KillTweens();
        foreach (var rect in (ReadOnlySpan<RectTransform?>)[logoGamePanelRect, coinPanelRect, settingBtnRect, shopBtnRect, chapterBtnRect, playBtnRect])
        {
            if (rect is null) continue;
            rect.KillTweens();
            rect.Scale = Vector2.Zero;
            rect.Rotation = 0f;
        }
        StopAllRoutines();
        StartRoutine(Entrance());
        Scene.LogEvent("SCENE_HOME");
        if (SLSystem.level == GameConfig.TOTAL_LEVEL + 1 && SLSystem.IsShowUnlockAllLevel()) ShowAllLevelsDone();
    }

    private void FillFigures()
    {
        coinPanel?.UpdateTextCoin(SLSystem.coin);
        levelSlider?.Init(Math.Clamp(SLSystem.level, 1, GameConfig.TOTAL_LEVEL), GameConfig.TOTAL_LEVEL);
        starSlider?.Init(GameConfig.GetTotalStars(), GameConfig.TOTAL_LEVEL * 3);
    }

    private void ShowAllLevelsDone()
    {
        var ui = UiController.Needed;
        if (ui is null) return;
        ui.PlayExtraParticle();
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxWinLose, sound.win_Handshake, 1f);
        ui.OpenUnlockAllLevel(Strings.Get(Scene, UiController.AllLevelsDoneId), () =>
        {
            GameManager.Needed?.ClearGame();
            var stack = UiPanelController.Needed;
            stack?.ClearPanel();
            stack?.PushPanel(this);
            if (ui.uiSelectChapter is not null) ui.ShowPanel(ui.uiSelectChapter, true);
        });
    }

    private IEnumerator<Wait?> Entrance()
    {
        if (starSliderRect is not null) starSliderRect.AnchoredPosition = new Vector2(-BarSlideFrom, 0f);
        if (levelSliderRect is not null) levelSliderRect.AnchoredPosition = new Vector2(BarSlideFrom, 0f);
        if (playBtnRect is not null) playBtnRect.Scale = Vector2.One;
        if (playLabel is not null)
        {
            playLabel.KillTweens();
            playLabel.Scale = Vector2.One;
        }
        logoGamePanelRect?.TweenScale(1f, 0.5f).WithEase(Ease.OutBack).OnComplete(() =>
        {
            if (Node.ActiveInHierarchy) StartRoutine(LogoPulse());
        });
        starSliderRect?.TweenAnchoredPosition(Vector2.Zero, 0.3f).WithEase(Ease.OutBack);
        levelSliderRect?.TweenAnchoredPosition(Vector2.Zero, 0.3f).WithEase(Ease.OutBack);
        yield return WaitFor.SecondsRealtime(EntranceStep);
        Pop(settingBtnRect);
        yield return WaitFor.SecondsRealtime(EntranceStep);
        Pop(coinPanelRect);
        yield return WaitFor.SecondsRealtime(EntranceStep);
        Pop(chapterBtnRect);
        yield return WaitFor.SecondsRealtime(EntranceStep);
        Pop(shopBtnRect);
        yield return WaitFor.SecondsRealtime(EntranceStep);
        Pop(playBtnRect)?.OnComplete(() =>
        {
            if (Node.ActiveInHierarchy) PulsePlayButton();
        });
        yield return null;
    }

    private static Tweener<Vector2>? Pop(RectTransform? rect) => rect?.TweenScale(1f, 0.3f).WithEase(Ease.OutBack);

    private IEnumerator<Wait?> LogoPulse()
    {
        while (true)
        {
            yield return WaitFor.SecondsRealtime(LogoPulsePause);
            var logo = logoGamePanelRect;
            logo?.TweenScale(ViewKeys.Swell(Scene, 1.1f), 0.2f).WithEase(Ease.OutBack).OnComplete(() => logo.TweenScale(1f, 0.1f));
        }
    }

    private void PulsePlayButton()
    {
        if (playBtnRect is null) return;
        playBtnRect.KillTweens();
        playBtnRect.TweenScale(ViewKeys.Swell(Scene, 1.2f), 0.8f).WithLoops(-1, LoopType.Yoyo);
    }

    public void PlayGameOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        SetTypeButtons(UiTransition.None);
        DisableAllButton();
        if (playBtnRect is null)
        {
            OpenLevelReached();
            return;
        }
        var rect = playBtnRect;
        rect.KillTweens();
        var runner = TweenRunner.Of(Scene);
        var spin = runner.To(() => rect.Rotation, r => rect.Rotation = r, rect.Rotation - 360f, SpinOutSeconds, rect.Node);
        runner.Sequence(rect.Node)
            .Join(spin)
            .Join(rect.TweenScale(0f, SpinOutSeconds).WithEase(Ease.InBack))
            .OnComplete(OpenLevelReached);
        // The label shrinks away with the button, in place.
        playLabel?.TweenScale(0f, SpinOutSeconds).WithEase(Ease.InBack);
    }

    private void OpenLevelReached()
    {
        Node.SetActive(false);
        var ui = UiController.Needed;
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        GameManager.Needed?.LoadLevel(SLSystem.level, canRandom: true, isReplay: false);
    }

    public void LevelSelectOnClicked() => OpenOver(UiController.Needed?.uiSelectChapter);

    /// <summary>The single list of every level, for players who would rather scroll than pick a chapter.</summary>
    public void LevelListOnClicked() => OpenOver(UiController.Needed?.selectLevelUi);

    /// <summary>The player's own levels.</summary>
    public void WorkshopOnClicked() => OpenOver(UiController.Needed?.Panel<Workshop.UiWorkshop>());

    public void ShopOnClicked()
    {
        OpenOver(UiController.Needed?.shopUi);
        Scene.LogEvent("Shop_Home_Click");
    }

    /// <summary>The settings popup opens over the menu, which stays active beneath it.</summary>
    public void SettingsOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        if (UiController.Needed is { settingsUi: { } settings } ui) ui.ShowPanel(settings, true);
    }

    /// <summary>Hides the menu (it stays in the stack) and shows <paramref name="panel"/> over it.</summary>
    private void OpenOver(UiPanel? panel)
    {
        SoundManager.Needed?.PlayButtonSound();
        if (panel is null) return;
        Node.SetActive(false);
        UiController.Needed?.ShowPanel(panel, true);
    }

    /// <summary>
    /// The designers' shortcut: the typed level plays, and becomes the level reached when it lies beyond it. A
    /// text that is no level number (from 1 to the last level) is reported in the message popup and changes
    /// nothing, so a typo can never write a level reached the game does not have.
    /// </summary>
    public void OnJoinLevel()
    {
        if (input is null || !input.Node.ActiveInHierarchy) return;
        if (!int.TryParse(input.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            MessagePool.Needed?.RequestMessage($"'{input.Text}' is not a whole number.", null);
            return;
        }
        if (level < 1 || level > GameConfig.TOTAL_LEVEL)
        {
            MessagePool.Needed?.RequestMessage($"There is no level {level}: levels run from 1 to {GameConfig.TOTAL_LEVEL}.", null);
            return;
        }
        Node.SetActive(false);
        SoundManager.Needed?.PlayButtonSound();
        var ui = UiController.Needed;
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        GameManager.Needed?.JoinGameEditor(level);
    }

    private static UiButton? ButtonOn(RectTransform? rect) => rect?.GetComponent<UiButton>();
}
