using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Save;

/// <summary>
/// Stored switches that change how the game is shown, not what it stores about play: written by the
/// settings popup's <see cref="Frontend.StoredSwitch"/>es as 1 or 0 (the UI size as a percentage, the language as its name), read where
/// the game or the host draws.
/// </summary>
public static class ViewKeys
{
    /// <summary>The best winning stroke of a level shows faintly while drawing; on when absent.</summary>
    public const string GHOST = "GHOST_STROKE";

    /// <summary>Colours and marks that read without telling red from green; off when absent.</summary>
    public const string COLOUR_SAFE = "COLOUR_SAFE";

    /// <summary>Gentler pulses and bobs; off when absent.</summary>
    public const string REDUCED_MOTION = "REDUCED_MOTION";

    /// <summary>How large the UI is drawn, in percent of its layout (an int of <see cref="Frontend.UiScaleSetting.Steps"/>); 100 when absent.</summary>
    public const string UI_SCALE = "UI_SCALE";

    /// <summary>The language picked in the settings ("en", "es", "pt-BR", "de"), a text; the machine's language when absent.</summary>
    public const string LANGUAGE = "LANGUAGE";

    /// <summary>Share of a pulse's swell kept with reduced motion on.</summary>
    public const float ReducedSwell = 0.3f;

    public static bool IsOn(Scene scene, string key, bool defaultOn = false) =>
        scene.GetService<ISettingsStore>()?.GetInt(key, defaultOn ? 1 : 0) == 1;

    /// <summary>The peak of a pulse that would swell to <paramref name="full"/> (a scale, or a distance from 0).</summary>
    public static float Swell(Scene scene, float full, float rest = 1f) =>
        IsOn(scene, REDUCED_MOTION) ? rest + (full - rest) * ReducedSwell : full;
}
