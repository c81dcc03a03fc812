using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

public sealed class PanelKeysTests : IDisposable
{
    private readonly WinFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    private GameFixture Game => _flow.Game;

    [Fact]
    public void Back_pauses_a_level_in_play_and_closes_the_pause_again()
    {
        Game.Play(1);

        Assert.True(PanelKeys.Back(Game.Scene));
        Assert.True(Game.Ui.pauseUi!.Node.ActiveSelf);
        Assert.Equal(0f, Game.Scene.Time.TimeScale);
        Game.RunSeconds(0.4f); // the resume row has slid in

        Assert.True(PanelKeys.Back(Game.Scene));
        Assert.False(Game.Ui.pauseUi.Node.ActiveSelf);
        Assert.Equal(1f, Game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Back_on_the_home_menu_asks_before_quitting_and_back_or_the_main_key_stays()
    {
        Game.RunSeconds(0.3f);
        Assert.True(PanelKeys.Back(Game.Scene));
        var quit = Game.Ui.quitUi!;
        Assert.True(quit.Node.ActiveSelf);

        Assert.True(PanelKeys.Back(Game.Scene));
        Assert.False(quit.Node.ActiveSelf);

        PanelKeys.Back(Game.Scene);
        Assert.Same(quit.noButton, quit.submitButton);
        Assert.True(PanelKeys.Main(Game.Scene));
        Game.RunSeconds(0.5f);
        Assert.False(quit.Node.ActiveSelf);
        Assert.True(Game.Ui.menuUI!.Node.ActiveSelf);
        Assert.False(Game.Host.App.QuitRequested);

        PanelKeys.Back(Game.Scene);
        Game.Tap(quit.yesButton!);
        Assert.True(Game.Host.App.QuitRequested);
    }

    [Fact]
    public void The_main_key_presses_next_on_the_win_panel_once_it_can_be_pressed()
    {
        _flow.WinLevel(1, stars: 3);
        Assert.False(PanelKeys.Main(Game.Scene)); // next is not usable yet

        _flow.WaitForNext();
        Assert.True(PanelKeys.Main(Game.Scene));
        Game.RunSeconds(2f);

        Assert.Equal(2, Game.Game.pLevelCurrent);
    }
}
