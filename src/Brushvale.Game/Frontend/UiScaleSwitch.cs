using System.Globalization;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The settings popup's UI size button: each press clicks, steps to the next size (90 % after the largest),
/// stores it and resizes the UI at once; its label shows the size in force.
/// </summary>
public sealed class UiScaleSwitch : Behaviour
{
    public UiButton? button;
    public UiText? label;

    protected override void Awake() => button?.OnClick.Add(_ => OnClicked());

    protected override void OnEnable() => Show();

    public void OnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        UiScaleSetting.Store(Scene, UiScaleSetting.Next(UiScaleSetting.StoredPercent(Scene)));
        Show();
    }

    private void Show()
    {
        if (label is not null) label.Text = UiScaleSetting.StoredPercent(Scene).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
