using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Frontend;

/// <summary>
/// An on/off switch of the settings popup that only stores itself (1 on, 0 off, <see cref="defaultOn"/>
/// when absent) for the host to read: the ghost of the best stroke, the colour-blind-safe colours, reduced
/// motion. Each press clicks, flips the stored value and redraws the icon; opening the popup redraws it too.
/// </summary>
public sealed class StoredSwitch : Behaviour
{
    /// <summary>The store key, written 1 or 0.</summary>
    public string key = "";
    public bool defaultOn = true;
    public UiButton? button;
    public Sprite? onSprite;
    public Sprite? offSprite;

    protected override void Awake() => button?.OnClick.Add(_ => OnClicked());

    protected override void OnEnable() => Show();

    public bool IsOn => Scene.GetService<ISettingsStore>()?.GetInt(key, defaultOn ? 1 : 0) == 1;

    public void OnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        Scene.GetService<ISettingsStore>()?.SetInt(key, IsOn ? 0 : 1);
        Show();
    }

    private void Show() => SettingsComponent.Show(button, IsOn ? onSprite : offSprite);
}
