using Brushvale.Engine.Templates;
using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>Reusable message popups: the first hidden one is reused, otherwise a new copy is made and kept.</summary>
public sealed class MessagePool : Singleton<MessagePool>
{
    public UiMessage? messagePrefab;

    [RuntimeOnly] public List<UiMessage> uiMessageLists = [];

    public void RequestMessage(string message, Action? callback)
    {
        var popup = FreePopup();
        if (popup is null) return;
        popup.RequestMessage(message, callback);
        UiPanelController.Needed?.PushPanel(popup);
    }

    private UiMessage? FreePopup()
    {
        foreach (var popup in uiMessageLists)
            if (!popup.Node.ActiveSelf) return popup;
        if (messagePrefab is null)
        {
            Scene.Log.Error("MessagePool has no message template.");
            return null;
        }
        var copy = Scene.InstantiateInactive(messagePrefab, Node);
        uiMessageLists.Add(copy);
        return copy;
    }
}
