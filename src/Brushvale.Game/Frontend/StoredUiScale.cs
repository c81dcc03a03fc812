using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Sits beside a <see cref="UiCanvas"/> and sizes it as the player chose in the settings, when the canvas is
/// made and again whenever the choice changes (<see cref="UiScaleSetting.Store"/>).
/// </summary>
public sealed class StoredUiScale : Behaviour
{
    protected override void Awake() => Apply();

    public void Apply()
    {
        if (GetComponent<UiCanvas>() is { } canvas) canvas.Scale = UiScaleSetting.StoredPercent(Scene) / 100f;
    }
}
