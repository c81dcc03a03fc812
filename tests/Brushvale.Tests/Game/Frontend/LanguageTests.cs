using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Game.Frontend;

public sealed class LanguageTests
{
    private static UiText Label(Node under, string id) =>
        under.GetComponentsInChildren<UiText>(includeInactive: true).First(label => label.TextId == id);

    private static UiButton LanguageButton(GameFixture game) =>
        game.Ui.settingsUi!.Node.GetComponentInChildren<LanguageSwitch>(includeInactive: true)!.button!;

    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("es_MX.UTF-8", "es")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("PT-br", "pt-BR")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("fr_FR.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", "en")]
    public void A_machine_locale_picks_the_shipped_language_of_its_language_part(string locale, string language) =>
        Assert.Equal(language, LanguageSetting.FromLocale(locale));

    [Fact]
    public void The_first_start_speaks_the_machines_language_and_stores_no_choice()
    {
        using var game = new GameFixture();
        game.Host.App.SystemLocale = "de_DE.UTF-8";
        game.Boot().SeenAllDone().ShowMenu();

        Assert.Equal("SPIELEN", Label(game.Ui.menuUI!.Node, "menu.play").Text);
        Assert.False(game.Host.Store.HasKey(ViewKeys.LANGUAGE));
    }

    [Fact]
    public void A_store_holding_only_a_language_still_runs_the_first_run_and_speaks_it()
    {
        using var game = new GameFixture();
        game.Host.Store.SetString(ViewKeys.LANGUAGE, "es");
        game.Boot().SeenAllDone().ShowMenu();

        Assert.True(game.Host.Store.HasKey(SLSystem.GAME), "the first run did not run");
        Assert.Equal(1, SLSystem.pLevel);
        Assert.Equal("JUGAR", Label(game.Ui.menuUI!.Node, "menu.play").Text);
    }

    [Fact]
    public void Tapping_the_language_button_changes_the_open_screens_at_once_and_four_taps_come_back_to_English()
    {
        using var folder = new TempDirectory();
        string database = folder.File("settings.db");
        using (var game = new GameFixture(databasePath: database))
        {
            game.Boot().SeenAllDone().ShowMenu();
            game.TapAndSettle(game.Ui.menuUI!.settingBtnRect!);
            var settings = game.Ui.settingsUi!.Node;
            var title = settings.Find("Box/Title")!.GetComponent<UiText>()!;
            var version = settings.GetComponentInChildren<UiVersion>()!.versionText!;
            Assert.Equal(("SETTINGS", "English"), (title.Text, Label(settings, "language.name").Text));

            game.TapAndSettle(LanguageButton(game).Rect);
            Assert.Equal("es", game.Host.Store.GetString(ViewKeys.LANGUAGE));
            Assert.Equal(("AJUSTES", "Español"), (title.Text, Label(settings, "language.name").Text));
            Assert.StartsWith("Versión ", version.Text, StringComparison.Ordinal);
            Assert.Equal("JUGAR", Label(game.Ui.menuUI.Node, "menu.play").Text);
            Assert.Equal("PAUSA", Label(game.Ui.pauseUi!.Node, "pause.title").Text);

            game.TapAndSettle(LanguageButton(game).Rect);
            game.TapAndSettle(LanguageButton(game).Rect);
            Assert.Equal(("EINSTELLUNGEN", "Deutsch"), (title.Text, Label(settings, "language.name").Text));
            Assert.Equal("de", game.Host.Store.GetString(ViewKeys.LANGUAGE));
        }

        using var again = new GameFixture(databasePath: database);
        again.Host.App.SystemLocale = "es_ES.UTF-8";
        again.Boot().SeenAllDone().ShowMenu();
        Assert.Equal("SPIELEN", Label(again.Ui.menuUI!.Node, "menu.play").Text);
        again.TapAndSettle(again.Ui.menuUI!.settingBtnRect!);
        again.TapAndSettle(LanguageButton(again).Rect);
        Assert.Equal(("SETTINGS", "en"), (again.Ui.settingsUi!.Node.Find("Box/Title")!.GetComponent<UiText>()!.Text, again.Host.Store.GetString(ViewKeys.LANGUAGE)));
    }

    [Fact]
    public void Labels_written_by_code_follow_a_language_change_with_their_numbers()
    {
        using var game = new GameFixture();
        game.Boot().SeenAllDone();
        game.Play(7);
        var level = game.Ui.gameplayUi!.levelText!;
        Assert.Equal("LEVEL 7", level.Text);

        LanguageSetting.Store(game.Scene, "pt-BR");
        Assert.Equal("FASE 7", level.Text);
    }

    [Fact]
    public void A_damaged_language_file_is_named_and_the_game_speaks_English()
    {
        using var game = new GameFixture()
            .Write("brushvale/Strings/de", "{ \"menu.play\": ")
            .ExpectError("de.json");
        game.Host.Store.SetString(ViewKeys.LANGUAGE, "de");
        game.Boot().SeenAllDone().ShowMenu();

        Assert.Equal("PLAY", Label(game.Ui.menuUI!.Node, "menu.play").Text);
        Assert.Single(game.Host.Log.Errors, line => line.Contains("de.json", StringComparison.Ordinal));
    }

    public static TheoryData<string, int, string> Numbers => new()
    {
        { "en", 999, "999" }, { "en", 1200, "1,200" }, { "en", 1234567, "1,234,567" },
        { "es", 1200, "1200" }, { "es", 12000, "12.000" }, { "pt-BR", 1200, "1.200" }, { "de", 250000, "250.000" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_are_grouped_as_the_language_writes_them(string language, int value, string shown)
    {
        using var game = new GameFixture().Boot();
        LanguageSetting.Store(game.Scene, language);
        Assert.Equal(shown, Strings.Format(game.Scene, "coins.count", value));
    }

    [Theory]
    [InlineData("en", "1 STAR", "3 STARS")]
    [InlineData("es", "1 ESTRELLA", "3 ESTRELLAS")]
    [InlineData("pt-BR", "1 ESTRELA", "3 ESTRELAS")]
    [InlineData("de", "1 STERN", "3 STERNE")]
    public void A_count_takes_its_one_form_only_for_one(string language, string one, string three)
    {
        using var game = new GameFixture().Boot();
        LanguageSetting.Store(game.Scene, language);
        Assert.Equal(one, Strings.Format(game.Scene, Strings.CountId("stars.count", 1), 1));
        Assert.Equal(three, Strings.Format(game.Scene, Strings.CountId("stars.count", 3), 3));
    }
}
