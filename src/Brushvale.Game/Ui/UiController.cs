using Brushvale.Engine.Rendering;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;

namespace Brushvale.Game.Ui;

/// <summary>
/// Holds every panel and is the one way the game flow, the drawing input and the panels reach each other.
/// Panels are never destroyed, only activated and deactivated.
/// </summary>
public sealed class UiController : Singleton<UiController>
{
    /// <summary>Seconds the survival clock runs once the stroke is released.</summary>
    public const int SurvivalSeconds = 6;

    public const string AllLevelsDoneId = "message.alldone";

    /// <summary>A celebration burst over the whole screen.</summary>
    public ParticleEmitter? uiParticleExtra;

    // Panels are found by type among the controller's children: placing a panel's template under the
    // controller in the game scene is all the wiring a panel needs. Each panel type stands there once.
    [RuntimeOnly] private Dictionary<Type, UiPanel>? _panels;

    public UiGameplay? gameplayUi => Panel<UiGameplay>();
    public UiMenu? menuUI => Panel<UiMenu>();
    public UiSelectLevel? selectLevelUi => Panel<UiSelectLevel>();
    public UiSettings? settingsUi => Panel<UiSettings>();
    public UiPause? pauseUi => Panel<UiPause>();
    public UiCollectThreeStars? collectThreeStarsUi => Panel<UiCollectThreeStars>();
    public UiShop? shopUi => Panel<UiShop>();
    public UiWin? winUi => Panel<UiWin>();
    public UiLose? loseUi => Panel<UiLose>();
    public RateMessage? rateUi => Panel<RateMessage>();
    public UnlockConditionSkin? unlockConditionUi => Panel<UnlockConditionSkin>();
    public MessageUseSkinUi? useSkinUi => Panel<MessageUseSkinUi>();
    public QB_UiSelectChapter? uiSelectChapter => Panel<QB_UiSelectChapter>();
    public QB_UiSelectLevel? uiSelectLevelChapter => Panel<QB_UiSelectLevel>();
    public UiMessage? unlockAllLevelPopup => Panel<UiMessage>();
    public UiQuitConfirm? quitUi => Panel<UiQuitConfirm>();

    /// <summary>The panel of exactly this type placed under the controller, or null when there is none.</summary>
    public T? Panel<T>() where T : UiPanel => Panels.GetValueOrDefault(typeof(T)) as T;

    private Dictionary<Type, UiPanel> Panels => _panels ??= IndexPanels();

    protected override void Awake()
    {
        base.Awake();
        // Indexed before the message pool adds its popups under this node, which are no panels of ours.
        _panels = IndexPanels();
    }

    private Dictionary<Type, UiPanel> IndexPanels()
    {
        var panels = new Dictionary<Type, UiPanel>();
        foreach (var panel in Node.GetComponentsInChildren<UiPanel>(includeInactive: true))
            if (!panels.TryAdd(panel.GetType(), panel))
                Scene.Log.Error($"Two {panel.GetType().Name} panels stand under the UI controller; '{panel.Node.Name}' is ignored.");
        return panels;
    }

    /// <summary>Pushes <paramref name="panel"/> on the stack, then sets its node's active flag.</summary>
    public void ShowPanel(UiPanel panel, bool active)
    {
        UiPanelController.Needed?.PushPanel(panel);
        panel.Node.SetActive(active);
    }

    public void LoadUi(int pLevel, float lengthDraw) => gameplayUi?.Init(pLevel, lengthDraw);

    public void ShowLevelNumber(int pLevel) => gameplayUi?.ShowLevelNumber(pLevel);

    public void SetupThreeStarLength(float threeStarLength, int percentThreeStarLength) =>
        gameplayUi?.engeryUi?.SetupThreeStarLength(threeStarLength, percentThreeStarLength);

    public void UpdateLengthPencil(float currentLength) => gameplayUi?.engeryUi?.UpdateEnergy(currentLength);

    /// <summary>The whole ink budget of the level, world units; unlimited without an ink bar.</summary>
    public float InkBudget => gameplayUi?.engeryUi?.lengthPencil ?? float.PositiveInfinity;

    /// <summary>Starts the survival clock; <paramref name="callback"/> gets the clock's win action when it ends.</summary>
    public void RequestTimerEndGame(Action<Action?> callback) => gameplayUi?.RequestClockTimer(SurvivalSeconds, callback);

    /// <summary>Stops the survival clock without an ending; its callback never runs.</summary>
    public void StopTimerEndGame() => gameplayUi?.clockEndGame?.StopTimer();

