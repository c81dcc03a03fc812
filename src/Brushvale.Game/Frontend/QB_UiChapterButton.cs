using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// One chapter in the chapter list: its level range, its stars out of three per level, the preview of its
/// first level and a lock. An open chapter opens its level list over the chapter list.
/// </summary>
public sealed class QB_UiChapterButton : Behaviour
{
    public UiText? labelLevelChapterText;
    public UiText? labelStarCountChapterText;
    public UiImage? previewChapterImage;
    public RectTransform? lockedObject;
    public UiImage? panelBackground;
    public Sprite? panelLock;
    public Sprite? panelUnlock;

    [RuntimeOnly] public int chapterId;
    [RuntimeOnly] public bool isLoaded;
    [RuntimeOnly] public bool isLocked;

    protected override void Awake()
    {
        if (GetComponent<UiButton>() is { } button) button.OnClick.Add(_ => ChapterButtonOnClicked());
    }

    public void LoadData(int chapter)
    {
        chapterId = chapter;
        isLocked = LevelProgress.IsChapterLocked(chapter);
        lockedObject?.Node.SetActive(isLocked);
        if (previewChapterImage is not null) previewChapterImage.Color = isLocked ? LevelProgress.LockedTint : Color.White;
        if (panelBackground is not null) panelBackground.Sprite = isLocked ? panelLock : panelUnlock;
        int first = LevelProgress.FirstLevel(chapter), last = LevelProgress.LastLevel(chapter);
        if (!isLoaded && previewChapterImage is not null)
        {
            isLoaded = true;
            previewChapterImage.Sprite = ShareResources.Needed?.GetPreview(first);
        }
        if (labelLevelChapterText is not null) labelLevelChapterText.SetText("chapter.levels", first, last);
        if (labelStarCountChapterText is not null)
            labelStarCountChapterText.Text = Numbers.Plain(LevelProgress.StarsIn(first, last)) + "/" + Numbers.Plain(3 * (last - first + 1));
    }

    public void ChapterButtonOnClicked()
    {
        if (isLocked)
        {
            Scene.Log.Debug("Chapter locked-- show popup");
            MessagePool.Needed?.RequestMessage(Strings.Get(Scene, "message.locked"), null);
            return;
        }
        var ui = UiController.Needed;
        if (ui?.uiSelectLevelChapter is not { } levels) return;
        levels.LoadData(chapterId);
        SoundManager.Needed?.PlayButtonSound();
        ui.ShowPanel(levels, true);
    }
}
