using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;

namespace Brushvale.Game.Ui;

/// <summary>
/// The win panel: celebrates the result (podium, laurels, horns, stars landing one by one), shows the coins
/// the level earned, offers to multiply them on the wheel for a rewarded video, and leads to the next level,
/// a replay or home. The coins are stored before the panel is filled; its coin flight only counts them up.
/// Opening times: with coins the wheel fades in at 0.6 s and next is usable at about 2.1 s; without coins
/// replay and next slide up from 0.7 s and next is usable at about 1.2 s.
/// </summary>
public sealed class UiWin : UiPanel
{
    /// <summary>Seconds each star takes to land (a full turn while it shrinks from twice its size).</summary>
    public const float StarLandSeconds = 0.195f;

    private const float PulseSeconds = 2f, PulseScale = 1.15f, PulseUpSeconds = 0.2f, PulseDownSeconds = 0.1f;
    private const float ShineUpSeconds = 0.15f, ShineDownSeconds = 0.1f, ShineRestSeconds = 2f;

    public UiText? levelText;
    public UiText? coinClaimText;
    public UiSpinWheel? uiSpinWheel;
    public UiCoinPanel? coinPanel;
    public UiImage[] starsImage = [];
    public Sprite? starYello;
    public Sprite? starBlack;
    public RectTransform? mainBucDungRectt;
    public UiPanelGroup? starCVG;
    public UiPanelGroup? coinPanelCVG;
    public UiPanelGroup? spinWheelCVG;
    public UiPanelGroup? replayBtnCVG;
    public UiPanelGroup? nextBtnCVG;
    public UiPanelGroup? claimSpinCVG;
    public RectTransform? kenTrai;
    public RectTransform? kenPhai;
    public RectTransform? nguyetQueTrai;
    public RectTransform? nguyetQuePhai;
    public RectTransform? dogAnims;
    public RectTransform? fromRectt;
    public RectTransform? toRectt;
    public ParticleEmitter[] starParticles = [];
    public UiButton? nextButton;
    public UiButton? claimButton;
    public UiButton? replayButton;
    public UiButton? homeButton;

    /// <summary>Anchored y of the next and replay buttons before and after they slide up (layout units).</summary>
    public float nextStartY = -1300f, nextShownY = -1111f, replayStartY = -1100f, replayShownY = -900f;

    [RuntimeOnly] public int coinClaim = 150;
    [RuntimeOnly] public int currentStar = 3;
    [RuntimeOnly] public int pCoin;

    private RectTransform? NextRect => nextBtnCVG is null ? null : RectTransform.Of(nextBtnCVG.Node);

    private RectTransform? ClaimRect => claimSpinCVG is null ? null : RectTransform.Of(claimSpinCVG.Node);

    private RectTransform? ReplayRect => replayBtnCVG is null ? null : RectTransform.Of(replayBtnCVG.Node);

    private RectTransform? CoinRect => coinPanelCVG is null ? null : RectTransform.Of(coinPanelCVG.Node);

    protected override void Awake()
    {
        base.Awake();
        Bind(nextButton, NextOnClicked);
        Bind(claimButton, ClaimCoinOnClicked);
        Bind(replayButton, ReplayOnClicked);
        Bind(homeButton, HomeOnClicked);
    }

    /// <summary>Fills the panel: the counter starts at <paramref name="coinBefore"/>, the label shows this win's coins.</summary>
    public void LoadWin(int coinBefore, int coins, int star)
    {
        pCoin = coinBefore;
        coinPanel?.UpdateTextCoin(coinBefore);
        currentStar = star;
        coinClaim = coins;
        HideHorn(kenTrai);
        HideHorn(kenPhai);
        if (coinClaimText is not null) coinClaimText.Text = "x" + Numbers.Plain(coins);
        uiSpinWheel?.SetCoinClaim(coins);
    }

    protected override void OnActivated()
    {
        UiGameplay.Instance?.Node.SetActive(false);
        Play(s => s.sfxWinLose, s => s.tingtingWin);
        base.OnActivated();
        Init();
        Scene.LogEvent("LEVEL_WIN_" + Numbers.Level3(LevelPlayed));
    }

