using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Ui;

/// <summary>
/// A message popup with one OK button. It scales in with OutBack and fades in; OK scales it out with InBack,
/// then pops the panel stack and runs the stored callback — once per opening, however often OK is pressed.
/// The body scales in real time like the fade, so a popup opened while the game is paused still appears and closes.
/// </summary>
public class UiMessage : UiPanel
{
    /// <summary>Seconds of scaled time the popup body takes to scale in or out.</summary>
    public const float ScaleSeconds = 0.3f;

    public UiImage? background;
    public UiText? mainText;
    public RectTransform? panelRect;
    public UiButton? okButton;

    [RuntimeOnly] public Action? callback;
    [RuntimeOnly] private bool _closing;

    protected override void Awake()
    {
        base.Awake();
        escapeButton ??= okButton;
        submitButton ??= okButton;
        Bind(okButton, OkOnClick);
    }

    /// <summary>Shows <paramref name="content"/> and keeps <paramref name="onClosed"/> for after OK; does not push.</summary>
    public virtual void RequestMessage(string content, Action? onClosed)
    {
        if (mainText is not null) mainText.Text = content;
        callback = onClosed;
        Node.SetActive(true);
    }

    protected override void OnActivated()
    {
        _closing = false;
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxWinLose, sound.popup_Open_Sound, 1);
        EnableAllButton();
        FadeIn();
        if (panelRect is null) return;
        panelRect.KillTweens();
        panelRect.Scale = System.Numerics.Vector2.Zero;
        panelRect.TweenScale(1f, ScaleSeconds).WithEase(Ease.OutBack).InRealTime();
    }

    protected override void OnDisable() => StopAllRoutines();

    public void OkOnClick()
    {
        if (_closing) return;
        _closing = true;
        SoundManager.Needed?.PlayButtonSound();
        if (canvasGroup is not null)
        {
            canvasGroup.KillTweens();
            canvasGroup.TweenAlpha(0f, FadeSeconds).InRealTime();
        }
        if (panelRect is null)
        {
            Close();
            return;
        }
        panelRect.KillTweens();
        panelRect.TweenScale(0f, ScaleSeconds).WithEase(Ease.InBack).InRealTime().OnComplete(Close);
    }

    private void Close()
    {
        UiPanelController.Needed?.BackPanel();
        var then = callback;
        callback = null;
        then?.Invoke();
    }
}
