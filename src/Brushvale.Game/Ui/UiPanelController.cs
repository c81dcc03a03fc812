using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>
/// The stack of open panels. It is a plain record of what was pushed: the same panel may stand in it twice,
/// and pushing never activates anything. "Back" closes the top and reveals the panel beneath only if it was hidden.
/// </summary>
public sealed class UiPanelController : Singleton<UiPanelController>
{
    private readonly List<UiPanel> stackPanel = [];

    public int Count => stackPanel.Count;

    public IReadOnlyList<UiPanel> Panels => stackPanel;

    protected override void OnEnable()
    {
        if (UiController.Needed?.menuUI is { } menu) PushPanel(menu);
    }

    public void PushPanel(UiPanel panel) => stackPanel.Add(panel);

    public void BackPanel()
    {
        if (stackPanel.Count == 0) return;
        Pop().Node.SetActive(false);
        var top = GetLastPopup();
        if (top is not null && !top.Node.ActiveSelf) top.Node.SetActive(true);
    }

    public void ClearPanel()
    {
        while (stackPanel.Count > 0) Pop().Node.SetActive(false);
    }

    public UiPanel? GetLastPopup() => stackPanel.Count == 0 ? null : stackPanel[^1];

    public void DeleteLastPopup()
    {
        if (stackPanel.Count > 0) Pop();
    }

    private UiPanel Pop()
    {
        var top = stackPanel[^1];
        stackPanel.RemoveAt(stackPanel.Count - 1);
        return top;
    }
}