    protected override void OnDisable()
    {
        HideHorn(kenTrai);
        HideHorn(kenPhai);
        StopAllRoutines();
        ResetButtonPulses();
        Node.KillTweens(); // the stars' shine loops for as long as the panel shows, and no longer
    }

    private void Init()
    {
        StopAllRoutines();
        ResetButtonPulses();
        if (levelText is not null) levelText.SetText(LevelProgress.LevelLabelId, LevelPlayed);
        foreach (var group in (ReadOnlySpan<UiPanelGroup?>)[nextBtnCVG, spinWheelCVG, coinPanelCVG, starCVG, replayBtnCVG])
            if (group is not null) group.Alpha = 0f;
        foreach (var star in starsImage)
        {
            star.Sprite = starBlack;
            star.Rect.KillTweens();
            star.Rect.Scale = Vector2.One;
        }
        if (NextRect is { } next) next.AnchoredPosition = new Vector2(0f, nextStartY);
        if (ReplayRect is { } replay) replay.AnchoredPosition = new Vector2(0f, replayStartY);
        foreach (var group in (ReadOnlySpan<UiPanelGroup?>)[nextBtnCVG, spinWheelCVG, coinPanelCVG, replayBtnCVG])
            group?.Node.SetActive(false);
        if (nextBtnCVG is not null) nextBtnCVG.Interactable = false;
        Node.KillTweens();
        StartRoutine(Opening());
    }

    // ---- opening ---------------------------------------------------------------------------

    private IEnumerator<Wait?> Opening()
    {
        Decorate();
        yield return WaitFor.Seconds(0.3f);
        yield return WaitFor.Seconds(0.2f);
        PopHorn(kenPhai);
        PopHorn(kenTrai);
        StartRoutine(StarSequence());
        coinPanelCVG?.Node.SetActive(true);
        coinPanelCVG?.TweenAlpha(1f, 0.2f);
        if (coinClaim > 0)
        {
            spinWheelCVG?.Node.SetActive(true);
            yield return WaitFor.Seconds(0.1f);
            spinWheelCVG?.TweenAlpha(1f, 0.2f).OnComplete(() => PulseIfShown(ClaimRect));
            yield return WaitFor.Seconds(1f);
            nextBtnCVG?.Node.SetActive(true);
        }
        else
        {
            replayBtnCVG?.Node.SetActive(true);
            yield return WaitFor.Seconds(0.1f);
            replayBtnCVG?.TweenAlpha(1f, 0.2f);
            yield return WaitFor.Seconds(0.1f);
            ReplayRect?.TweenAnchoredY(replayShownY, 0.3f);
            nextBtnCVG?.Node.SetActive(true);
            NextRect?.TweenAnchoredY(nextShownY, 0.3f).OnComplete(() => PulseIfShown(NextRect));
        }
        if (nextBtnCVG is null) yield break;
        nextBtnCVG.Alpha = 0f;
        var nextGroup = nextBtnCVG;
        nextGroup.TweenAlpha(1f, 0.2f).WithDelay(0.3f).OnComplete(() => nextGroup.Interactable = true);
    }

    /// <summary>The first 0.3 s: character, podium, laurels, fanfare, the panel settling from 1.4 times its size.</summary>
    private void Decorate()
    {
        nguyetQuePhai?.KillTweens();
        nguyetQueTrai?.KillTweens();
        if (dogAnims is not null)
        {
            dogAnims.KillTweens();
            dogAnims.Scale = Vector2.One;
            dogAnims.TweenScale(ViewKeys.Swell(Scene, 1.1f), 1f).WithLoops(-1, LoopType.Yoyo);
        }
        if (mainBucDungRectt is not null)
        {
            mainBucDungRectt.Scale = Vector2.Zero;
            mainBucDungRectt.TweenScale(1f, 0.3f).WithEase(Ease.OutBack);
        }
        PopLaurel(nguyetQuePhai);
        PopLaurel(nguyetQueTrai);
        Play(s => s.sfxWinLose, s => s.trumpetSound);
        if (canvasGroup is not null)
        {
            canvasGroup.KillTweens();
            canvasGroup.Alpha = 0f;
            canvasGroup.TweenAlpha(1f, 0.3f);
        }
        // A panel shrunk to fit a large UI size rests at that size.
        float rest = GetComponent<UiFitScale>()?.Refit() ?? 1f;
        rectTransform.Scale = new Vector2(1.4f * rest);
        rectTransform.TweenScale(rest, 0.4f).WithEase(Ease.OutQuart);
        starCVG?.TweenAlpha(1f, 0.3f);
    }

