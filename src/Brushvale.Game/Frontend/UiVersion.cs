using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Frontend;

/// <summary>Shows the application's version text, in words of the player's language ("Version 1.4.0").</summary>
public sealed class UiVersion : Behaviour
{
    public UiText? versionText;

    protected override void OnEnable()
    {
        versionText ??= GetComponent<UiText>();
        if (versionText is not null) versionText.SetText("settings.version", Scene.GetService<IAppServices>()?.Version ?? "");
    }
}
