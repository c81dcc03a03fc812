using Brushvale.Game.Save;
using Brushvale.Hosting.Strokes;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

public sealed class PausePanelTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    private UiPause Pause => _game.Ui.pauseUi!;

    private void TapPause()
    {
        _game.RunSeconds(0.3f);
        _game.Tap(_game.Ui.gameplayUi!.pauseButton!);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
        Assert.True(Pause.Node.ActiveSelf);
        _game.RunSeconds(0.6f); // the rows slide in in real time while the game stands still
        Assert.All(Pause.childs, row => Assert.Equal(0f, row.AnchoredPosition.X, 0.01f));
    }

    [Theory]
    [InlineData(false, false)] // nothing drawn yet: no bees to hear
    [InlineData(true, true)]   // bees out: their buzz comes back
    public void Resume_restores_time_and_brings_the_buzz_back_only_while_bees_fly(bool started, bool buzzing)
    {
        _game.Play(2);
        if (started)
        {
            _game.Finger.Draw(HintStroke.Of(_game.Game.current!)!);
            _game.RunSeconds(0.5f);
        }
        TapPause();
        Assert.False(_game.Sound.sfxBugSound!.IsPlaying);

        _game.Tap(Pause.backButton!);

        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.False(Pause.Node.ActiveSelf);
        Assert.True(_game.Ui.gameplayUi!.Node.ActiveSelf);
        Assert.Equal(buzzing, _game.Sound.sfxBugSound.IsPlaying);
    }

    [Fact]
    public void Home_from_pause_runs_time_again_before_the_menu_opens()
    {
        _game.Play(2);
        TapPause();

        _game.Tap(Pause.homeButton!);

        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.Equal([_game.Ui.menuUI!], _game.Stack.Panels);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
        Assert.Null(_game.Game.current);
    }

    [Fact]
    public void The_switches_on_the_pause_panel_store_their_settings_and_show_them()
    {
        _game.Play(2);
        TapPause();
        var switches = Pause.settingsComponent!;

        _game.Tap(switches.soundBtn!);
        _game.Tap(switches.musicBtn!);

        Assert.False(SLSystem.Sound);
        Assert.False(SLSystem.Music);
        Assert.Equal(switches.soundOff, ((Brushvale.Engine.Ui.UiImage)switches.soundBtn!.TargetGraphic!).Sprite);
        Assert.Equal(["SETTING_SOUND_OFF", "SETTING_MUSIC_OFF"],
            _game.Host.Analytics.Names.Where(n => n.StartsWith("SETTING_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_message_opened_while_paused_appears_and_its_ok_closes_it()
    {
        _game.Play(2);
        TapPause();
        bool closed = false;
        MessagePool.Instance!.RequestMessage("Paused hello", () => closed = true);
        var message = (UiMessage)_game.Stack.GetLastPopup()!;

        _game.RunSeconds(0.4f);
        Assert.Equal(1f, message.panelRect!.Scale.X, 0.01f);
        _game.Tap(message.okButton!);
        _game.RunSeconds(0.4f);

        Assert.True(closed);
        Assert.Same(Pause, _game.Stack.GetLastPopup());
    }

    [Fact]
    public void The_shop_opens_over_the_frozen_game_and_its_back_returns_to_the_pause_panel()
    {
        _game.Play(2);
        TapPause();

        _game.Tap(Pause.shopButton!);
        _game.RunSeconds(0.4f);
        var shop = _game.Ui.shopUi!;
        Assert.Same(shop, _game.Stack.GetLastPopup());
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
        Assert.Contains("Shop_Pause_Click", _game.Host.Analytics.Names);

        _game.Tap(shop.backButton!);
        _game.RunSeconds(0.4f);

        Assert.Same(Pause, _game.Stack.GetLastPopup());
        Assert.True(Pause.Node.ActiveSelf);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
    }
}
