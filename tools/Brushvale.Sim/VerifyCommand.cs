using System.CommandLine;
using System.Globalization;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// <c>verify [--levels A-B] [--seeds K] [--workers N]</c>: plays every level in the range that has a file (all of them by
/// default) K times with its hint stroke and K times with each careless stroke, prints one table row per level
/// and fails a level whose hint wins under 90 % of its runs, any of whose careless strokes wins over 20 % or any
/// of whose runs logged an error (the row quotes the first); under
/// the table, the worst careless stroke of each failed level, to replay with <c>play --stroke</c>. Exit codes:
/// 0 every level passed, 1 a level failed (or there was none to check), 2 a malformed command line.
/// </summary>
internal static class VerifyCommand
{
    public const string Header = "level  hint wins   careless worst  hint stars  hint ink  3-star ink  ink budget  verdict  worst careless stroke";

    public static Command Create(SimCommandLine.Io io)
    {
        var levels = new Option<(int First, int Last)?>("--levels")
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
        var seeds = SimOptions.Seeds("runs of each stroke per level", VerifyOptions.DefaultSeeds);
        var workers = SimOptions.Workers();
        var command = new Command("verify", "Check that every level's hint wins and no careless stroke does.") { levels, seeds, workers };
        command.SetAction(parsed => Run(new VerifyOptions { Levels = parsed.GetValue(levels), Seeds = parsed.GetValue(seeds), Workers = parsed.GetValue(workers) }, io));
        return command;
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string assetsRoot, GameSounds sounds) =>
        SimCommandLine.Run(["verify", .. args], new SimCommandLine.Io(output, error, assetsRoot, sounds));

    private static int Run(VerifyOptions options, SimCommandLine.Io io)
    {
        var (output, error, assetsRoot, sounds) = io;
        var check = new LevelCheck(assetsRoot, sounds, options.Workers);
        var (first, last) = options.Levels ?? (1, GameConfig.TOTAL_LEVEL);
        var levels = new List<int>();
        foreach (int level in check.ExistingLevels(last)) if (level >= first) levels.Add(level);
        if (levels.Count == 0)
        {
            error.WriteLine($"verify: no level file for levels {first}-{last} under {assetsRoot}");
            return 1;
        }
        var verdicts = check.Run(levels, options.Seeds);
        output.WriteLine(Header);
        int failed = 0;
        foreach (var verdict in verdicts)
        {
            output.WriteLine(Row(verdict));
            failed += verdict.Passed ? 0 : 1;
        }
        foreach (var verdict in verdicts)
            if (!verdict.Passed && verdict.WorstCareless is { } worst && verdict.CarelessWinRate > LevelVerdict.MaxCarelessWinRate)
                output.WriteLine($"level {verdict.Level}: {worst.Stroke.Name} wins {Rate(worst.Wins, verdict.Runs)}: --stroke \"{StrokeShapes.Format(worst.Stroke.Points)}\"");
        output.WriteLine(failed == 0 ? $"all {verdicts.Count} levels passed" : $"{failed} of {verdicts.Count} levels failed");
        return failed == 0 ? 0 : 1;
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
