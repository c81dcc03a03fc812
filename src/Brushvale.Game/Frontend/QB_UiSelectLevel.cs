using System.Numerics;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The levels of one chapter as a scrolling list of ten buttons, made once and refilled for each chapter,
/// with the chapter's stars and passed levels as bars. Opening it scrolls to the current level when it lies
/// in this chapter.
/// </summary>
public sealed class QB_UiSelectLevel : UiPanel
{
    public UiText? labelTotalStarText;
    public UiText? labelLevelSelectText;
    public QB_LevelButton? levelButtonPrefab;
    public RectTransform? containerLevels;
    public UiSliderMenu? starSlider;
    public UiSliderMenu? levelSlider;
    public RectTransform? backButtonRect;
    public UiScrollView? mainScrollRect;

    [RuntimeOnly] public List<QB_LevelButton>? listLevelButtons;
    [RuntimeOnly] public int chapterId = 1;
    [RuntimeOnly] public int totalStar;
    [RuntimeOnly] public int totalLevel;
    [RuntimeOnly] public int totalLevelInChapter;

    protected override void Awake()
    {
        base.Awake();
        Bind(backButtonRect?.GetComponent<UiButton>(), Base_BackButtonOnClicked);
    }

    /// <summary>Fills the panel for chapter <paramref name="pChapter"/>; the buttons are made on the first call.</summary>
    public void LoadData(int pChapter)
    {
        chapterId = pChapter;
        int first = LevelProgress.FirstLevel(pChapter), last = LevelProgress.LastLevel(pChapter);
        totalLevelInChapter = last - first + 1;
        totalStar = 0;
        totalLevel = 0;
        for (int level = first; level <= last; level++)
        {
            if (SLSystem.IsPassLevel(level)) totalLevel++;
            totalStar += SLSystem.GetStarInLevel(level);
        }
        if (labelTotalStarText is not null) labelTotalStarText.Text = Numbers.Plain(totalStar) + "/" + Numbers.Plain(3 * totalLevelInChapter);
        if (labelLevelSelectText is not null) labelLevelSelectText.SetText("chapter.title", first, last);
        var buttons = listLevelButtons ??= CreateButtons();
        for (int i = 0; i < buttons.Count; i++)
        {
            int level = first + i;
            bool exists = level <= GameConfig.TOTAL_LEVEL;
            if (exists) buttons[i].LoadData(level);
            buttons[i].Node.SetActive(exists);
        }
        containerLevels?.GetComponent<UiGridLayout>()?.Arrange();
        int reached = SLSystem.level;
        if (reached >= first && reached <= last) SnapTo(buttons[reached - first].Node.GetComponent<RectTransform>());
        else if (containerLevels is not null) containerLevels.AnchoredPosition = Vector2.Zero;
    }

    private List<QB_LevelButton> CreateButtons()
    {
        var buttons = new List<QB_LevelButton>(GameConfig.LevelPerChapter);
        if (levelButtonPrefab is null || containerLevels is null) return buttons;
        for (int i = 0; i < GameConfig.LevelPerChapter; i++) buttons.Add(Scene.Instantiate(levelButtonPrefab, containerLevels.Node));
        return buttons;
    }

    protected override void OnActivated()
    {
        ResetBackButton(backButtonRect);
        base.OnActivated();
        if (containerLevels is not null) containerLevels.AnchoredPosition = Vector2.Zero;
        starSlider?.Init(totalStar, totalLevelInChapter * 3);
        levelSlider?.Init(totalLevel, totalLevelInChapter);
        int reached = SLSystem.level;
        if (reached <= chapterId * GameConfig.LevelPerChapter && listLevelButtons is { } buttons)
        {
            int index = reached - (chapterId - 1) * GameConfig.LevelPerChapter - 1;
            if (index >= 0 && index < buttons.Count) SnapTo(buttons[index].Node.GetComponent<RectTransform>());
        }
    }

    /// <summary>Moves the list at once so that <paramref name="target"/> comes into view.</summary>
    public void SnapTo(RectTransform? target)
    {
        if (mainScrollRect is null || containerLevels is null || target is null) return;
        mainScrollRect.StopMovement();
        containerLevels.AnchoredPosition = new Vector2(0f, LevelProgress.SnapY(mainScrollRect, containerLevels, target));
    }

    public override void Base_BackButtonOnClicked()
    {
        DisableAllButton();
        base.Base_BackButtonOnClicked();
    }

    /// <summary>A back button left spun out by the last close shows again at rest.</summary>
    internal static void ResetBackButton(RectTransform? back)
    {
        if (back is null) return;
        back.KillTweens();
        back.Scale = Vector2.One;
        back.Rotation = 0f;
    }
}
