using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Save;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The progress rules the level and chapter lists share. L is the level reached; a level n is locked while
/// L &lt; n, and chapter c (levels (c − 1) × 10 + 1 to c × 10) while ⌈L ÷ 10⌉ &lt; c, so reaching level 11 opens
/// chapter 2 and passing every level (L = 121) opens them all.
/// </summary>
public static class LevelProgress
{
    /// <summary>How a locked level's or chapter's preview is tinted; open ones draw in plain white.</summary>
    public static readonly Color LockedTint = new(0.18f, 0.18f, 0.18f, 1f);

    /// <summary>
    /// How far below the top of the list a snapped-to item's centre comes to rest, in layout units: half a
    /// card (640 tall) and the list's top padding (40), so the item shows whole at the top.
    /// </summary>
    public const float SnapOffset = 360f;

    public static int ChapterCount => (int)MathF.Ceiling((float)GameConfig.TOTAL_LEVEL / GameConfig.LevelPerChapter);

    public static bool IsLevelLocked(int level) => SLSystem.level < level;

    public static bool IsChapterLocked(int chapter) => ChapterOf(SLSystem.level) < chapter;

    /// <summary>The chapter a level lies in, by the floating-point ceiling the locks use (level 121 is in chapter 13).</summary>
    public static int ChapterOf(int level) => (int)MathF.Ceiling((float)level / GameConfig.LevelPerChapter);

    public static int FirstLevel(int chapter) => (chapter - 1) * GameConfig.LevelPerChapter + 1;

    public static int LastLevel(int chapter) => Math.Min(chapter * GameConfig.LevelPerChapter, GameConfig.TOTAL_LEVEL);

    /// <summary>Whether any level from <paramref name="first"/> to <paramref name="last"/> has a file to play.</summary>
    public static bool HasAnyLevelFile(int first, int last)
    {
        if (GameManager.Needed is not { } game) return true;
        for (int level = first; level <= last; level++)
            if (game.HasLevelFile(level)) return true;
        return false;
    }

    /// <summary>A preview picture, or no image at all where there is none: an image without a sprite draws as a white card.</summary>
    public static void ShowPreview(UiImage image, Sprite? picture)
    {
        image.Sprite = picture;
        image.Node.SetActive(picture is not null);
    }

    /// <summary>Stored stars of the levels <paramref name="first"/> to <paramref name="last"/>.</summary>
    public static int StarsIn(int first, int last)
    {
        int stars = 0;
        for (int level = first; level <= last; level++) stars += SLSystem.GetStarInLevel(level);
        return stars;
    }

    /// <summary>
    /// The anchored y that brings <paramref name="target"/> to <see cref="SnapOffset"/> below the top of the
    /// view: the gap between the content's and the target's positions in the view's space, less the offset,
    /// kept within the list's scroll range so the list never rests past its ends.
    /// </summary>
    public static float SnapY(UiScrollView view, RectTransform content, RectTransform target)
    {
        var space = view.Viewport.Node;
        float y0 = space.InverseTransformPoint(content.Position).Y;
        float y1 = space.InverseTransformPoint(target.Position).Y;
        float hidden = MathF.Max(content.Size.Y - view.Viewport.Size.Y, 0f);
        return Math.Clamp(y0 - y1 - SnapOffset, 0f, hidden);
    }

    /// <summary>The fill of a level label: "LEVEL 7".</summary>
    public const string LevelLabelId = "level.label";
}
