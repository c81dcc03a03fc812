using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The player's UI size: one of a few steps, stored in percent under <see cref="ViewKeys.UI_SCALE"/>, and
/// given to every canvas that carries a <see cref="StoredUiScale"/>. The level's world view never changes
/// with it.
/// </summary>
public static class UiScaleSetting
{
    /// <summary>Percentages the settings button steps through, in order; the largest still fits every panel on 1080 × 1920.</summary>
    public static readonly int[] Steps = [90, 100, 110, 120];

    public const int DefaultPercent = 100;

    /// <summary>The stored step; a value that is not a step (an edited or older save) reads as 100 %.</summary>
    public static int StoredPercent(Scene scene)
    {
        int percent = scene.GetService<ISettingsStore>()?.GetInt(ViewKeys.UI_SCALE, DefaultPercent) ?? DefaultPercent;
        return Array.IndexOf(Steps, percent) >= 0 ? percent : DefaultPercent;
    }

    /// <summary>The step after <paramref name="percent"/>, back to the smallest after the largest.</summary>
    public static int Next(int percent) => Steps[(Array.IndexOf(Steps, percent) + 1) % Steps.Length];

    /// <summary>Stores <paramref name="percent"/> and resizes the scene's canvases at once.</summary>
    public static void Store(Scene scene, int percent)
    {
        scene.GetService<ISettingsStore>()?.SetInt(ViewKeys.UI_SCALE, percent);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponent<StoredUiScale>() is { } follower) follower.Apply();
    }
}
