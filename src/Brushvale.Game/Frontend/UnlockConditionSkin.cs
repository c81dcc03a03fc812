using Brushvale.Engine.Animation;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>Announces a skin earned by reaching a level: look at it now, or later.</summary>
public sealed class UnlockConditionSkin : SkinPopup
{
    public SkeletonAnimator? skeletonView;
    public UiButton? laterButton;
    public UiButton? checkItButton;

    [RuntimeOnly] public Action? laterCallback;
    [RuntimeOnly] public Action? checkItCallback;

    protected override void Awake()
    {
        base.Awake();
        Bind(laterButton, LaterOnClicked);
        Bind(checkItButton, CheckItOnClicked);
    }

    public void RequestMessage(Action? callbackLater, Action? callbackCheckIt, string skinAnim)
    {
        Celebrate(SoundManager.Needed?.sfxWinLose, skeletonView, skinAnim);
        laterCallback = callbackLater;
        checkItCallback = callbackCheckIt;
    }

    public void LaterOnClicked()
    {
        UiPanelController.Needed?.GetLastPopup()?.Node.SetActive(true);
        SoundManager.Needed?.PlayButtonSound();
        Node.SetActive(false);
        laterCallback?.Invoke();
    }

    public void CheckItOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        checkItCallback?.Invoke();
        Node.SetActive(false);
    }
}
