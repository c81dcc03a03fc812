using System.Numerics;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;
using Brushvale.Tests.Game.Ui;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Game.Frontend;

public sealed class UiScaleTests
{
    public static TheoryData<int> Sizes => [.. UiScaleSetting.Steps];

    /// <summary>Every graphic as the UI pass draws it this frame, with its bounds on the canvas (inside its mask, where it has one).</summary>
    private sealed class DrawnUi : IUiDrawVisitor
    {
        public List<(UiGraphic Graphic, UiRect Bounds)> Items { get; } = [];

        public static DrawnUi Of(GameFixture game)
        {
            var drawn = new DrawnUi();
            new UiDrawWalker().Walk(game.Scene, drawn);
            return drawn;
        }

        public void Visit(in UiDrawItem item) => Items.Add((item.Graphic, item.IsClipped ? item.Bounds.Intersect(item.Clip) : item.Bounds));

        public UiRect BoundsOf(UiButton button) => Items.Single(i => ReferenceEquals(i.Graphic.Node, button.Node)).Bounds;
    }

    private static UiCanvas GameCanvas(GameFixture game) =>
        game.Scene.Roots.Select(root => root.GetComponent<UiCanvas>()).Single(canvas => canvas?.GetComponent<StoredUiScale>() is not null)!;

    /// <summary>Presses and releases where the button is drawn, through the pointer and the UI's own mapping.</summary>
    private static void TapDrawnCentre(GameFixture game, UiButton button)
    {
        var centre = DrawnUi.Of(game).BoundsOf(button).Center;
        game.Host.PointerDown(game.Scene.Require<UiEventSystem>().Mapping.ToScreen(centre));
        game.Host.Step();
        game.Host.PointerUp();
        game.Host.Step();
        game.RunSeconds(FrontendSteps.Settle);
    }

    /// <summary>Nothing drawn, picture or label, reaches past the 1080 × 1920 canvas (half a unit of rounding allowed).</summary>
    private static void AssertAllOnCanvas(GameFixture game, string screen)
    {
        var off = DrawnUi.Of(game).Items
            .Where(i => i.Bounds.X < -0.5f || i.Bounds.Y < -0.5f || i.Bounds.Max.X > UiCanvas.ReferenceWidth + 0.5f || i.Bounds.Max.Y > UiCanvas.ReferenceHeight + 0.5f)
            .Select(i => $"{i.Graphic.Node.Name} at {i.Bounds}")
            .ToList();
        Assert.True(off.Count == 0, $"{screen}: drawn off the canvas: {string.Join("; ", off)}");
    }

    private static UiScaleSwitch SizeButton(GameFixture game) => game.Ui.settingsUi!.Node.GetComponentInChildren<UiScaleSwitch>()!;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_every_size_the_menu_and_settings_stay_on_the_canvas_and_a_tap_on_a_drawn_button_presses_it(int percent)
    {
        using var game = new GameFixture();
        game.Host.Store.SetInt(ViewKeys.UI_SCALE, percent);
        game.Boot().SeenAllDone().ShowMenu();
        Assert.Equal(percent / 100f, GameCanvas(game).Scale, 1e-4f);
        AssertAllOnCanvas(game, "home menu");

        TapDrawnCentre(game, game.Ui.menuUI!.settingBtnRect!.GetComponent<UiButton>()!);
        Assert.True(game.Ui.settingsUi!.Node.ActiveSelf, "the settings button missed");
        AssertAllOnCanvas(game, "settings");

        var size = SizeButton(game);
        TapDrawnCentre(game, size.button!);
        int next = UiScaleSetting.Next(percent);
        Assert.Equal(next, game.Host.Store.GetInt(ViewKeys.UI_SCALE, 0));
        Assert.Equal($"{next}%", size.label!.Text);
        Assert.Equal(next / 100f, GameCanvas(game).Scale, 1e-4f);
        AssertAllOnCanvas(game, $"settings after switching to {next} %");
    }

