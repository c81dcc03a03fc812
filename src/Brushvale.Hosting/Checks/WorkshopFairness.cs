using System.Numerics;
using System.Text;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Templates;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Game.Workshop;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Hosting.Checks;

/// <summary>
/// The designers' fairness checks on a player's level, with their limits (<see cref="FairLimits"/>) and no
/// tutorial's leave: its solution (the hint) over <see cref="Seeds"/> seeds, the careless strokes, the generic
/// covers of the natural size, and the solution traced by hand (shifted, jittered, thinned). Each play runs
/// in a headless game of its own, as verify's do; the first check that fails is the verdict's reason.
/// </summary>
public sealed class WorkshopFairness(string assetsRoot, GameSounds sounds)
{
    public const int Seeds = 10;

    /// <summary>Seconds a play may run before it counts as lost (the clock is 6 s, the win's wait 1.5 s).</summary>
    private const float PlaySeconds = 10f;

    private AssetLibrary? _assets;

    private AssetLibrary Assets => _assets ??= new AssetLibrary(assetsRoot, GameBoot.CreateRegistry(sounds.Get));

    public FairnessVerdict Check(PlayerLevel level)
    {
        string text = Encoding.UTF8.GetString(LevelFile.Write(level));
        if (level.Hint.Count < 2) return new(text, false, FairnessVerdict.NoSolutionId);
        try
        {
            int hint = Wins(level, level.Hint, 0f);
            if (hint < Need(FairLimits.MinHintWinRate)) return new(text, false, FairnessVerdict.HintLosesId, Percent(hint));
            var (careless, covers) = Plan(level);
            foreach (var stroke in careless)
                if (Wins(level, stroke.Points, 0f) is var w && w > Most(FairLimits.MaxCarelessWinRate))
                    return new(text, false, FairnessVerdict.CarelessWinsId, Percent(w));
            foreach (var cover in covers)
                if (Wins(level, cover.Points, 0f) is var w && w > Most(FairLimits.MaxCoverWinRate))
                    return new(text, false, FairnessVerdict.CoverWinsId, Percent(w));
            foreach (var (_, stroke, jitter) in TolerantHint.Variants(level.Hint))
                if (Wins(level, stroke, jitter) is var w && w < Need(FairLimits.MinTracedWinRate))
                    return new(text, false, FairnessVerdict.TracedLosesId, Percent(w));
            return new(text, true, FairnessVerdict.FairId);
        }
        catch (Exception e) when (e is TemplateException or InvalidOperationException)
        {
            return new(text, false, FairnessVerdict.BrokenId);
        }
    }

    private static int Need(double rate) => (int)Math.Ceiling(rate * Seeds - 1e-9);

    private static int Most(double rate) => (int)Math.Floor(rate * Seeds + 1e-9);

    private static int Percent(int wins) => 100 * wins / Seeds;

    /// <summary>The careless strokes and the natural covers, planned once on the level waiting for its stroke.</summary>
    private (List<NamedStroke> Careless, List<NamedStroke> Covers) Plan(PlayerLevel level)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var (game, ui) = Open(host, level);
        var room = new StrokeRoom(host.Scene, game.current!, ui.InkBudget);
        return (CarelessStrokes.For(room), [.. GenericCovers.For(room).Where(c => c.Natural).Select(c => c.Stroke)]);
    }

    private int Wins(PlayerLevel level, IReadOnlyList<Vector2> stroke, float jitter)
    {
        int wins = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
            var (game, ui) = Open(host, level);
            new StrokeInput(host).Draw(jitter > 0f ? TolerantHint.Jittered(stroke, jitter, seed) : stroke);
            int frames = (int)MathF.Ceiling(PlaySeconds / host.FrameDelta);
            for (int i = 0; i < frames && !game.isFinishWin && ui.loseUi?.Node.ActiveSelf != true; i++) host.Step();
            if (game.isFinishWin) wins++;
        }
        return wins;
    }

    private (GameManager Game, UiController Ui) Open(HeadlessHost host, PlayerLevel level)
    {
        var screen = new Vector2(host.App.ScreenWidth, host.App.ScreenHeight);
        if (GameBoot.Start(host.Scene, Assets, host.Pointer, screen) is null) throw new InvalidOperationException("the game scene did not load");
        host.Step();
        var game = GameManager.Instance!;
        var ui = UiController.Instance!;
        ui.menuUI?.Node.SetActive(false);
        if (ui.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        game.LoadWorkshopLevel(new WorkshopPlay(0, level, PlayerLevelTemplate.Prototype(level, Assets)));
        host.Step();
        return game.current is null ? throw new InvalidOperationException("the level did not open") : (game, ui);
    }
}
