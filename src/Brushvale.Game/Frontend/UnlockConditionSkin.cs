using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Placeholder for the popup that tells how a skin is unlocked: it does nothing yet beyond what every message
/// popup does.
/// </summary>
public sealed class UnlockConditionSkin : UiMessage
{
    /// <summary>Does nothing yet: no text is set and neither callback ever runs.</summary>
    public void RequestMessage(Action? callbackLater, Action? callbackCheckIt, string skin)
    {
        _ = (callbackLater, callbackCheckIt, skin);
    }
}