    [Fact]
    public void The_size_button_stays_under_the_pointer_so_press_after_press_steps_through_every_size()
    {
        using var game = new GameFixture().Boot().SeenAllDone().ShowMenu();
        TapDrawnCentre(game, game.Ui.menuUI!.settingBtnRect!.GetComponent<UiButton>()!);
        var button = SizeButton(game).button!;
        var mapping = game.Scene.Require<UiEventSystem>().Mapping;
        var pointer = mapping.ToScreen(DrawnUi.Of(game).BoundsOf(button).Center);
        int percent = UiScaleSetting.StoredPercent(game.Scene);

        foreach (var _ in UiScaleSetting.Steps)
        {
            game.Host.PointerDown(pointer);
            game.Host.Step();
            game.Host.PointerUp();
            game.Host.Step();
            game.RunSeconds(FrontendSteps.Settle);

            percent = UiScaleSetting.Next(percent);
            Assert.Equal(percent, game.Host.Store.GetInt(ViewKeys.UI_SCALE, 0));
            Assert.True(DrawnUi.Of(game).BoundsOf(button).Contains(mapping.ToCanvas(pointer)), $"at {percent} % the button moved off the pointer");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_every_size_the_hud_and_the_win_panel_stay_on_the_canvas_and_their_drawn_buttons_answer(int percent)
    {
        using var flow = new WinFlow();
        var game = flow.Game;
        UiScaleSetting.Store(game.Scene, percent);
        game.Play(1);
        game.RunSeconds(FrontendSteps.Settle);
        AssertAllOnCanvas(game, "HUD");

        game.Ui.UpdateLengthPencil(WinFlow.InkFor(3));
        game.Game.StartGame();
        game.RunSeconds(6.1f + 1.6f);
        Assert.True(flow.Win.Node.ActiveSelf, "the level was not won");
        flow.WaitForNext();
        AssertAllOnCanvas(game, "win panel");

        TapDrawnCentre(game, flow.Win.nextButton!);
        game.RunUntil(() => game.Game.pLevelCurrent == 2, what: "the next level after the coins' flight");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_every_size_the_lists_and_the_shop_stay_on_the_canvas_and_their_drawn_back_buttons_lead_home(int percent)
    {
        using var game = new GameFixture();
        game.Host.Store.SetInt(ViewKeys.UI_SCALE, percent);
        game.Boot().SeenAllDone().ShowMenu();
        var (ui, menu) = (game.Ui, game.Ui.menuUI!);

        void OpenCheckAndLeave(RectTransform opener, UiPanel panel, Action? inside = null)
        {
            TapDrawnCentre(game, opener.GetComponent<UiButton>()!);
            Assert.True(panel.Node.ActiveSelf, $"{opener.Node.Name} did not open {panel.Node.Name}");
            AssertAllOnCanvas(game, panel.Node.Name);
            inside?.Invoke();
            TapDrawnCentre(game, panel.escapeButton!);
            Assert.False(panel.Node.ActiveSelf, $"{panel.Node.Name}'s back button missed");
        }

        OpenCheckAndLeave(menu.chapterBtnRect!, ui.uiSelectChapter!, () =>
            OpenCheckAndLeave(ui.uiSelectChapter!.Node.GetComponentInChildren<QB_UiChapterButton>()!.RectOf(), ui.uiSelectLevelChapter!));
        OpenCheckAndLeave(menu.levelListBtnRect!, ui.selectLevelUi!);
        OpenCheckAndLeave(menu.shopBtnRect!, ui.shopUi!);
        OpenCheckAndLeave(menu.workshopBtnRect!, ui.Panel<Brushvale.Game.Workshop.UiWorkshop>()!);
        Assert.True(menu.Node.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_every_size_every_popup_stays_on_the_canvas_and_its_drawn_close_button_closes_it(int percent)
    {
        using var game = new GameFixture();
        game.Host.Store.SetInt(ViewKeys.UI_SCALE, percent);
        game.Boot().SeenAllDone();
        game.Play(1);
        var popups = game.Ui.Node.GetComponentsInChildren<UiPanel>(includeInactive: true)
            .Where(p => !p.Node.ActiveSelf && p.escapeButton is not null && p is not UiWin and not UiLose and not UiCollectThreeStars)
            .ToList();
        Assert.NotEmpty(popups);
        foreach (var popup in popups)
        {
            game.Ui.ShowPanel(popup, true);
            game.RunSeconds(FrontendSteps.Settle);
            AssertAllOnCanvas(game, popup.Node.Name);
            TapDrawnCentre(game, popup.escapeButton!);
            Assert.False(popup.Node.ActiveSelf, $"{popup.Node.Name}'s close button missed");
        }
    }

    [Fact]
    public void The_chosen_size_is_stored_and_the_next_start_opens_with_it()
    {
        using var folder = new TempDirectory();
        string database = folder.File("settings.db");
        using (var first = new GameFixture(databasePath: database))
        {
            first.Boot().SeenAllDone().ShowMenu();
            first.TapAndSettle(first.Ui.menuUI!.settingBtnRect!);
            first.TapAndSettle(SizeButton(first).button!.Rect);
            first.TapAndSettle(SizeButton(first).button!.Rect);
        }

        using var second = new GameFixture(databasePath: database).Boot();
        Assert.Equal(1.2f, GameCanvas(second).Scale, 1e-4f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(115)]
    [InlineData(100000)]
    public void A_stored_size_that_is_not_a_step_opens_at_100_and_steps_on_from_there(int stored)
    {
        using var game = new GameFixture();
        game.Host.Store.SetInt(ViewKeys.UI_SCALE, stored);
        game.Boot().SeenAllDone().ShowMenu();
        Assert.Equal(1f, GameCanvas(game).Scale);

        game.TapAndSettle(game.Ui.menuUI!.settingBtnRect!);
        Assert.Equal("100%", SizeButton(game).label!.Text);
        game.TapAndSettle(SizeButton(game).button!.Rect);
        Assert.Equal(110, game.Host.Store.GetInt(ViewKeys.UI_SCALE, 0));
    }
}
