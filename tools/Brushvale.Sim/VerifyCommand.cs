using Brushvale.Hosting.Checks;
using System.CommandLine;
using System.Globalization;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// <c>verify [--levels A-B] [--seeds K] [--workers N] [--json]</c>: plays every level in the range that has a
/// file (all of them by default) K times with its hint stroke and K times with each careless stroke, prints
/// one table row per level and fails a level whose hint wins under 90 % of its runs, any of whose careless
/// strokes wins over 20 % or any of whose runs logged an error (the row quotes the first); under the table,
/// the worst careless stroke of each failed level, to replay with <c>play --stroke</c>. Then the designer's
/// checks (<see cref="DesignPlan"/>), a table each: the generic covers, the idea, the hint traced by hand,
/// and a line for each of their failures. <c>--json</c> prints all of it as one object (<see cref="VerifyJson"/>).
/// Exit codes: 0 every level passed, 1 a level failed (or there was none to check), 2 a malformed command line.
/// </summary>
internal static class VerifyCommand
{
    public const string Header = "level  hint wins   careless worst  hint stars  hint ink  3-star ink  ink budget  verdict  worst careless stroke";

    public static Command Create(SimCommandLine.Io io)
    {
        var levels = LevelsOption();
        var seeds = SimOptions.Seeds("runs of each stroke per level", VerifyOptions.DefaultSeeds);
        var workers = SimOptions.Workers();
        var json = new Option<bool>("--json") { Description = "print one JSON object with every table instead of the tables" };
        var command = new Command("verify", "Check that every level's hint wins, no careless stroke or plain cover does, and its idea decides it.") { levels, seeds, workers, json };
        command.SetAction(parsed => Run(new VerifyOptions
        {
            Levels = parsed.GetValue(levels), Seeds = parsed.GetValue(seeds), Workers = parsed.GetValue(workers), Json = parsed.GetValue(json),
        }, io));
        return command;
    }

    public static Option<(int First, int Last)?> LevelsOption() => new("--levels")
    {
        Description = $"the levels to check, N or A-B within 1..{GameConfig.TOTAL_LEVEL} (default: every level with a file)",
        HelpName = "A-B",
        CustomParser = r =>
        {
            string text = r.Tokens[0].Value;
            if (VerifyOptions.TryRange(text, out int first, out int last)) return (first, last);
            r.AddError($"--levels: expected N or A-B with 1 <= A <= B <= {GameConfig.TOTAL_LEVEL}, got '{text}'");
            return null;
        },
    };

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string assetsRoot, GameSounds sounds) =>
        SimCommandLine.Run(["verify", .. args], new SimCommandLine.Io(output, error, assetsRoot, sounds));

    private static int Run(VerifyOptions options, SimCommandLine.Io io)
    {
        var (output, error, assetsRoot, sounds) = io;
        var check = new LevelCheck(assetsRoot, sounds, options.Workers);
        if (Levels(check, options, io) is not { } levels) return 1;
        var reports = check.RunAll(levels, options.Seeds, design: true);
        int failed = reports.Count(r => !Passed(r));
        if (options.Json) output.WriteLine(VerifyJson.Write(options.Seeds, reports, new Dictionary<int, Solution>()));
        else Print(output, reports, failed);
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The levels asked for that have a file; null, with a line on standard error, when there are none.</summary>
    public static List<int>? Levels(LevelCheck check, VerifyOptions options, SimCommandLine.Io io, string verb = "verify")
    {
        var (first, last) = options.Levels ?? (1, GameConfig.TOTAL_LEVEL);
        var levels = new List<int>();
        foreach (int level in check.ExistingLevels(last)) if (level >= first) levels.Add(level);
        if (levels.Count > 0) return levels;
        io.Error.WriteLine($"{verb}: no level file for levels {first}-{last} under {io.AssetsRoot}");
        return null;
    }

    public static bool Passed(LevelReport report) => report.Fair.Passed && report.Design?.Passed != false;

    private static void Print(TextWriter output, IReadOnlyList<LevelReport> reports, int failed)
    {
        output.WriteLine(Header);
        foreach (var report in reports) output.WriteLine(Row(report.Fair));
        foreach (var report in reports)
            if (report.Fair is { Passed: false, WorstCareless: { } worst } verdict && verdict.CarelessWinRate > LevelVerdict.MaxCarelessWinRate)
                output.WriteLine($"level {verdict.Level}: {worst.Stroke.Name} wins {Rate(worst.Wins, verdict.Runs)}: --stroke \"{StrokeShapes.Format(worst.Stroke.Points)}\"");
        var design = reports.Select(r => r.Design).OfType<DesignVerdict>().ToList();
        if (design.Count > 0) output.Write(DesignTables.Write(design));
        output.WriteLine(failed == 0 ? $"all {reports.Count} levels passed" : $"{failed} of {reports.Count} levels failed");
    }

    private static string Row(LevelVerdict v)
    {
        if (v.Problem is { } problem) return string.Create(CultureInfo.InvariantCulture, $"{v.Level,5}  FAIL: {problem}");
        var worst = v.WorstCareless;
        string careless = worst is { } w ? Rate(w.Wins, v.Runs) : "none";
        return string.Create(CultureInfo.InvariantCulture,
            $"{v.Level,5}  {Rate(v.HintWins, v.Runs),-10}  {careless,-14}  {v.MeanHintStars,10:0.00}  {v.HintInk,8:0.00}  {v.ThreeStarLength,10:0.00}  {v.InkBudget,10:0.00}  {(v.Passed ? "ok  " : "FAIL")}     {WorstName(v)}");
    }

    private static string WorstName(LevelVerdict v) =>
        v.WorstCareless is { Wins: > 0 } worst ? $"{worst.Stroke.Name} (of {v.Careless.Count})" : $"none wins (of {v.Careless.Count})";

    private static string Rate(int wins, int runs) => string.Create(CultureInfo.InvariantCulture, $"{wins}/{runs} {100.0 * wins / runs:0}%");
}
