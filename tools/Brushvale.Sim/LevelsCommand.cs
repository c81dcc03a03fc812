using System.Collections.Concurrent;
using System.CommandLine;
using System.Globalization;
using Brushvale.Game.Drawing;

namespace Brushvale.Sim;

/// <summary>
/// <c>levels [--levels A-B] [--seeds K] [--workers N] [--json]</c>: every check of <see cref="VerifyCommand"/>
/// and the search of <see cref="SolveCommand"/> on each level, all in one batch, and one row per level: the
/// generic covers' worst win rate, how far the idea moves a result, the worst tolerant hint, the families that
/// win, the cheapest win's ink, the three-star ink now and what the ink data should say, whether a win at
/// 1.5 × the cheapest ink still earns three stars, the worst careless stroke, whether a protected character
/// stands on flat open ground, and the idea. Exit codes as verify's.
/// </summary>
internal static class LevelsCommand
{
    public const string Header =
        "level  role       covers worst  idea move  traced worst  families                      cheapest  3-star ink  set to  1.5x 3-star  careless  flat open  verdict  idea";

    public static Command Create(SimCommandLine.Io io)
    {
        var levels = VerifyCommand.LevelsOption();
        var seeds = SimOptions.Seeds("runs of each stroke per level", VerifyOptions.DefaultSeeds);
        var workers = SimOptions.Workers();
        var json = new Option<bool>("--json") { Description = "print verify's JSON object, each level with its search under \"solve\"" };
        var command = new Command("levels", "One row per level: what verify finds, what solve finds, and what the ink data should say.") { levels, seeds, workers, json };
        command.SetAction(parsed => Run(new VerifyOptions
        {
            Levels = parsed.GetValue(levels), Seeds = parsed.GetValue(seeds), Workers = parsed.GetValue(workers), Json = parsed.GetValue(json),
        }, io));
        return command;
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string assetsRoot, Game.Frontend.Sounds.GameSounds sounds) =>
        SimCommandLine.Run(["levels", .. args], new SimCommandLine.Io(output, error, assetsRoot, sounds));

    private static int Run(VerifyOptions options, SimCommandLine.Io io)
    {
        var check = new LevelCheck(io.AssetsRoot, io.Sounds, options.Workers);
        if (VerifyCommand.Levels(check, options, io, "levels") is not { } levels) return 1;
        var solutions = new ConcurrentDictionary<int, Solution>();
        var reports = check.RunAll(levels, options.Seeds, design: true, also: (runner, level) =>
            LevelSolver.Schedule(runner, level, options.Seeds, (solution, _) =>
            {
                if (solution is not null) solutions[level] = solution;
            }));
        int failed = reports.Count(r => !VerifyCommand.Passed(r));
        if (options.Json) io.Output.WriteLine(VerifyJson.Write(options.Seeds, reports, solutions));
        else
        {
            io.Output.WriteLine(Header);
            foreach (var report in reports) io.Output.WriteLine(Row(report, solutions.GetValueOrDefault(report.Fair.Level)));
            io.Output.WriteLine(failed == 0 ? $"all {reports.Count} levels passed" : $"{failed} of {reports.Count} levels failed");
        }
        return failed == 0 ? 0 : 1;
    }

    private static string Row(LevelReport report, Solution? solution)
    {
        var (fair, design) = report;
        if (fair.Problem is { } problem || design is null)
            return string.Create(CultureInfo.InvariantCulture, $"{fair.Level,5}  FAIL: {fair.Problem}");
        string covers = design.WorstCover is { } worst ? Percent(design.Rate(worst.Wins)) : "-";
        string move = design.IdeaMove is { } m ? string.Create(CultureInfo.InvariantCulture, $"{m:0}") : "-";
        string traced = design.WorstTolerant is { } t ? Percent(design.Rate(t.Wins)) : "-";
        var families = solution?.Families.Where(f => f.Solves).Select(f => f.Family).ToList() ?? [];
        float? cheapest = Cheapest(fair, solution);
        string setTo = cheapest is { } c ? Number(Solution.SetFrom(c)) : "-";
        string halfMore = Solution.ThreeStarsAtOneAndAHalf(cheapest, fair.ThreeStarLength) switch { true => "yes", false => "no", null => "-" };
        return string.Create(CultureInfo.InvariantCulture,
            $"{fair.Level,5}  {design.Role.ToString().ToLowerInvariant(),-9}  {covers,-12}  {move,-9}  {traced,-12}  {(families.Count == 0 ? "none" : string.Join(",", families)),-28}  {(cheapest is { } ch ? Number(ch) : "-"),-8}  {Number(fair.ThreeStarLength + PencilEnergyUi.ThreeStarMargin),-10}  {setTo,-6}  {halfMore,-11}  {Percent(fair.CarelessWinRate),-8}  {(design.FlatOpen ? "yes" : "no"),-9}  {(VerifyCommand.Passed(report) ? "ok  " : "FAIL")}     {design.Idea}");
    }

    /// <summary>The least ink of a win found: the search's cheapest, or the hint's when it wins as a hint must and is cheaper.</summary>
    public static float? Cheapest(LevelVerdict fair, Solution? solution)
    {
        float? found = solution?.Cheapest?.Ink;
        if (fair.HintWinRate >= LevelVerdict.MinHintWinRate && (found is null || fair.HintInk < found)) found = fair.HintInk;
        return found;
    }

    private static string Percent(double rate) => string.Create(CultureInfo.InvariantCulture, $"{100 * rate:0}%");

    private static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
