using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;

namespace Brushvale.Tests.Game.Frontend;

/// <summary>The mouse wheel (and a touchpad's scroll, which arrives as the same wheel) moves every list of the front end.</summary>
public sealed class WheelScrollTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    public enum List { Shop, Chapters, ChapterLevels, AllLevels }

    /// <summary>Opens the list by tapping the buttons a player would, and gives its scroll view.</summary>
    private UiScrollView Open(List list)
    {
        var menu = _game.Ui.menuUI!;
        _game.RunSeconds(FrontendSteps.Settle);
        switch (list)
        {
            case List.Shop:
                _game.TapAndSettle(menu.shopBtnRect!);
                return _game.Ui.shopUi!.scrollRect!;
            case List.AllLevels:
                _game.TapAndSettle(menu.levelListBtnRect!);
                _game.RunSeconds(1f); // the list snaps to the current level first
                return _game.Ui.selectLevelUi!.mainScrollRect!;
            default:
                _game.TapAndSettle(menu.chapterBtnRect!);
                var chapters = _game.Ui.uiSelectChapter!;
                if (list == List.Chapters) return chapters.mainScrollRect!;
                _game.TapAndSettle(chapters.listChapterButtons[0].RectOf());
                return _game.Ui.uiSelectLevelChapter!.mainScrollRect!;
        }
    }

    [Theory]
    [InlineData(List.Shop)]
    [InlineData(List.Chapters)]
    [InlineData(List.ChapterLevels)]
    [InlineData(List.AllLevels)]
    public void The_wheel_scrolls_a_list_a_step_a_notch_and_stops_at_its_ends(List which)
    {
        var list = Open(which);
        var content = list.Content!;
        var over = _game.Scene.Require<UiEventSystem>().Mapping.ToScreen(list.Viewport.CanvasBounds.Center);
        list.NormalizedPosition = 1f;
        float top = content.AnchoredPosition.Y;

        _game.Host.Wheel(over, -1f);
        Assert.Equal(top + list.WheelStep, content.AnchoredPosition.Y, 0.01f);

        _game.Host.Wheel(over, -1000f);
        Assert.Equal(0f, list.NormalizedPosition, 0.001f);

        _game.Host.Wheel(over, 1000f);
        _game.RunSeconds(0.5f);
        Assert.Equal(top, content.AnchoredPosition.Y, 0.01f);
    }
}
