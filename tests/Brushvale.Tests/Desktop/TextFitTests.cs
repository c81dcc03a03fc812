using Xunit.Abstractions;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;
using Brushvale.Tests.Game;
using Brushvale.Tests.Game.Frontend;

namespace Brushvale.Tests.Desktop;

/// <summary>
/// Every label's words against its box, laid out with the shipped font's own glyph metrics by the text
/// drawer the window draws with: the renderer shrinks words that overflow, and words shrunk below
/// <see cref="SmallestShare"/> of their size no longer read as the layout meant them.
/// </summary>
public sealed class TextFitTests(ITestOutputHelper output)
{
    private const float SmallestShare = 0.7f;

    /// <summary>What a level number, a chapter's range or an unlock level are measured with: the widest real one.</summary>
    private const int WidestNumber = 120;

    private static readonly Lazy<TextDrawer> Measurer = new(() =>
    {
        var prepared = FontFace.Prepare(FontLocator.ShippedPath, []);
        Assert.True(prepared.Atlas is not null, prepared.Problem);
        return new TextDrawer(FontFace.ForMeasuring(prepared.Atlas.Value));
    });

    public static TheoryData<string, int> LanguagesAndSizes()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in LanguageSetting.Languages)
            foreach (int percent in UiScaleSetting.Steps) cases.Add(language, percent);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void Every_label_fits_its_box_in_every_language_at_every_ui_size(string language, int percent)
    {
        using var game = new GameFixture();
        game.Host.Store.SetInt(ViewKeys.UI_SCALE, percent);
        game.Host.Store.SetString(ViewKeys.LANGUAGE, language);
        game.Boot().SeenAllDone().ShowMenu();
        // The lists and the shop make their buttons when they first open.
        foreach (var list in new UiPanel[] { game.Ui.uiSelectChapter!, game.Ui.uiSelectLevelChapter!, game.Ui.selectLevelUi!, game.Ui.shopUi! })
        {
            game.Ui.ShowPanel(list, true);
            game.RunSeconds(FrontendSteps.Settle);
        }
        var strings = Strings.Of(game.Scene)!;
        var misfits = new List<string>();
        void Check(UiText label, string words)
        {
            var box = label.Rect.Size;
            float size = Measurer.Value.FitFontSize(words, label.FontSize, box);
            float share = size / label.FontSize;
            if (share < SmallestShare || !Measurer.Value.LastLayoutFits(size, box))
                misfits.Add($"{label.Node.Name} under {label.Node.Parent?.Name}: \"{words}\" in {box.X:F0} × {box.Y:F0} at {share:P0} of its size");
        }

        var labels = game.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<UiText>(includeInactive: true)).ToList();
        foreach (var label in labels.Where(label => label.TextId is not null).DistinctBy(label => (label.TextId, label.Rect.Size, label.FontSize)))
            Check(label, strings.Text(label.TextId!, [.. label.TextArgs.Select(arg => arg is int ? WidestNumber : arg)]));
        foreach (var cause in Enum.GetValues<LossCause>()) Check(game.Ui.loseUi!.whyText!, strings.Text(cause.TextId()));
        var messages = new[] { game.Ui.unlockAllLevelPopup!.mainText!, MessagePool.Instance!.messagePrefab!.mainText! };
        foreach (var id in new[] { UiController.AllLevelsDoneId, GameManager.MissingLevelId, GameManager.BrokenLevelId, SaveNotice.WaitingId, SaveNotice.NotSavingId, QB_UiChapterButton.ComingSoonId, "message.locked", "message.previous", "message.coins", "message.thanks" })
            foreach (var label in messages) Check(label, strings.Text(id));
        foreach (var id in new[] { SaveNotice.SaveSetAsideId, SaveNotice.UnsavedSetAsideId })
            foreach (var label in messages) Check(label, strings.Text(id, ["settings.unreadable-20270101-235959.db"]));

        foreach (var misfit in misfits) output.WriteLine(misfit);
        Assert.True(misfits.Count == 0, $"{language} at {percent} %: {misfits.Count} labels do not fit:\n{string.Join("\n", misfits)}");
    }
}
