using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Placeholder for the popup that offers a newly unlocked skin: it does nothing yet beyond what every message
/// popup does.
/// </summary>
public sealed class MessageUseSkinUi : UiMessage
{
    /// <summary>Does nothing yet: the popup is not shown.</summary>
    public void RequestUi(string animSkin, string animName)
    {
        _ = (animSkin, animName);
    }
}
