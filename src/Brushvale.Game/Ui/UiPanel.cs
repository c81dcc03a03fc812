using Brushvale.Engine.Audio;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Ui;

/// <summary>
/// Base of every screen and popup. On activation its buttons take the colour-tint look and are enabled,
/// and its panel group fades in over 0.2 s of real time (so it also fades in while the game is paused).
/// </summary>
public class UiPanel : Behaviour
{
    /// <summary>Seconds of real time a panel group takes to fade in or out.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>The button the back key (Esc) presses while this panel is on top; none leaves the key to the panel beneath.</summary>
    public UiButton? escapeButton;

    /// <summary>The button the main key (Enter, Space) presses while this panel is on top.</summary>
    public UiButton? submitButton;

    [RuntimeOnly] public UiButton[] listButtons = [];
    [RuntimeOnly] public UiPanelGroup? canvasGroup;
    [RuntimeOnly] private RectTransform? currentPanel;

    public RectTransform rectTransform => currentPanel ??= RectTransform.Of(Node);

    protected override void Awake()
    {
        listButtons = [.. Node.GetComponentsInChildren<UiButton>(includeInactive: true)];
        canvasGroup = Node.GetComponent<UiPanelGroup>();
    }

    protected sealed override void OnEnable() => OnActivated();

    /// <summary>The activation handler; runs at once whenever the panel's node is activated.</summary>
    protected virtual void OnActivated()
    {
        SetTypeButtons(UiTransition.ColorTint);
        EnableAllButton();
        FadeIn();
    }

    protected void FadeIn()
    {
        if (canvasGroup is null) return;
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenAlpha(1f, FadeSeconds).InRealTime();
    }

    /// <summary>
    /// Shows a rewarded video with the panel's buttons off, so one press earns one reward and nothing else on
    /// the panel acts meanwhile; a refused video gives the buttons back, an earned one is logged before
    /// <paramref name="onEarned"/> runs.
    /// </summary>
    protected void ShowRewardedVideo(string placement, Action onEarned)
    {
        DisableAllButton();
        RewardedVideos.Show(Scene, placement, granted =>
        {
            if (!granted)
            {
                EnableAllButton();
                return;
            }
            Scene.LogEvent("ADS_REWARDED");
            onEarned();
        });
    }

    public void DisableAllButton() => SetButtons(false);

    public void EnableAllButton() => SetButtons(true);

    private void SetButtons(bool enabled)
    {
        foreach (var button in listButtons) button.Interactable = enabled;
    }

    public void SetTypeButtons(UiTransition transition)
    {
        foreach (var button in listButtons) button.Transition = transition;
    }

    /// <summary>Closes this panel through the panel stack (bound to back buttons).</summary>
    public virtual void Base_BackButtonOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        UiPanelController.Needed?.BackPanel();
    }

    /// <summary>Plays a clip of the sound manager once on one of its channels, if there is a sound manager.</summary>
    protected static void Play(Func<SoundManager, SoundChannel?> channel, Func<SoundManager, AudioClip?> clip)
    {
        var sound = SoundManager.Needed;
        if (sound is not null) sound.PlaySfx(channel(sound), clip(sound), 1f);
    }

    /// <summary>Wires a button of this panel to an action, playing nothing itself.</summary>
    protected static void Bind(UiButton? button, Action action)
    {
        button?.OnClick.Add(_ => action());
    }
}
