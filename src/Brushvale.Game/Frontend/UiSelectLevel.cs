using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Every level in one scrolling list, with shortcuts to the top, the bottom and the current level. Locked
/// previews show in grey. A finger on the list stops an automatic scroll.
/// </summary>
public sealed class UiSelectLevel : UiPanel
{
    /// <summary>Seconds the list glides to a level, and to the top.</summary>
    public const float SnapSeconds = 1f, TopSeconds = 0.5f;

    public UiLevelButton? levelButtonPrefab;
    public UiScrollView? mainScrollRect;
    public RectTransform? contentLevelButton;
    public UiText? totalStar;
    public UiButton? backButton;
    public UiButton? topButton;
    public UiButton? bottomButton;
    public UiButton? currentButton;

    [RuntimeOnly] public List<UiLevelButton> listLevelButtons = [];
    [RuntimeOnly] public bool isLoaded;

    protected override void Awake()
    {
        base.Awake();
        Bind(backButton, BackOnClicked);
        Bind(topButton, TopLevelOnClicked);
        Bind(bottomButton, BottomLevelOnClicked);
        Bind(currentButton, CurrentLevelOnClicked);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        mainScrollRect?.StopMovement();
        Init();
    }

    protected override void Update()
    {
        if (mainScrollRect is { IsDragging: true }) contentLevelButton?.KillTweens();
    }

    public void Init()
    {
        if (!isLoaded) CreateButtons();
        MoveScrollToLevelCurrent();
        RefreshUI();
    }

    private void CreateButtons()
    {
        isLoaded = true;
        if (levelButtonPrefab is null || contentLevelButton is null) return;
        for (int i = 0; i < GameConfig.TOTAL_LEVEL; i++) listLevelButtons.Add(Scene.Instantiate(levelButtonPrefab, contentLevelButton.Node));
        contentLevelButton.GetComponent<UiGridLayout>()?.Arrange();
    }

    public void RefreshUI()
    {
        for (int i = 0; i < listLevelButtons.Count; i++) listLevelButtons[i].LoadLevelButton(i + 1, this);
        if (totalStar is not null)
            totalStar.Text = Numbers.Plain(GameConfig.GetTotalStars()) + "/" + Numbers.Plain(3 * listLevelButtons.Count);
    }

    public void MoveScrollToLevelCurrent() => SnapToLevel(Math.Clamp(SLSystem.level, 1, GameConfig.TOTAL_LEVEL));

    private void SnapToLevel(int level)
    {
        if (level >= 1 && level <= listLevelButtons.Count) SnapTo(listLevelButtons[level - 1].Node.GetComponent<RectTransform>());
    }

    public void SnapTo(RectTransform? target)
    {
        if (mainScrollRect is null || contentLevelButton is null || target is null) return;
        mainScrollRect.StopMovement();
        contentLevelButton.KillTweens();
        contentLevelButton.TweenAnchoredY(LevelProgress.SnapY(mainScrollRect, contentLevelButton, target), SnapSeconds);
    }

    public void BackOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        UiPanelController.Needed?.BackPanel();
    }

    public void TopLevelOnClicked()
    {
        Scene.Log.Debug("Top Level Moving...!");
        SoundManager.Needed?.PlayButtonSound();
        if (contentLevelButton is null) return;
        mainScrollRect?.StopMovement();
        contentLevelButton.KillTweens();
        contentLevelButton.TweenAnchoredY(0f, TopSeconds);
    }

    public void BottomLevelOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        Scene.Log.Debug("Bottom Level Moving...!");
        SnapToLevel(GameConfig.TOTAL_LEVEL);
    }

    public void CurrentLevelOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        Scene.Log.Debug("Current Level Moving...!");
        MoveScrollToLevelCurrent();
    }
}
