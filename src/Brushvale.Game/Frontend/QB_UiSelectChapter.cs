using System.Numerics;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The twelve chapters as a scrolling list, made on the first opening and refreshed on every one, which
/// glides to the chapter of the current level. The back button spins out before the menu returns.
/// </summary>
public sealed class QB_UiSelectChapter : UiPanel
{
    /// <summary>Seconds the back button spins out, and the list takes to glide to a chapter.</summary>
    public const float MoveSeconds = 0.3f;

    public UiText? labelTotalStarText;
    public QB_UiChapterButton? chapterButtonPrefab;
    public RectTransform? containerLevel;
    public QB_UiSelectLevel? selectLevelUi;
    public RectTransform? backButtonRect;
    public UiScrollView? mainScrollRect;

    [RuntimeOnly] public List<QB_UiChapterButton> listChapterButtons = [];
    [RuntimeOnly] public bool isLoaded;
    [RuntimeOnly] public int chapterAmount;

    protected override void Awake()
    {
        base.Awake();
        Bind(backButtonRect?.GetComponent<UiButton>(), Base_BackButtonOnClicked);
    }

    protected override void OnActivated()
    {
        mainScrollRect ??= Node.GetComponentInChildren<UiScrollView>(includeInactive: true);
        QB_UiSelectLevel.ResetBackButton(backButtonRect);
        base.OnActivated();
        if (labelTotalStarText is not null)
            labelTotalStarText.Text = Numbers.Plain(GameConfig.GetTotalStars()) + "/" + Numbers.Plain(GameConfig.TOTAL_LEVEL * 3);
        if (!isLoaded) CreateButtons();
        for (int i = 0; i < listChapterButtons.Count; i++) listChapterButtons[i].LoadData(i + 1);
        if (containerLevel is null) return;
        containerLevel.GetComponent<UiGridLayout>()?.Arrange();
        containerLevel.AnchoredPosition = Vector2.Zero;
        int current = LevelProgress.ChapterOf(Save.SLSystem.level);
        if (current >= 1 && current <= listChapterButtons.Count) SnapTo(listChapterButtons[current - 1].Node.GetComponent<RectTransform>());
        else Scene.Log.Debug("Snap code wrong");
    }

    private void CreateButtons()
    {
        isLoaded = true;
        chapterAmount = LevelProgress.ChapterCount;
        if (chapterButtonPrefab is not null && containerLevel is not null)
        {
            for (int c = 1; c <= chapterAmount; c++)
            {
                var button = Scene.Instantiate(chapterButtonPrefab, containerLevel.Node);
                button.LoadData(c);
                listChapterButtons.Add(button);
            }
        }
        selectLevelUi?.LoadData(1);
    }

    /// <summary>Glides the list so that <paramref name="target"/> comes into view.</summary>
    public void SnapTo(RectTransform? target)
    {
        if (mainScrollRect is null || containerLevel is null || target is null) return;
        mainScrollRect.StopMovement();
        containerLevel.KillTweens();
        containerLevel.TweenAnchoredY(LevelProgress.SnapY(mainScrollRect, containerLevel, target), MoveSeconds);
    }

    public override void Base_BackButtonOnClicked()
    {
        DisableAllButton();
        SoundManager.Needed?.PlayButtonSound();
        SetTypeButtons(UiTransition.None);
        if (backButtonRect is null)
        {
            Close();
            return;
        }
        var back = backButtonRect;
        back.KillTweens();
        back.TweenScale(0f, MoveSeconds);
        TweenRunner.Of(Scene).To(() => back.Rotation, r => back.Rotation = r, 360f, MoveSeconds, back.Node).OnComplete(Close);
    }

    private static void Close()
    {
        UiController.Needed?.LoadingScreen();
        UiPanelController.Needed?.BackPanel();
    }
}
