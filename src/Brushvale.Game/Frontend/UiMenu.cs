using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Flow;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The home menu, bottom of the panel stack; its play button leads straight into the level reached.</summary>
public sealed class UiMenu : UiPanel
{
    /// <summary>Seconds the play button spins out before the level opens.</summary>
    public const float SpinOutSeconds = 0.5f;

    public UiButton? playButton;

    /// <summary>The word under the play button: a sibling, not a child, so it stays upright while the button spins.</summary>
    public RectTransform? playLabel;

    protected override void Awake()
    {
        base.Awake();
        Bind(playButton, PlayGameOnClicked);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (playButton is null) return;
        playButton.Rect.KillTweens();
        playButton.Rect.Scale = System.Numerics.Vector2.One;
        playButton.Rect.Rotation = 0f;
        if (playLabel is null) return;
        playLabel.KillTweens();
        playLabel.Scale = System.Numerics.Vector2.One;
    }

    public void PlayGameOnClicked()
    {
        SoundManager.Instance?.PlayButtonSound();
        SetTypeButtons(UiTransition.None);
        DisableAllButton();
        if (playButton is null)
        {
            OpenLevelReached();
            return;
        }
        var rect = playButton.Rect;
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
        var ui = UiController.Instance;
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        GameManager.Instance?.LoadLevel(SLSystem.level, canRandom: true, isReplay: false);
    }
}
