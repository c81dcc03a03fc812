using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// One level in a chapter's list: its label, preview, star row and look (open, locked or the current level).
/// An open level plays when pressed, passed ones too; a locked one says to keep playing.
/// </summary>
public sealed class QB_LevelButton : Behaviour
{
    public UiText? labelLevelText;
    public UiImage? previewLevelImage;
    public UiImage[] starsImage = [];
    public RectTransform? lockedObject;
    public Sprite? highlighImg;
    public Sprite? unHighlightImg;
    public UiImage? panelBackground;
    public Sprite? panelUnlock;
    public Sprite? panelLock;
    public Sprite? panelCurrent;

    public int levelId;

    protected override void Awake()
    {
        if (GetComponent<UiButton>() is { } button) button.OnClick.Add(_ => LevelButtonOnClicked());
    }

    public void LoadData(int pLevel)
    {
        levelId = pLevel;
        int stars = Save.SLSystem.GetStarInLevel(levelId);
        for (int i = 0; i < starsImage.Length; i++) starsImage[i].Sprite = i < stars ? highlighImg : unHighlightImg;
        if (labelLevelText is not null) labelLevelText.SetText(LevelProgress.LevelLabelId, levelId);
        bool locked = LevelProgress.IsLevelLocked(levelId);
        lockedObject?.Node.SetActive(locked);
        SetBackground(locked ? panelLock : levelId == Save.SLSystem.level ? panelCurrent : panelUnlock);
        if (previewLevelImage is null) return;
        previewLevelImage.Color = locked ? LevelProgress.LockedTint : Color.White;
        LevelProgress.ShowPreview(previewLevelImage, ShareResources.Needed?.GetPreview(levelId));
    }

    private void SetBackground(Sprite? sprite)
    {
        if (panelBackground is not null) panelBackground.Sprite = sprite;
    }

    public void LevelButtonOnClicked()
    {
        if (LevelProgress.IsLevelLocked(levelId))
        {
            Scene.Log.Debug("Level locked-- show popup");
            MessagePool.Needed?.RequestMessage(Strings.Get(Scene, "message.locked"), null);
            return;
        }
        SoundManager.Needed?.PlayButtonSound();
        UiPanelController.Needed?.ClearPanel();
        var ui = UiController.Needed;
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        GameManager.Needed?.LoadLevel(levelId, canRandom: false, isReplay: false);
    }
}
