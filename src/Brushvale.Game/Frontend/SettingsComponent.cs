using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The sound, music and vibration switches, shared by the settings popup and the pause panel. Each press
/// stores the flipped setting at once and redraws the icons from what is stored; sound and music also act
/// on the sound manager and log an event.
/// </summary>
public sealed class SettingsComponent : Behaviour
{
    public UiButton? soundBtn;
    public Sprite? soundOn;
    public Sprite? soundOff;
    public UiButton? musicBtn;
    public Sprite? musicOn;
    public Sprite? musicOff;
    public UiButton? vibrateBtn;
    public Sprite? vibrateOn;
    public Sprite? vibrateOff;
    [Contract]
    public bool isLoad;

    protected override void Awake()
    {
        soundBtn?.OnClick.Add(_ => SoundChangeOnClicked());
        musicBtn?.OnClick.Add(_ => MusicChangeOnClicked());
        vibrateBtn?.OnClick.Add(_ => VibrateChangeOnClicked());
    }

    protected override void OnDisable() => StopAllRoutines();

    public void Load() => LoadInfoSettings();

    public void LoadInfoSettings()
    {
        Show(soundBtn, SLSystem.Sound ? soundOn : soundOff);
        Show(musicBtn, SLSystem.Music ? musicOn : musicOff);
        Show(vibrateBtn, SLSystem.Vibrate ? vibrateOn : vibrateOff);
    }

    public void SoundChangeOnClicked()
    {
        // Clicks under the old setting: switching sound off clicks, switching it on is silent.
        SoundManager.Needed?.PlayButtonSound();
        SLSystem.Sound = !SLSystem.Sound;
        SoundManager.RaiseUpdateSound(SLSystem.Sound);
        LoadInfoSettings();
        Scene.LogEvent("SETTING_SOUND_" + Trigger(SLSystem.Sound));
    }

    public void MusicChangeOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        SLSystem.Music = !SLSystem.Music;
        SoundManager.Needed?.UpdateMusic();
        Scene.LogEvent("SETTING_MUSIC_" + Trigger(SLSystem.Music));
        LoadInfoSettings();
    }

    public void VibrateChangeOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        SLSystem.Vibrate = !SLSystem.Vibrate;
        LoadInfoSettings();
    }

    private static string Trigger(bool on) => on ? nameof(SettingTrigger.ON) : nameof(SettingTrigger.OFF);

    /// <summary>
    /// The switch's icon takes the sprite; the icon keeps the size the layout gives it. The image is looked up
    /// on the switch's node, since a popup's first opening draws its icons before its buttons ran for the first
    /// time and chose their target graphics.
    /// </summary>
    internal static void Show(UiButton? button, Sprite? sprite)
    {
        if (button?.GetComponent<UiImage>() is { } image) image.Sprite = sprite;
    }
}
