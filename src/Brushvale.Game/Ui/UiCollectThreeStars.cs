using System.Numerics;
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
/// The three-star offer, shown after a win with one or two stars on a level that does not hold three yet: three
/// stars for a rewarded video, the result as it is, or a replay. The stars missing from the result blink.
/// Each button closes the offer (0.4 s scale-out), which pops it and reveals the win panel beneath, then runs
/// the action the win flow gave for that choice.
/// </summary>
public sealed class UiCollectThreeStars : UiPanel
{
    /// <summary>Seconds the offer's body takes to scale out.</summary>
    public const float CloseSeconds = 0.4f;

    public UiImage[] starsImg = [];
    public UiImage? background;
    public RectTransform? replayBtn;
    public RectTransform? collectBtn;
    public RectTransform? skipBtn;
    public RectTransform? panelRect;

    [RuntimeOnly] public Action? claim3StarAction;
    [RuntimeOnly] public Action? skipAction;
    [RuntimeOnly] public Action? replayAction;

    protected override void Awake()
    {
        base.Awake();
        Bind(ButtonOf(collectBtn), Claim3StarsOnClicked);
        Bind(ButtonOf(skipBtn), SkipOnClicked);
        Bind(ButtonOf(replayBtn), ReplayOnClicked);
    }

    public void Init(int star, Action? claim3Star, Action? skip, Action? replay)
    {
        claim3StarAction = claim3Star;
        skipAction = skip;
        replayAction = replay;
        foreach (var image in starsImg)
        {
            image.KillTweens();
            image.Node.SetActive(false);
            image.Color = Engine.Rendering.Color.White;
        }
        for (int i = 0; i < starsImg.Length; i++)
        {
            starsImg[i].Node.SetActive(true);
            if (i < star) continue;
            starsImg[i].Color = starsImg[i].Color.WithAlpha(0.3f);
            starsImg[i].TweenAlpha(1f, 0.5f).WithLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnActivated()
    {
        EnableAllButton();
        if (canvasGroup is not null)
        {
            canvasGroup.KillTweens();
            canvasGroup.TweenAlpha(1f, FadeSeconds).InRealTime();
        }
        if (panelRect is not null)
        {
            panelRect.KillTweens();
            panelRect.Scale = Vector2.Zero;
            panelRect.TweenScale(1f, 0.3f).WithEase(Ease.OutBack).InRealTime();
        }
        Play(s => s.sfxWinLose, s => s.popup_Open_Sound);
    }

    protected override void OnDisable() => StopAllRoutines();

    public void ReplayOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        Close(replayAction);
    }

    public void SkipOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        Close(skipAction);
    }

    public void Claim3StarsOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        ShowRewardedVideo("three_stars", () =>
        {
            Scene.LogEvent("ADS_STAR");
            Close(claim3StarAction, () => SLSystem.SetStarInLevel(GameManager.Needed?.pLevelCurrent ?? 1, 3));
        });
    }

    /// <summary>
    /// Scales the offer out, then runs <paramref name="before"/>, pops the offer (revealing the win panel) and runs
    /// <paramref name="after"/>: a claim stores its three stars before the pop, so the win panel opens on a level
    /// that holds them.
    /// </summary>
    private void Close(Action? after, Action? before = null)
    {
        DisableAllButton();
        if (canvasGroup is not null)
        {
            canvasGroup.KillTweens();
            canvasGroup.TweenAlpha(0f, FadeSeconds).InRealTime();
        }
        void Closed()
        {
            before?.Invoke();
            UiPanelController.Needed?.BackPanel();
            after?.Invoke();
        }
        if (panelRect is null)
        {
            Closed();
            return;
        }
        panelRect.KillTweens();
        panelRect.TweenScale(0f, CloseSeconds).WithEase(Ease.InBack).InRealTime().OnComplete(Closed);
    }

    private static UiButton? ButtonOf(RectTransform? rect) => rect?.Node.GetComponent<UiButton>();
}
