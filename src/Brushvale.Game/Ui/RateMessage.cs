using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Ui;

/// <summary>
/// The in-game rating popup: five stars to tap and two answers. Either answer stores "Rate!" and hides the
/// popup (without popping the stack); rating now also opens the game's store page and thanks the player.
/// </summary>
public sealed class RateMessage : UiMessage
{
    public const string StoreLinkPrefix = "market://details?id=";

    public UiImage[] starTouch = [];
    public Sprite? star;
    public Sprite? nonStar;
    public UiButton[] starButtons = [];
    public UiButton? rateNowButton;
    public UiButton? laterButton;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < starButtons.Length; i++)
        {
            int number = i + 1;
            starButtons[i].OnClick.Add(_ => StarOnClick(number));
        }
        Bind(rateNowButton, RateNow);
        Bind(laterButton, LaterRate);
    }

    /// <summary>Lights the first <paramref name="number"/> stars and unlights the rest.</summary>
    public void StarOnClick(int number)
    {
        for (int i = 0; i < starTouch.Length; i++) starTouch[i].Sprite = i < number ? star : nonStar;
    }

    public void RateNow()
    {
        Answer();
        var app = Scene.GetService<IAppServices>();
        app?.OpenUrl(StoreLinkPrefix + app.Identifier);
        MessagePool.Needed?.RequestMessage(Strings.Get(Scene, "message.thanks"), null);
    }

    public void LaterRate() => Answer();

    private void Answer()
    {
        SoundManager.Needed?.PlayButtonSound();
        Scene.GetService<ISettingsStore>()?.SetInt(InApReview.RatedKey, 1);
        Node.SetActive(false);
    }
}
