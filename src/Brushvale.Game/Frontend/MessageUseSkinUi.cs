using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The popup that offers a newly unlocked skin.</summary>
public sealed class MessageUseSkinUi : UiMessage
{
    public void RequestUi(string animSkin, string animName)
    {
        _ = (animSkin, animName);
    }
}
