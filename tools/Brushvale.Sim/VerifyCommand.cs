using System.Globalization;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// <c>verify [--levels A-B] [--seeds K]</c>: plays every level in the range that has a file (all of them by
/// default) K times with its hint stroke and K times with each careless stroke, prints one table row per level
/// and fails a level whose hint wins under 90 % of its runs, any of whose careless strokes wins over 20 % or any
/// of whose runs logged an error (the row quotes the first); under
/// the table, the worst careless stroke of each failed level, to replay with <c>play --stroke</c>. Exit codes:
/// 0 every level passed, 1 a level failed (or there was none to check), 2 a malformed command line.
/// </summary>
internal static class VerifyCommand
{
    public const string Usage = "usage: Brushvale.Sim verify [--levels A-B] [--seeds K]";

    public const string Header = "level  hint wins   careless worst  hint stars  hint ink  3-star ink  ink budget  verdict  worst careless stroke";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string assetsRoot, GameSounds sounds)
    {
        if (!VerifyOptions.TryParse(args, out var options, out string problem))
        {
            error.WriteLine($"verify: {problem}. {Usage}");
            return 2;
        }
        var check = new LevelCheck(assetsRoot, sounds);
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

    public static int Run(IReadOnlyList<string> args) =>
        Run(args, Console.Out, Console.Error, Path.Combine(AppContext.BaseDirectory, "assets"), new GameSounds());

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
