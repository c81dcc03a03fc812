using System.Text.Json;
using System.Text.RegularExpressions;
using Brushvale.Desktop.Rendering;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Assets;

public sealed partial class StringTableTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets", "brushvale");

    private static Dictionary<string, string> Table(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(Assets, "Strings", language + ".json")),
            new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip })!;

    public static TheoryData<string> Languages => [.. LanguageSetting.Languages];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>A word: two letters in a row. "x2", "100%" and "0/30" are no words; "OK" is.</summary>
    [GeneratedRegex(@"\p{L}{2}")]
    private static partial Regex Word();

    [GeneratedRegex("\"(?:TextId|textId)\": *\"([^\"]*)\"")]
    private static partial Regex NamedId();

    [GeneratedRegex("\"Text\": *\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex LiteralText();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_id_with_the_same_blanks_and_only_characters_the_font_draws(string language)
    {
        var english = Table(Strings.English);
        var table = Table(language);
        var drawn = FontFace.Codepoints().ToHashSet();

        Assert.Equal(english.Keys.Order(), table.Keys.Order());
        foreach (var (id, text) in table)
        {
            Assert.True(text.Length > 0, $"{language} {id} is empty");
            var blanks = Placeholder().Matches(text).Select(m => m.Value).Order();
            Assert.True(blanks.SequenceEqual(Placeholder().Matches(english[id]).Select(m => m.Value).Order()), $"{language} {id}: \"{text}\" has other blanks than English");
            var undrawn = text.EnumerateRunes().Where(r => r.Value != '\n' && !drawn.Contains(r.Value)).Select(r => $"U+{r.Value:X4}").ToList();
            Assert.True(undrawn.Count == 0, $"{language} {id}: the font atlas lacks {string.Join(", ", undrawn)}");
        }
    }

    [Fact]
    public void No_words_in_the_ui_files_bypass_the_table_and_every_id_they_name_is_in_it()
    {
        var english = Table(Strings.English);
        var problems = new List<string>();
        foreach (var file in new[] { "Ui", "Scenes", "Prefabs" }.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Assets, folder), "*.json", SearchOption.AllDirectories)))
        {
            string json = File.ReadAllText(file), name = Path.GetRelativePath(Assets, file);
            problems.AddRange(LiteralText().Matches(json).Where(m => Word().IsMatch(m.Groups[1].Value)).Select(m => $"{name}: \"{m.Groups[1].Value}\" is written in the file"));
            problems.AddRange(NamedId().Matches(json).Select(m => m.Groups[1].Value)
                .Where(id => !english.ContainsKey(id) && !(english.ContainsKey(id + ".one") && english.ContainsKey(id + ".other")))
                .Select(id => $"{name}: no text \"{id}\""));
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_id_the_code_names_is_in_the_table()
    {
        string[] named =
        [
            .. Enum.GetValues<LossCause>().Select(cause => cause.TextId()),
            LevelProgress.LevelLabelId, UiController.AllLevelsDoneId, GameManager.MissingLevelId, GameManager.BrokenLevelId,
            SaveNotice.WaitingId, SaveNotice.NotSavingId, SaveNotice.SaveSetAsideId, SaveNotice.UnsavedSetAsideId,
            "chapter.title", "chapter.levels", "settings.version", "shop.unlockat", "coins.count", "language.name",
            QB_UiChapterButton.ComingSoonId, "message.locked", "message.previous", "message.coins", "message.thanks", "number.group", "number.groupFrom",
        ];
        var english = Table(Strings.English);
        Assert.DoesNotContain(named, id => !english.ContainsKey(id));
    }
}
