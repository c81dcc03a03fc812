using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The settings popup's language button: each press clicks and steps to the next language, which every
/// screen shows at once; its label ("language.name") names the language in force in that language ("Deutsch").
/// </summary>
public sealed class LanguageSwitch : Behaviour
{
    public UiButton? button;
    protected override void Awake() => button?.OnClick.Add(_ => OnClicked());

    public void OnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        LanguageSetting.Store(Scene, LanguageSetting.Next(LanguageSetting.Current(Scene)));
    }
}
