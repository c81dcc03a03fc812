using Brushvale.Game.Frontend;
using Brushvale.Game.Save;

namespace Brushvale.Tests.Game.Frontend;

public sealed class SettingsTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    private UiSettings Open()
    {
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.menuUI!.settingBtnRect!);
        return _game.Ui.settingsUi!;
    }

    private string Icon(Brushvale.Engine.Ui.UiButton? button) => button!.GetComponent<Brushvale.Engine.Ui.UiImage>()!.Sprite!.Recipe;

    [Fact]
    public void Sound_off_then_on_is_stored_at_once_logged_both_ways_and_clicks_only_while_switching_off()
    {
        var settings = Open();
        var switches = settings.settingsComponent!;
        var click = _game.Sound.sfxOther!;
        Assert.Contains("SETTING_SHOW", _game.Host.Analytics.Names);
        Assert.Equal(1.2f, settings.panelRect!.Scale.X, 1e-3f);

        _game.RunSeconds(0.5f); // the menu's and popup's own clicks have faded
        _game.Tap(switches.soundBtn!.Rect);
        Assert.Equal(1, click.OneShotsPlaying);
        Assert.Equal(0, _game.Host.Store.GetInt("SOUND", -1));
        Assert.Equal("icon_sound_off", Icon(switches.soundBtn));
        _game.RunSeconds(0.5f);

        _game.Tap(switches.soundBtn.Rect);
        Assert.Equal(0, click.OneShotsPlaying);
        Assert.Equal(1, _game.Host.Store.GetInt("SOUND", -1));
        Assert.Equal("icon_sound", Icon(switches.soundBtn));

        var events = _game.Host.Analytics.Names.Where(n => n.StartsWith("SETTING_SOUND_", StringComparison.Ordinal));
        Assert.Equal(["SETTING_SOUND_OFF", "SETTING_SOUND_ON"], events);
    }

    [Fact]
    public void Music_stops_at_once_and_comes_back_from_the_start_and_vibration_is_only_stored()
    {
        var switches = Open().settingsComponent!;
        var music = _game.Sound.bgmMusic!;
        Assert.True(music.IsPlaying);

        _game.Tap(switches.musicBtn!.Rect);
        Assert.False(music.IsPlaying);
        _game.Tap(switches.musicBtn.Rect);
        Assert.True(music.IsPlaying);
        Assert.Equal(["SETTING_MUSIC_OFF", "SETTING_MUSIC_ON"], _game.Host.Analytics.Names.Where(n => n.StartsWith("SETTING_MUSIC_", StringComparison.Ordinal)));

        _game.Tap(switches.vibrateBtn!.Rect);
        _game.Scene.MakeCurrent();
        Assert.False(SLSystem.Vibrate);
        Assert.Equal(0, _game.Host.Store.GetInt("VIBRATION", -1));
        Assert.Equal("icon_vibrate_off", Icon(switches.vibrateBtn));
    }

    [Fact]
    public void The_first_opening_shows_the_stored_settings()
    {
        _game.Scene.MakeCurrent();
        SLSystem.Sound = false;
        SLSystem.Vibrate = false;
        _game.Host.Store.SetInt(UiSettings.ViewKey, 0);

        var settings = Open();

        Assert.Equal("icon_sound_off", Icon(settings.settingsComponent!.soundBtn));
        Assert.Equal("icon_music", Icon(settings.settingsComponent.musicBtn));
        Assert.Equal("icon_vibrate_off", Icon(settings.settingsComponent.vibrateBtn));
        Assert.Equal("icon_music_off", Icon(settings.viewUi));
    }

    [Fact]
    public void The_view_switch_starts_on_for_a_fresh_install_and_flips_with_each_press()
    {
        var settings = Open();
        Assert.Equal("icon_music", Icon(settings.viewUi));

        _game.Tap(settings.viewUi!.Rect);
        Assert.Equal(0, _game.Host.Store.GetInt(UiSettings.ViewKey, -1));
        Assert.Equal("icon_music_off", Icon(settings.viewUi));
        _game.Tap(settings.viewUi.Rect);
        Assert.Equal(1, _game.Host.Store.GetInt(UiSettings.ViewKey, -1));
    }

    [Theory]
    [InlineData(ViewKeys.GHOST, true, "icon_ghost")]
    [InlineData(ViewKeys.COLOUR_SAFE, false, "icon_colour_safe")]
    [InlineData(ViewKeys.REDUCED_MOTION, false, "icon_motion")]
    public void A_view_switch_starts_at_its_default_for_a_fresh_install_and_stores_each_press(string key, bool on, string icon)
    {
        var settings = Open();
        var view = settings.Node.GetComponentsInChildren<StoredSwitch>().Single(s => s.key == key);
        string Shown(bool isOn) => isOn ? icon : icon + "_off";
        Assert.Equal(Shown(on), Icon(view.button));

        _game.Tap(view.button!.Rect);
        Assert.Equal(on ? 0 : 1, _game.Host.Store.GetInt(key, -1));
        Assert.Equal(Shown(!on), Icon(view.button));
        _game.Tap(view.button.Rect);
        Assert.Equal(on ? 1 : 0, _game.Host.Store.GetInt(key, -1));
        Assert.Equal(Shown(on), Icon(view.button));
    }

    [Fact]
    public void The_back_key_closes_the_popup_after_it_scales_out()
    {
        var settings = Open();

        Brushvale.Game.Ui.PanelKeys.Back(_game.Scene);
        Assert.True(settings.Node.ActiveSelf);
        _game.RunSeconds(0.5f);

        Assert.False(settings.Node.ActiveSelf);
        Assert.Equal([(Brushvale.Game.Ui.UiPanel)_game.Ui.menuUI!], _game.Stack.Panels);
    }
}