    private void PopLaurel(RectTransform? laurel)
    {
        if (laurel is null) return;
        laurel.Scale = new Vector2(0.5f);
        laurel.TweenScale(1f, 0.3f).WithEase(Ease.OutBack).OnComplete(() => Breathe(laurel));
    }

    private void PopHorn(RectTransform? horn) =>
        horn?.TweenScale(1f, 0.7f).WithEase(Ease.OutBack).OnComplete(() => Breathe(horn));

    private void Breathe(RectTransform rect) => rect.TweenScale(ViewKeys.Swell(Scene, 1.1f), 1f).WithLoops(-1, LoopType.Yoyo);

    private static void HideHorn(RectTransform? horn)
    {
        if (horn is null) return;
        horn.KillTweens();
        horn.Scale = Vector2.Zero;
    }

    private IEnumerator<Wait?> StarSequence()
    {
        Scene.LogEvent("LEVEL_STAR_" + Numbers.Level3(LevelPlayed) + "_" + Numbers.Plain(currentStar));
        int earned = Math.Min(currentStar, starsImage.Length);
        for (int i = 0; i < earned; i++)
        {
            LandStar(i);
            yield return WaitFor.Seconds(0.26f);
        }
        yield return WaitFor.Seconds(0.1f);
        Play(s => s.sfxWinLose, s => s.win_Handshake);
        yield return WaitFor.Seconds(0.2f);
        Shine(earned);
    }

    private void LandStar(int index)
    {
        var star = starsImage[index];
        star.Sprite = starYello;
        var rect = star.Rect;
        rect.KillTweens();
        rect.Rotation = -360f;
        TweenRunner.Of(Scene).To(() => rect.Rotation, r => rect.Rotation = r, 0f, StarLandSeconds, rect.Node);
        rect.Scale = new Vector2(2f);
        var particles = index < starParticles.Length ? starParticles[index] : null;
        rect.TweenScale(1f, StarLandSeconds).WithEase(Ease.Linear).OnComplete(() =>
        {
            particles?.Play();
            Play(s => s.sfxWinLose, s => s.win_Star);
        });
    }

    /// <summary>The earned stars swell in turn, then rest 2 s, for as long as the panel shows.</summary>
    private void Shine(int earned)
    {
        if (earned == 0) return;
        var shine = TweenRunner.Of(Scene).Sequence(Node);
        float at = 0f;
        for (int i = 0; i < earned; i++)
        {
            // Each star settles back while the next one swells; both are parts of the loop, made once.
            var rect = starsImage[i].Rect;
            shine.Insert(at, rect.TweenScale(1.2f, ShineUpSeconds).WithEase(Ease.Linear));
            at += ShineUpSeconds;
            shine.Insert(at, rect.TweenScale(1f, ShineDownSeconds));
        }
        // The rest ignores the time scale, so the whole loop runs in real time.
        shine.AppendInterval(ShineRestSeconds - ShineDownSeconds).WithLoops(-1).InRealTime();
    }

    // ---- pulses ----------------------------------------------------------------------------

    // A button swells every 2 s of real time, the first time 2 s after it shows: one looping tween made once,
    // so a panel left standing makes no garbage.
    private void PulseIfShown(RectTransform? rect)
    {
        if (rect is null || !IsActiveAndEnabled) return;
        TweenRunner.Of(Scene).Sequence(rect.Node)
            .Append(rect.TweenScale(PulseScale, PulseUpSeconds))
            .Append(rect.TweenScale(1f, PulseDownSeconds))
            .AppendInterval(PulseSeconds - PulseUpSeconds - PulseDownSeconds)
            .WithDelay(PulseSeconds).WithLoops(-1).InRealTime();
    }

    private void ResetButtonPulses()
    {
        foreach (var rect in (ReadOnlySpan<RectTransform?>)[NextRect, ClaimRect])
        {
            if (rect is null) continue;
            rect.KillTweens();
            rect.Scale = Vector2.One;
        }
    }

    // ---- buttons ---------------------------------------------------------------------------

