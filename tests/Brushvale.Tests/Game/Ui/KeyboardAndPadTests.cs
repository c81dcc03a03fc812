using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Headless;
using Brushvale.Tests.Game.Frontend;

namespace Brushvale.Tests.Game.Ui;

/// <summary>The game played with the keys or a gamepad alone, through the host's controls: the pencil in a level, the focus everywhere else.</summary>
public sealed class KeyboardAndPadTests : IDisposable
{
    /// <summary>A dome over level 1's friend, from the ground on one side to the other.</summary>
    private static readonly Vector2[] Dome = [new(-1.8f, -5.4f), new(-1.6f, -4.3f), new(-0.8f, -3.7f), new(0.8f, -3.7f), new(1.6f, -4.3f), new(1.8f, -5.4f)];

    private readonly GameFixture _game = new();

    public KeyboardAndPadTests()
    {
        _game.Boot();
        _game.RunSeconds(FrontendSteps.Settle);
    }

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private UiButton? Marked => Of<UiKeyFocus>().Marked;

    private T Of<T>() where T : Brushvale.Game.Core.Singleton<T>
    {
        _game.Scene.MakeCurrent();
        return Brushvale.Game.Core.Singleton<T>.Instance!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_one_is_won_from_the_home_menu_with_the_keys_or_the_pad_alone(bool pad)
    {
        // Play, the home menu's main button, held on into the level: that never starts a stroke.
        if (pad) Host.PadDown(PadButton.A);
        else Host.KeyDown(Key.Enter);
        _game.RunSeconds(1f);
        Assert.Same(_game.Ui.gameplayUi, _game.Stack.GetLastPopup());
        Assert.False(_game.Drawer.isDrawing);
        Host.PadUp(PadButton.A);
        Host.KeyUp(Key.Enter);
        Host.Step();

        new PencilSteering(_game, pad).Draw(Dome);
        Assert.True(_game.Drawer.isFinished);
        _game.RunSeconds(8f);

        Assert.Contains("LEVEL_WIN_001", Host.Analytics.Names);
        var win = _game.Ui.winUi!;
        _game.RunUntil(() => win.nextBtnCVG is { Interactable: true, Alpha: >= 1f } && _game.Stack.GetLastPopup() == win, 10f, "the win panel's next");
        Press(pad ? null : Key.Space, PadButton.A);
        _game.RunSeconds(2f);
        Assert.Equal(2, _game.Game.pLevelCurrent);
    }

    [Theory]
    [InlineData("Down Up", nameof(UiSettings))]
    [InlineData("Down Down Down", nameof(UiSelectLevel))]
    [InlineData("Down Down Left", nameof(QB_UiSelectChapter))]
    [InlineData("Right Right", nameof(UiShop))]
    public void The_arrows_move_the_focus_from_play_and_enter_opens_what_it_is_on_and_esc_comes_back_to_play(string moves, string opens)
    {
        var play = _game.Ui.menuUI!.submitButton;
        Host.KeyTap(Key.Down);
        Assert.Same(play, Marked); // the first key shows the mark where the menu opened it

        foreach (var move in moves.Split(' ').Skip(1)) Host.KeyTap(Enum.Parse<Key>(move));
        Assert.NotSame(play, Marked);
        Host.KeyTap(Key.Enter);
        _game.RunSeconds(FrontendSteps.Settle);
        Assert.Equal(opens, _game.Stack.GetLastPopup()!.GetType().Name);
        Assert.True(Marked is null || IsUnder(Marked.Node, _game.Stack.GetLastPopup()!.Node), "the focus stayed behind on the menu");

        Host.KeyTap(Key.Escape);
        _game.RunSeconds(FrontendSteps.Settle);
        Assert.Same(play, Marked); // back on the menu, the mark still shows, on its main button again
    }

    [Fact]
    public void A_popup_keeps_the_focus_to_itself_and_the_quit_prompt_opens_on_stay()
    {
        Host.KeyTap(Key.Escape);
        _game.RunSeconds(FrontendSteps.Settle);
        var quit = _game.Ui.quitUi!;
        Host.KeyTap(Key.Up);
        Assert.Same(quit.noButton, Marked);

        foreach (var key in (Key[])[Key.Left, Key.Up, Key.Right, Key.Right, Key.Down, Key.Down, Key.Left])
        {
            Host.KeyTap(key);
            Assert.True(IsUnder(Marked!.Node, quit.Node), $"{key} took the focus off the prompt to {Marked.Node.Name}");
        }
        Host.KeyTap(Key.Left);
        Host.KeyTap(Key.Enter);
        _game.RunSeconds(FrontendSteps.Settle);
        Assert.False(quit.Node.ActiveSelf);
        Assert.False(Host.App.QuitRequested);
    }

    [Fact]
    public void A_list_scrolls_to_keep_the_focus_in_view_as_the_pad_moves_it_down_and_b_goes_back()
    {
        _game.ShowMenu();
        _game.TapAndSettle(_game.Ui.menuUI!.levelListBtnRect!);
        var list = _game.Ui.selectLevelUi!.mainScrollRect!;
        float top = list.NormalizedPosition;

        Host.PadDown(PadButton.DpadDown);
        _game.RunSeconds(3f); // held, the focus repeats down the list
        Host.PadUp(PadButton.DpadDown);
        _game.RunSeconds(0.1f);

        var marked = Marked!;
        Assert.Same(list, FocusSearchList(marked));
        Assert.True(list.NormalizedPosition < top - 0.05f, $"the list stayed at {list.NormalizedPosition}");
        var view = list.Viewport.CanvasBounds;
        var item = marked.Rect.CanvasBounds;
        Assert.True(item.Y >= view.Y && item.Y + item.Height <= view.Y + view.Height, $"{item} is outside the list's view {view}");

        Press(null, PadButton.B);
        _game.RunSeconds(FrontendSteps.Settle);
        Assert.Same(_game.Ui.menuUI, _game.Stack.GetLastPopup());
    }

    [Fact]
    public void The_mouse_takes_the_pointer_back_from_the_keys_and_hides_the_mark()
    {
        Host.KeyTap(Key.Down);
        Assert.NotNull(Marked);
        var somewhere = new Vector2(300, 400);
        Host.PointerMove(somewhere);
        Host.Step();
        Assert.Null(Marked);

        Host.KeyTap(Key.Enter); // still the main button
        _game.RunSeconds(1f);
        Host.KeyDown(Key.Right);
        Host.Step(10);
        Host.KeyUp(Key.Right);
        Assert.True(Host.Pencil.Steering);
        Assert.NotEqual(somewhere, Host.Pointer.ScreenPosition);

        Host.PointerMove(somewhere + Vector2.One);
        Host.Step();
        Assert.False(Host.Pencil.Steering);
        Assert.Equal(somewhere + Vector2.One, Host.Pointer.ScreenPosition);
    }

    private void Press(Key? key, PadButton button)
    {
        if (key is { } k) Host.KeyTap(k);
        else
        {
            Host.PadDown(button);
            Host.Step();
            Host.PadUp(button);
            Host.Step();
        }
    }

    private static UiScrollView? FocusSearchList(UiButton button) => button.Node.GetComponentInParent<UiScrollView>();

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (ReferenceEquals(n, ancestor)) return true;
        return false;
    }
}
