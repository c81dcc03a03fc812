using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Frontend;

/// <summary>Shows "Version " and the application's version text.</summary>
public sealed class UiVersion : Behaviour
{
    public UiText? versionText;

    protected override void OnEnable()
    {
        versionText ??= GetComponent<UiText>();
        if (versionText is not null) versionText.Text = "Version " + (Scene.GetService<IAppServices>()?.Version ?? "");
    }
}
