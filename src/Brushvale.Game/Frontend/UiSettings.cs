using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The settings popup over the home menu: the three switches and a view switch. It fades in over 0.2 s of real
/// time while its body scales in to 1.2 times its laid-out size; closing scales it out before the stack pops,
/// and the menu beneath, never hidden, replays nothing.
/// </summary>
public sealed class UiSettings : UiPanel
{
    /// <summary>Stored 1 or 0, 1 when absent: the view switch, which only remembers itself.</summary>
    public const string ViewKey = "UI";

    /// <summary>Seconds of scaled time the body takes to scale in or out.</summary>
    public const float ScaleSeconds = 0.3f;

    /// <summary>The body's resting scale.</summary>
    public const float OpenScale = 1.2f;

    public SettingsComponent? settingsComponent;
    public UiButton? viewUi;
    public RectTransform? panelRect;
    public UiButton? closeButton;

    protected override void Awake()
    {
        base.Awake();
        Bind(viewUi, ViewUiOnClicked);
        Bind(closeButton, BackOnClicked);
    }

    protected override void OnActivated()
    {
        FadeIn();
        SetTypeButtons(UiTransition.ColorTint);
        EnableAllButton();
        settingsComponent?.LoadInfoSettings();
        if (panelRect is not null)
        {
            panelRect.KillTweens();
            panelRect.Scale = System.Numerics.Vector2.Zero;
            panelRect.TweenScale(OpenScale, ScaleSeconds).WithEase(Ease.OutBack);
        }
        Scene.LogEvent("SETTING_SHOW");
        ShowView(ReadView());
    }

    public void ViewUiOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        int flipped = ReadView() == 1 ? 0 : 1;
        Scene.GetService<ISettingsStore>()?.SetInt(ViewKey, flipped);
        ShowView(flipped);
    }

    public void BackOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        SetTypeButtons(UiTransition.None);
        DisableAllButton();
        if (canvasGroup is not null)
        {
            canvasGroup.KillTweens();
            canvasGroup.TweenAlpha(0f, FadeSeconds).InRealTime();
        }
        if (panelRect is null)
        {
            UiPanelController.Needed?.BackPanel();
            return;
        }
        panelRect.KillTweens();
        panelRect.TweenScale(0f, ScaleSeconds).WithEase(Ease.InBack).OnComplete(() => UiPanelController.Needed?.BackPanel());
    }

    private int ReadView() => Scene.GetService<ISettingsStore>()?.GetInt(ViewKey, 1) ?? 1;

    /// <summary>The view switch borrows the music icons.</summary>
    private void ShowView(int view) =>
        SettingsComponent.Show(viewUi, view == 1 ? settingsComponent?.musicOn : settingsComponent?.musicOff);
}
