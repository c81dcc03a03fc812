using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The popup that tells how a skin is unlocked.</summary>
public sealed class UnlockConditionSkin : UiMessage
{
    public void RequestMessage(Action? callbackLater, Action? callbackCheckIt, string skin)
    {
        _ = (callbackLater, callbackCheckIt, skin);
    }
}
