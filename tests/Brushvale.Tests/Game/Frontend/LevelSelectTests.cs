using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Frontend;

public sealed class LevelSelectTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    private QB_UiSelectChapter OpenChapters()
    {
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.menuUI!.chapterBtnRect!);
        return _game.Ui.uiSelectChapter!;
    }

    private QB_UiSelectLevel OpenChapter(QB_UiSelectChapter chapters, int chapter)
    {
        var button = chapters.listChapterButtons[chapter - 1];
        chapters.mainScrollRect!.Content!.AnchoredPosition = chapters.mainScrollRect.Content.AnchoredPosition with
        {
            Y = LevelProgress.SnapY(chapters.mainScrollRect, chapters.containerLevel!, button.RectOf()),
        };
        _game.TapAndSettle(button.RectOf());
        return _game.Ui.uiSelectLevelChapter!;
    }

    /// <summary>A level file for every level the shipped game does not have yet, so that no chapter is empty.</summary>
    private void WithEveryLevelFile()
    {
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
            if (!_game.Assets.Exists($"brushvale/Level/Level {level}")) _game.WithLevel(level);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(GameConfigLevels.AllPassed, 12)]
    public void Chapters_open_up_to_the_chapter_of_the_level_reached(int reached, int openChapters)
    {
        WithEveryLevelFile();
        _game.WithProgress(reached).SeenAllDone().ShowMenu();

        var chapters = OpenChapters();

        Assert.Equal(12, chapters.listChapterButtons.Count);
        for (int c = 1; c <= 12; c++)
        {
            var button = chapters.listChapterButtons[c - 1];
            bool locked = c > openChapters;
            Assert.Equal(locked, button.isLocked);
            Assert.Equal(locked, button.lockedObject!.Node.ActiveSelf);
            Assert.Equal(locked ? LevelProgress.LockedTint : Color.White, button.previewChapterImage!.Color);
        }
        Assert.Equal("Level 11-20", chapters.listChapterButtons[1].labelLevelChapterText!.Text);
    }

    [Fact]
    public void The_first_chapter_shows_the_current_level_and_locks_the_rest_and_a_locked_level_says_to_keep_playing()
    {
        var levels = OpenChapter(OpenChapters(), 1);

        var buttons = levels.listLevelButtons!;
        Assert.Equal("card_current", buttons[0].panelBackground!.Sprite!.Recipe);
        Assert.False(buttons[0].lockedObject!.Node.ActiveSelf);
        Assert.NotNull(buttons[0].previewLevelImage!.Sprite); // level 1's picture ships with the game
        Assert.All(buttons.Skip(1), b => Assert.True(b.lockedObject!.Node.ActiveSelf));

        levels.mainScrollRect!.Content!.AnchoredPosition = levels.mainScrollRect.Content.AnchoredPosition with
        {
            Y = LevelProgress.SnapY(levels.mainScrollRect, levels.containerLevels!, buttons[1].RectOf()),
        };
        _game.TapAndSettle(buttons[1].RectOf());
        var popup = Assert.IsType<UiMessage>(_game.Stack.GetLastPopup());
        Assert.Equal("Keep playing to unlock", popup.mainText!.Text);
        Assert.Null(_game.Game.current);
    }

    [Fact]
    public void A_chapter_adds_up_its_stars_and_passed_levels_and_a_passed_level_plays_again()
    {
        _game.WithProgress(3, 0, (1, 3), (2, 2)).ShowMenu();
        var chapters = OpenChapters();
        Assert.Equal("5/30", chapters.listChapterButtons[0].labelStarCountChapterText!.Text);
        Assert.Equal("5/360", chapters.labelTotalStarText!.Text);

        var levels = OpenChapter(chapters, 1);

        Assert.Equal("5/30", levels.labelTotalStarText!.Text);
        Assert.Equal("LEVEL 1-10", levels.labelLevelSelectText!.Text);
        Assert.Equal("5/30", levels.starSlider!.textDisplay!.Text);
        Assert.Equal("2/10", levels.levelSlider!.textDisplay!.Text);
        var stars = levels.listLevelButtons![1].starsImage;
        Assert.Equal(["star", "star", "star_empty"], stars.Select(s => s.Sprite!.Recipe));

        levels.mainScrollRect!.Content!.AnchoredPosition = levels.mainScrollRect.Content.AnchoredPosition with { Y = 0f };
        _game.RunSeconds(0.1f);
        _game.Tap(levels.listLevelButtons[0].RectOf());

        Assert.Equal(1, _game.Game.pLevelCurrent);
        Assert.Equal([(UiPanel)_game.Ui.gameplayUi!], _game.Stack.Panels);
    }

    [Fact]
    public void Back_from_a_chapter_then_another_chapter_reuses_the_same_ten_level_buttons()
    {
        WithEveryLevelFile();
        _game.WithProgress(GameConfigLevels.AllPassed).SeenAllDone().ShowMenu();
        var chapters = OpenChapters();
        var levels = OpenChapter(chapters, 1);
        var first = levels.listLevelButtons!.ToList();

        _game.TapAndSettle(levels.backButtonRect!);
        Assert.True(chapters.Node.ActiveSelf);
        OpenChapter(chapters, 12);

        Assert.Equal(first, levels.listLevelButtons!);
        Assert.Equal(111, first[0].levelId);
        Assert.Equal("LEVEL 120", first[9].labelLevelText!.Text);
        Assert.All(first, b => Assert.Equal("card", b.panelBackground!.Sprite!.Recipe)); // no current level once all are passed
    }

    [Fact]
    public void A_chapter_without_level_files_draws_locked_says_its_levels_are_coming_and_opens_nothing()
    {
        // Chapter 12 plays files no one has made; every other level keeps its own file.
        var order = string.Join(",", Enumerable.Range(1, 110).Concat(Enumerable.Range(901, 10)));
        using var game = new GameFixture().Write("brushvale/LevelOrder", $$"""{ "splitlevel": "{{order}}" }""").Boot();
        for (int level = 1; level <= 110; level++)
            if (!game.Assets.Exists($"brushvale/Level/Level {level}")) game.WithLevel(level);
        game.WithProgress(GameConfigLevels.AllPassed).SeenAllDone().ShowMenu();
        game.RunSeconds(FrontendSteps.Settle);
        game.TapAndSettle(game.Ui.menuUI!.chapterBtnRect!);
        var chapters = game.Ui.uiSelectChapter!;
        var (open, empty) = (chapters.listChapterButtons[10], chapters.listChapterButtons[11]);

        Assert.False(open.isLocked);
        Assert.False(open.comingSoonObject!.Node.ActiveInHierarchy);
        Assert.True(empty.isLocked);
        Assert.True(empty.lockedObject!.Node.ActiveSelf);
        Assert.True(empty.comingSoonObject!.Node.ActiveInHierarchy);
        Assert.Equal("Coming soon", empty.comingSoonObject.GetComponent<UiText>()!.Text);
        Assert.Equal("card_locked", empty.panelBackground!.Sprite!.Recipe);
        Assert.False(empty.previewChapterImage!.Node.ActiveSelf); // no picture: no white card

        chapters.mainScrollRect!.Content!.AnchoredPosition = chapters.mainScrollRect.Content.AnchoredPosition with
        {
            Y = LevelProgress.SnapY(chapters.mainScrollRect, chapters.containerLevel!, empty.RectOf()),
        };
        game.TapAndSettle(empty.RectOf());

        var popup = Assert.IsType<UiMessage>(game.Stack.GetLastPopup());
        Assert.Equal("New levels are on their way!", popup.mainText!.Text);
        Assert.False(game.Ui.uiSelectLevelChapter!.Node.ActiveSelf);
    }

    [Fact]
    public void The_chapter_back_button_spins_out_before_the_menu_returns_with_its_entrance()
    {
        var chapters = OpenChapters();

        _game.Tap(chapters.backButtonRect!);
        _game.RunSeconds(0.15f);
        Assert.True(chapters.Node.ActiveSelf);
        Assert.True(chapters.backButtonRect!.Rotation > 0f);
        _game.RunSeconds(0.3f);

        Assert.False(chapters.Node.ActiveSelf);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
        Assert.Equal([(UiPanel)_game.Ui.menuUI!], _game.Stack.Panels);
    }

    [Fact]
    public void The_single_list_opens_every_level_once_all_are_passed_greys_locked_ones_otherwise_and_glides_to_the_last()
    {
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.menuUI!.levelListBtnRect!);
        var list = _game.Ui.selectLevelUi!;
        Assert.Equal(120, list.listLevelButtons.Count);
        Assert.False(list.listLevelButtons[0].mainLevelImage!.Greyscale);
        Assert.True(list.listLevelButtons[1].mainLevelImage!.Greyscale);
        Assert.Equal("card_current", list.listLevelButtons[0].mainFrameLevel!.Sprite!.Recipe);

        _game.TapAndSettle(list.backButton!.Rect);
        _game.WithProgress(GameConfigLevels.AllPassed).SeenAllDone().ShowMenu();
        _game.TapAndSettle(_game.Ui.menuUI!.levelListBtnRect!);

        Assert.All(list.listLevelButtons, b => Assert.False(b.lockedLevelGO!.Node.ActiveSelf));
        Assert.DoesNotContain(list.listLevelButtons, b => b.mainFrameLevel!.Sprite!.Recipe == "card_current");
        var last = list.listLevelButtons[^1].RectOf();
        var view = list.mainScrollRect!.Viewport.CanvasBounds;
        Assert.True(view.Contains(last.CanvasBounds.Center), "scrolling to the current level, clamped to 120, shows the last one");
    }
}
