using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

public sealed class PanelStackTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_stack_starts_with_the_menu()
    {
        Assert.Equal([_game.Ui.menuUI!], _game.Stack.Panels);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
    }

    [Fact]
    public void Back_over_the_same_panel_twice_reactivates_it_once_then_reveals_the_hidden_menu()
    {
        var menu = _game.Ui.menuUI!;
        var pause = _game.Ui.pauseUi!;
        menu.Node.SetActive(false);
        _game.Ui.ShowPanel(pause, true);
        _game.Stack.PushPanel(pause);
        var canvasGroup = pause.canvasGroup!;
        canvasGroup.Alpha = 0.5f;

        _game.Stack.BackPanel();

        Assert.Equal([menu, pause], _game.Stack.Panels);
        Assert.True(pause.Node.ActiveSelf);
        Assert.Equal(0f, canvasGroup.Alpha); // its activation handler ran again and restarted the fade-in
        Assert.False(menu.Node.ActiveSelf);

        _game.Stack.BackPanel();

        Assert.Equal([menu], _game.Stack.Panels);
        Assert.False(pause.Node.ActiveSelf);
        Assert.True(menu.Node.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_lose_panel_shows_the_hidden_hud_and_leaves_an_active_panel_alone()
    {
        var hud = _game.Ui.gameplayUi!;
        _game.Ui.ShowPanel(hud, true);
        _game.Ui.ShowPanel(_game.Ui.loseUi!, true);
        hud.Node.SetActive(false);

        _game.Stack.BackPanel();
        Assert.True(hud.Node.ActiveSelf);

        _game.Ui.ShowPanel(_game.Ui.pauseUi!, true);
        _game.RunSeconds(0.5f);
        _game.Stack.BackPanel();
        Assert.Equal(1f, hud.canvasGroup!.Alpha); // no second fade-in for a panel that stayed active
    }

    [Fact]
    public void Clear_deactivates_everything_and_back_on_an_empty_stack_does_nothing()
    {
        _game.Ui.ShowPanel(_game.Ui.gameplayUi!, true);

        _game.Stack.ClearPanel();
        _game.Stack.BackPanel();
        _game.Stack.DeleteLastPopup();

        Assert.Empty(_game.Stack.Panels);
        Assert.Null(_game.Stack.GetLastPopup());
        Assert.False(_game.Ui.menuUI!.Node.ActiveSelf);
        Assert.False(_game.Ui.gameplayUi!.Node.ActiveSelf);
    }

    [Fact]
    public void Three_messages_in_a_row_make_three_popups_and_the_next_reuses_the_first()
    {
        var pool = MessagePool.Instance!;
        var closed = new List<string>();
        pool.RequestMessage("one", () => closed.Add("one"));
        pool.RequestMessage("two", () => closed.Add("two"));
        pool.RequestMessage("three", () => closed.Add("three"));
        Assert.Equal(3, pool.uiMessageLists.Count);

        for (int i = 0; i < 3; i++)
        {
            var top = (UiMessage)_game.Stack.GetLastPopup()!;
            top.OkOnClick();
            top.OkOnClick(); // a second press while it scales out closes it only once
            _game.RunSeconds(0.4f);
        }

        Assert.Equal(["three", "two", "one"], closed);
        Assert.Equal([_game.Ui.menuUI!], _game.Stack.Panels);

        pool.RequestMessage("again", null);
        Assert.Equal(3, pool.uiMessageLists.Count);
        Assert.Same(pool.uiMessageLists[0], _game.Stack.GetLastPopup());
    }

    [Fact]
    public void A_message_callback_runs_after_its_popup_left_the_stack()
    {
        int stackSizeSeen = -1;
        MessagePool.Instance!.RequestMessage("hello", () => stackSizeSeen = _game.Stack.Count);

        ((UiMessage)_game.Stack.GetLastPopup()!).OkOnClick();
        _game.RunSeconds(0.4f);

        Assert.Equal(1, stackSizeSeen);
    }
}
