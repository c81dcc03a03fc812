using Brushvale.Desktop.Host;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Headless;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Desktop;

/// <summary>What the window shows, without a window: the game scene booted, and <c>--level N</c> after its first frame.</summary>
public sealed class LevelStartTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_level_start_hides_the_menu_and_shows_the_hud_with_that_level_and_touchable_buttons()
    {
        _game.WithLevel(7).WithInkData(7, threeStarLength: 20).Boot();

        Assert.True(LevelStart.Open(_game.Scene, 7));
        _game.Host.Step();

        var hud = _game.Ui.gameplayUi!;
        Assert.False(_game.Ui.menuUI!.Node.ActiveSelf);
        Assert.True(hud.Node.ActiveSelf);
        Assert.Equal("LEVEL 7", hud.levelText!.Text);
        Assert.Equal([_game.Ui.menuUI!, hud], _game.Stack.Panels);
        Assert.Empty(_game.Host.Log.Errors);

        // The canvas takes touches: pressing home on screen leads back to the menu.
        _game.RunSeconds(0.5f);
        _game.Tap(hud.homeButton!.Rect);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
        Assert.False(hud.Node.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_file_shows_the_games_own_message_over_the_hud()
    {
        _game.Boot();

        Assert.True(LevelStart.Open(_game.Scene, 120));
        _game.Host.Step();

        var message = Assert.IsType<UiMessage>(_game.Stack.GetLastPopup());
        Assert.True(message.Node.ActiveInHierarchy);
        Assert.Equal("This level isn't ready yet!", message.mainText!.Text);
        Assert.True(_game.Ui.gameplayUi!.Node.ActiveSelf);
    }

    [Fact]
    public void A_scene_without_the_game_cannot_be_started_in_a_level()
    {
        using var host = new HeadlessHost();
        host.Step();

        Assert.False(LevelStart.Open(host.Scene, 1));
    }
}
