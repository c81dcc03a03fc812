using Brushvale.Engine.Input;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Frontend;

/// <summary>The designers' level entry on the home menu: absent from a player's game, and never a way to lose progress.</summary>
public sealed class DesignerEntryTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_players_home_menu_has_no_level_entry_and_typing_there_keeps_the_level_reached()
    {
        _game.Boot();
        SetLevelReached(81);
        var field = _game.Ui.menuUI!.input!;
        _game.RunSeconds(FrontendSteps.Settle);

        Type(field, "3");

        Assert.False(field.Node.ActiveInHierarchy);
        _game.Scene.MakeCurrent();
        Assert.Equal(81, SLSystem.level);
        Assert.NotEqual(3, _game.Game.pLevelCurrent); // enter may play the level reached, never the one typed
    }

    [Theory]
    [InlineData("", "is not a whole number")]
    [InlineData("0", "There is no level 0")]
    [InlineData("500", "There is no level 500")]
    public void A_designer_code_that_is_no_level_is_reported_and_changes_nothing(string typed, string message)
    {
        var menu = BootDesigner();

        Type(menu.input!, typed);

        var popup = Assert.IsType<UiMessage>(_game.Stack.GetLastPopup());
        Assert.Contains(message, popup.mainText!.Text);
        _game.Scene.MakeCurrent();
        Assert.Equal(1, SLSystem.level);
        Assert.True(menu.Node.ActiveSelf);
        Assert.Null(_game.Game.current);
    }

    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(81, 3, 81)]
    [InlineData(121, 120, 121)]
    public void A_designer_code_plays_that_level_and_only_ever_raises_the_level_reached(int reached, int typed, int reachedAfter)
    {
        var menu = BootDesigner();
        SetLevelReached(reached);

        Type(menu.input!, typed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        _game.Scene.MakeCurrent();
        Assert.Equal(reachedAfter, SLSystem.level);
        Assert.Equal(typed, _game.Game.pLevelCurrent);
        Assert.True(_game.Ui.gameplayUi!.Node.ActiveSelf);
    }

    private Brushvale.Game.Frontend.UiMenu BootDesigner()
    {
        _game.Scene.SetService(new DesignerMode());
        _game.Boot();
        _game.RunSeconds(FrontendSteps.Settle);
        return _game.Ui.menuUI!;
    }

    private void SetLevelReached(int level)
    {
        _game.Scene.MakeCurrent();
        SLSystem.pLevel = level;
    }

    /// <summary>Taps where the field is drawn, types, and presses enter.</summary>
    private void Type(UiInputField field, string text)
    {
        _game.Tap(RectTransform.Of(field.Node));
        var events = _game.Scene.Require<UiEventSystem>();
        foreach (char c in text) events.TypeCharacter(c);
        // Enter is the field's while it is being edited, not the menu's play button.
        _game.Host.KeyTap(Key.Enter);
        _game.RunSeconds(0.5f);
    }
}
