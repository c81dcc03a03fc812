using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The language the game speaks: the one picked in the settings, stored under <see cref="ViewKeys.LANGUAGE"/>;
/// until the player picks one, the machine's own when the game has it, English otherwise. A setting, not
/// progress: a store holding only it still runs the first run.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The languages shipped, in the order the settings button steps through them.</summary>
    public static readonly string[] Languages = [Strings.English, "es", "pt-BR", "de"];

    public static string Current(Scene scene)
    {
        string stored = scene.GetService<ISettingsStore>()?.GetString(ViewKeys.LANGUAGE) ?? "";
        return Array.IndexOf(Languages, stored) >= 0 ? stored : FromLocale(scene.GetService<IAppServices>()?.SystemLocale);
    }

    /// <summary>
    /// The shipped language of a locale name in any usual spelling ("de_AT.UTF-8", "es-MX", "pt_PT"):
    /// its language part decides, so every Portuguese gets Brazilian Portuguese; anything else is English.
    /// </summary>
    public static string FromLocale(string? locale)
    {
        var name = (locale ?? "").AsSpan();
        int end = name.IndexOfAny('_', '-', '.');
        var language = (end < 0 ? name : name[..end]).ToString().ToLowerInvariant();
        return language switch
        {
            "es" => "es",
            "pt" => "pt-BR",
            "de" => "de",
            _ => Strings.English,
        };
    }

    /// <summary>The language after <paramref name="language"/>, back to the first after the last.</summary>
    public static string Next(string language) => Languages[(Array.IndexOf(Languages, language) + 1) % Languages.Length];

    /// <summary>Stores <paramref name="language"/> and shows it at once on every screen.</summary>
    public static void Store(Scene scene, string language)
    {
        scene.GetService<ISettingsStore>()?.SetString(ViewKeys.LANGUAGE, language);
        Strings.Of(scene)?.Use(language);
    }
}
