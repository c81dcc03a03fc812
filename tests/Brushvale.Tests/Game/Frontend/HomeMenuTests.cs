using System.Numerics;
using Brushvale.Engine.Ui;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Frontend;

public sealed class HomeMenuTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_play_label_stays_upright_in_place_while_the_play_button_spins_out()
    {
        var menu = _game.Ui.menuUI!;
        var button = menu.playBtnRect!;
        var label = menu.playLabel!;
        _game.RunSeconds(1f);
        var before = label.CanvasBounds.Center;

        _game.Tap(button);
        _game.RunSeconds(0.2f);

        Assert.InRange(MathF.Abs(button.Rotation), 60f, 300f);
        Assert.Equal(0f, label.Rotation);
        Assert.True(Vector2.Distance(before, label.CanvasBounds.Center) < 0.5f, $"{before} -> {label.CanvasBounds.Center}");
        Assert.NotEqual(Vector2.One, label.Scale); // it shrinks away with the button

        _game.RunSeconds(0.5f);
        Assert.True(_game.Ui.gameplayUi!.Node.ActiveSelf);
        Assert.NotNull(_game.Game.current);
    }

    [Fact]
    public void A_first_launch_counts_the_bars_up_to_one_level_of_all_and_no_stars_without_completion_marks()
    {
        var menu = _game.Ui.menuUI!;
        _game.Host.Step(3);
        Assert.Equal("0/120", menu.levelSlider!.textDisplay!.Text); // the count-up starts from nothing

        _game.RunSeconds(FrontendSteps.Settle);

        Assert.Equal("1/120", menu.levelSlider!.textDisplay!.Text);
        Assert.Equal("0/360", menu.starSlider!.textDisplay!.Text);
        Assert.Equal(1f / 120f, menu.levelSlider.filledSlider!.FillAmount, 1e-4f);
        foreach (var bar in new[] { menu.levelSlider, menu.starSlider })
        {
            Assert.False(bar.iconFull!.ActiveSelf);
            Assert.False(bar.congratsFull!.Node.ActiveSelf);
        }
        Assert.Equal("0", menu.coinPanel!.textCoin!.Text);
        Assert.Contains("SCENE_HOME", _game.Host.Analytics.Names);
    }

    [Fact]
    public void With_every_level_passed_the_level_bar_is_full_and_the_all_done_popup_shows_once_per_version()
    {
        _game.WithProgress(GameConfigLevels.AllPassed).ShowMenu();
        var menu = _game.Ui.menuUI!;

        Assert.Equal("120/120", menu.levelSlider!.textDisplay!.Text);
        Assert.True(menu.levelSlider.congratsFull!.Node.ActiveSelf);
        var popup = _game.Ui.unlockAllLevelPopup!;
        Assert.True(popup.Node.ActiveSelf);
        Assert.Same(popup, _game.Stack.GetLastPopup());

        // OK lands in the chapter list, the hidden menu beneath it.
        _game.TapAndSettle(popup.okButton!.Rect);
        Assert.Equal([menu, (UiPanel)_game.Ui.uiSelectChapter!], _game.Stack.Panels);
        Assert.True(_game.Ui.uiSelectChapter!.Node.ActiveSelf);
        Assert.False(menu.Node.ActiveSelf);

        _game.ShowMenu();
        Assert.False(popup.Node.ActiveSelf);
    }

    [Fact]
    public void Closing_the_settings_popup_replays_nothing_while_coming_back_from_the_shop_replays_the_entrance()
    {
        var menu = _game.Ui.menuUI!;
        _game.RunSeconds(FrontendSteps.Settle);

        _game.TapAndSettle(menu.settingBtnRect!);
        Assert.True(menu.Node.ActiveSelf);
        _game.Tap(_game.Ui.settingsUi!.closeButton!.Rect);
        Assert.Equal(Vector2.One, menu.logoGamePanelRect!.Scale);
        _game.RunSeconds(FrontendSteps.Settle);
        Assert.Equal([(UiPanel)menu], _game.Stack.Panels);
        Assert.Equal(Vector2.One, menu.logoGamePanelRect!.Scale);

        _game.TapAndSettle(menu.shopBtnRect!);
        Assert.False(menu.Node.ActiveSelf);
        _game.Tap(_game.Ui.shopUi!.backButton!.Rect);
        Assert.True(menu.Node.ActiveSelf);
        Assert.True(menu.logoGamePanelRect!.Scale.X < 1f, "the entrance starts over with the logo shrunk");
        Assert.Contains("Shop_Home_Click", _game.Host.Analytics.Names);
    }
}

/// <summary>Levels reached that the lock rules single out.</summary>
internal static class GameConfigLevels
{
    /// <summary>Every level passed: one past the last.</summary>
    public const int AllPassed = Brushvale.Game.Core.GameConfig.TOTAL_LEVEL + 1;
}