    /// <summary>Loses the level by <paramref name="cause"/>; only the first ending of a level counts, so only its cause is told.</summary>
    public void LoseShow(LossCause cause)
    {
        if (GameManager.Needed?.state != STATE.ENDGAME && loseUi is { } lose) lose.lossCause = cause;
        gameplayUi?.clockEndGame?.LoseShow();
    }

    /// <summary>
    /// Shows the win panel after a skipped level: the level gets one star if it had none, the skip's coins are
    /// stored, and the panel opens with one star.
    /// </summary>
    public void ShowWin(int pCoin, int pLevel, int coinClaim, int star, bool isSkip)
    {
        _ = (star, isSkip); // in the signature every skip calls with; a skip always shows one star
        Settlement.PaySkip(pLevel, coinClaim);
        if (winUi is null) return;
        winUi.LoadWin(pCoin, coinClaim, 1);
        ShowPanel(winUi, true);
    }

    /// <summary>
    /// After a won level: three stars store the coins and show the win panel; fewer on a level that already holds
    /// three show the stars with no coins; otherwise the three-star offer opens over the (pushed, still hidden)
    /// win panel and the player's choice there settles the coins. <paramref name="reveal"/> shows the win panel
    /// unless another popup holds it back (<paramref name="isShowPopupUnlock"/> without <paramref name="isShowWinNow"/>).
    /// </summary>
    public void LoadWin(int pCoin, int pLevel, int coinClaim, int star, bool isSkip, bool isShowPopupUnlock,
        Action? reveal, bool isShowWinNow)
    {
        _ = isSkip; // in the signature the win calls with; skips come through ShowWin
        var game = GameManager.Needed;
        if (game is not null) game.popupAddedGame++;
        if (winUi is null) return;
        var stack = UiPanelController.Needed;
        stack?.PushPanel(winUi);
        bool heldBack = isShowPopupUnlock && !isShowWinNow;
        if (star == 3)
        {
            Settlement.PayWin(coinClaim);
            winUi.LoadWin(pCoin, coinClaim, 3);
            if (!heldBack) reveal?.Invoke();
            return;
        }
        if (SLSystem.GetStarInLevel(pLevel) == 3)
        {
            winUi.LoadWin(pCoin, 0, star);
            if (!heldBack) reveal?.Invoke();
            return;
        }
        if (collectThreeStarsUi is null) return;
        if (game is not null) game.popupAddedGame++;
        stack?.PushPanel(collectThreeStarsUi);
        var win = winUi;
        collectThreeStarsUi.Init(star,
            () =>
            {
                win.LoadWin(pCoin, Settlement.PayThreeStarOffer(), 3);
            },
            () =>
            {
                Settlement.PayWin(coinClaim);
                win.LoadWin(pCoin, coinClaim, star);
            },
            () =>
            {
                Scene.Log.Debug("Replay Clicked");
                SoundManager.Needed?.PlayButtonSound();
                GameManager.Needed?.Replay();
            });
        if (!heldBack) collectThreeStarsUi.Node.SetActive(true);
    }

    /// <summary>Every way home from a level: the level torn down, the stack cleared, the menu shown.</summary>
    public void GoHome()
    {
        // A level of the workshop leads back to where it was opened (the list, the editor).
        if (GameManager.Needed?.workshop?.Back is { } back)
        {
            back();
            return;
        }
        GameManager.Needed?.ClearGame();
        UiPanelController.Needed?.ClearPanel();
        if (menuUI is not null) ShowPanel(menuUI, true);
    }

    public void OpenUnlockAllLevel(string content, Action? callback)
    {
        if (unlockAllLevelPopup is null) return;
        unlockAllLevelPopup.RequestMessage(content, callback);
        UiPanelController.Needed?.PushPanel(unlockAllLevelPopup);
    }

    public void ShowRateUi() => InApReview.Needed?.ShowReview();

    [Contract]
    public void UnlockConditionSkinUi(string skin, Action? callbackLater, Action? callbackCheckIt)
    {
        if (unlockConditionUi is null) return;
        unlockConditionUi.Node.SetActive(true);
        unlockConditionUi.RequestMessage(callbackLater, callbackCheckIt, skin);
    }

    public void ShowUseSkinUi(string animSkin, string animName) => useSkinUi?.RequestUi(animSkin, animName);

    public void PlayExtraParticle() => uiParticleExtra?.Play();

    /// <summary>Called just before returning to the menu; there is nothing to do on this platform.</summary>
    public void LoadingScreen() { }
}