    public void NextOnClicked()
    {
        StopAllRoutines();
        ResetButtonPulses();
        Scene.Log.Debug("Clicked Next Level !");
        DisableAllButton();
        Play(s => s.sfxOther, s => s.claimCoinEffect);
        if (coinClaim <= 0)
        {
            Finish();
            return;
        }
        float counted = 0f;
        int share = coinClaim;
        FlyCoins(() =>
        {
            counted += share / (float)CoinMoveController.CoinCount;
            coinPanel?.UpdateTextCoin(pCoin + (int)counted);
        });
    }

    public void ClaimCoinOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        // Nothing else on the panel may act while the video is out: its answer would land on the next level.
        ShowRewardedVideo("win_multiply", () =>
        {
            Scene.Log.Debug("Claim Coin Ads !");
            Play(s => s.sfxOther, s => s.claimCoinEffect);
            uiSpinWheel?.ClaimClicked();
            int multiplier = Math.Max(1, uiSpinWheel?.claimCurrent ?? 1);
            Scene.LogEvent("ADS_ENDGAME_WIN_" + Numbers.Plain(multiplier));
            StopAllRoutines();
            ResetButtonPulses();
            DisableAllButton();
            SwellCounter(() => ApplyMultiplier(multiplier));
        });
    }

    private void SwellCounter(Action whenBig)
    {
        if (CoinRect is not { } counter)
        {
            whenBig();
            return;
        }
        counter.TweenScale(1.3f, 0.2f).OnComplete(whenBig);
    }

    private void ApplyMultiplier(int multiplier)
    {
        coinClaim = Settlement.MultiplyWin(coinClaim, multiplier);
        if (coinClaimText is not null) coinClaimText.Text = "x" + Numbers.Plain(coinClaim);
        int counted = 0, share = coinClaim / CoinMoveController.CoinCount;
        void Fly() => FlyCoins(() =>
        {
            counted += share;
            coinPanel?.UpdateTextCoin(pCoin + counted);
        });
        if (CoinRect is { } counter) counter.TweenScale(1f, 0.1f).OnComplete(Fly);
        else Fly();
    }

    /// <summary>Coins fly to the counter; when the flight ends the counter shows what is stored, then the panel moves on.</summary>
    private void FlyCoins(Action landed)
    {
        void End()
        {
            coinPanel?.UpdateTextCoin(SLSystem.pCoin);
            Finish();
        }
        if (CoinMoveController.Optional is { } flight && fromRectt is not null && toRectt is not null)
            flight.CoinMoving(fromRectt, toRectt, 0.2f, 0.6f, landed, End);
        else End();
    }

    /// <summary>After next or claim: the all-levels message once per version after the last level, else the next level.</summary>
    private void Finish()
    {
        if (SLSystem.pLevel == GameConfig.TOTAL_LEVEL + 1 && SLSystem.IsShowUnlockAllLevel())
        {
            ShowAllLevelsDone();
            return;
        }
        UiPanelController.Needed?.BackPanel();
        GameManager.Needed?.NextLevel();
    }

    private void ShowAllLevelsDone()
    {
        var ui = UiController.Needed;
        ui?.PlayExtraParticle();
        Play(s => s.sfxWinLose, s => s.win_Handshake);
        ui?.OpenUnlockAllLevel(Strings.Get(Scene, UiController.AllLevelsDoneId), () =>
        {
            GameManager.Needed?.ClearGame();
            var stack = UiPanelController.Needed;
            stack?.ClearPanel();
            if (ui.menuUI is not null) stack?.PushPanel(ui.menuUI);
            if (ui.uiSelectChapter is not null) ui.ShowPanel(ui.uiSelectChapter, true);
        });
    }

    public void ReplayOnClicked()
    {
        StopAllRoutines();
        ResetButtonPulses();
        Scene.Log.Debug("Replay !");
        SoundManager.Needed?.PlayButtonSound();
        UiPanelController.Needed?.BackPanel();
        GameManager.Needed?.Replay();
    }

    public void HomeOnClicked()
    {
        var sound = SoundManager.Needed;
        sound?.FadeAudio(sound.bgmMusic, 1f);
        sound?.PlayButtonSound();
        UiController.Needed?.GoHome();
    }

    private static int LevelPlayed => GameManager.Needed?.pLevelCurrent ?? 1;
}
