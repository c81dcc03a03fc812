using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;

namespace Brushvale.Game.Ui;

/// <summary>
/// Shown when a level is lost, over the hidden HUD: its elements fade in one after another and the replay
/// button last, 0.5 s of real time after them. It offers a replay, the home menu, or a skip by rewarded
/// video that passes the level with one star.
/// </summary>
public sealed class UiLose : UiPanel
{
    public UiPanelGroup[] canvasGroups = [];
    public UiPanelGroup? replayBtn;
    public UiCoinPanel? uiCoinPanel;

    /// <summary>The card's line saying what happened.</summary>
    public UiText? whyText;

    /// <summary>What lost the level last lost; <see cref="UiController.LoseShow"/> sets it.</summary>
    [RuntimeOnly] public LossCause lossCause;
    public UiButton? skipButton;
    public UiButton? replayButton;
    public UiButton? homeButton;

    protected override void Awake()
    {
        base.Awake();
        uiCoinPanel ??= Node.GetComponentInChildren<UiCoinPanel>(includeInactive: true);
        Bind(skipButton, SkipOnClicked);
        Bind(replayButton, ReplayOnClicked);
        Bind(homeButton, HomeOnClicked);
    }

    protected override void OnActivated()
    {
        UiGameplay.Instance?.Node.SetActive(false);
        Scene.LogEvent("LEVEL_LOSE_" + Numbers.Level3(LevelPlayed));
        base.OnActivated();
        foreach (var group in canvasGroups) group.Alpha = 0f;
        StartRoutine(Entrance());
        uiCoinPanel?.UpdateTextCoin(SLSystem.pCoin);
        if (whyText is not null) whyText.SetText(lossCause.TextId());
        // A skip opens the next of the game's levels; a player's own level has none.
        skipButton?.Node.SetActive(GameManager.Needed?.workshop is null);
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait?> Entrance()
    {
        Play(s => s.sfxWinLose, s => s.lose_MainSfx);
        if (replayBtn is not null)
        {
            replayBtn.KillTweens();
            replayBtn.Alpha = 0f;
            replayBtn.Interactable = false;
        }
        foreach (var group in canvasGroups)
        {
            if (group == replayBtn) continue;
            group.TweenAlpha(1f, 0.15f);
            yield return WaitFor.Seconds(0.2f);
        }
        yield return WaitFor.SecondsRealtime(0.5f);
        if (replayBtn is null) yield break;
        var replay = replayBtn;
        replay.TweenAlpha(1f, 0.15f);
        replay.Interactable = true;
    }

    public void SkipOnClicked()
    {
        // One answer per press: a second press while the video is out would earn a second skip.
        ShowRewardedVideo("lose_skip", () =>
        {
            Scene.LogEvent("ADS_ENDGAME_LOSE");
            DisableAllButton();
            int coinBefore = SLSystem.pCoin;
            UiPanelController.Needed?.BackPanel();
            int level = LevelPlayed, coins = Settlement.Skip(level);
            UiController.Needed?.ShowWin(coinBefore, level, coins, 1, true);
        });
    }

    public void ReplayOnClicked()
    {
        DisableAllButton();
        Frontend.SoundManager.Needed?.PlayButtonSound();
        UiPanelController.Needed?.BackPanel();
        GameManager.Needed?.Replay();
    }

    public void HomeOnClicked()
    {
        DisableAllButton();
        Frontend.SoundManager.Needed?.PlayButtonSound();
        UiController.Needed?.GoHome();
    }

    private static int LevelPlayed => GameManager.Needed?.pLevelCurrent ?? 1;
}
