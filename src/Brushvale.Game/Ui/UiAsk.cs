using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Ui;

/// <summary>
/// A question with two answers over whatever screen asked it (delete a level? replace one?). The safe answer
/// is the main button and the back key's: a key pressed by habit never loses anything.
/// </summary>
public sealed class UiAsk : UiPanel
{
    public UiText? questionText;
    public UiButton? yesButton;
    public UiText? yesText;
    public UiButton? noButton;
    public UiText? noText;

    private Action? _onYes;
    private Action? _onNo;

    protected override void Awake()
    {
        base.Awake();
        escapeButton ??= noButton;
        submitButton ??= noButton;
        Bind(yesButton, () => Answer(_onYes));
        Bind(noButton, () => Answer(_onNo));
    }

    /// <summary>Opens over the top of the stack; <paramref name="question"/> is already in the player's words, the answers are string ids.</summary>
    public void Ask(string question, string yesId, string noId, Action? onYes, Action? onNo)
    {
        (_onYes, _onNo) = (onYes, onNo);
        if (questionText is not null)
        {
            questionText.TextId = null;
            questionText.Text = question;
        }
        yesText?.SetText(yesId);
        noText?.SetText(noId);
        UiController.Needed?.ShowPanel(this, true);
    }

    private void Answer(Action? then)
    {
        SoundManager.Needed?.PlayButtonSound();
        (_onYes, _onNo) = (null, null);
        UiPanelController.Needed?.BackPanel();
        then?.Invoke();
    }
}
