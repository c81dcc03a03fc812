using Brushvale.Hosting.Checks;
using System.CommandLine;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brushvale.Game.Drawing;
using Brushvale.Game.Frontend.Sounds;

using Brushvale.Hosting.Options;

namespace Brushvale.Sim;

/// <summary>
/// <c>solve --level N [--seeds K] [--json] [--workers N]</c>: tries every family of strokes on level N (<see cref="LevelSolver"/>)
/// and prints each family's best stroke with its win rate over seeds 1..K and its ink, as a table or as one
/// JSON object <c>{"level": N, "families": [{"family", "winRate", "ink", "stroke"}]}</c>. A designer reads it
/// for the level's solutions and for its cheap tricks. Exit codes: 0 searched, 1 the level cannot be played,
/// 2 a malformed command line.
/// </summary>
internal static class SolveCommand
{
    public const string Header = "family  best win rate  ink    tried  stroke";

    public static Command Create(SimCommandLine.Io io)
    {
        var level = SharedOptions.Level("solve");
        var seeds = SimOptions.Seeds("runs of each family's best strokes", SolveOptions.DefaultSeeds);
        var json = new Option<bool>("--json") { Description = "print one JSON object instead of the table" };
        var workers = SimOptions.Workers();
        var command = new Command("solve", "Try every family of strokes on a level and print each family's best.") { level, seeds, json, workers };
        command.SetAction(parsed => Run(new SolveOptions
        {
            Level = parsed.GetValue(level), Seeds = parsed.GetValue(seeds), Json = parsed.GetValue(json), Workers = parsed.GetValue(workers),
        }, io));
        return command;
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string assetsRoot, GameSounds sounds) =>
        SimCommandLine.Run(["solve", .. args], new SimCommandLine.Io(output, error, assetsRoot, sounds));

    private static int Run(SolveOptions options, SimCommandLine.Io io)
    {
        var (output, error, assetsRoot, sounds) = io;
        Solution solution;
        try
        {
            solution = new LevelSolver(assetsRoot, sounds, options.Workers).Solve(options.Level, options.Seeds);
        }
        catch (PlayException e)
        {
            error.WriteLine($"solve: {e.Message}");
            return 1;
        }
        output.WriteLine(options.Json ? Json(options.Level, solution) : Table(options, solution));
        return 0;
    }

    private static string Table(SolveOptions options, Solution solution)
    {
        var families = solution.Families;
        var text = new StringBuilder();
        text.AppendLine(Header);
        var solving = new List<string>();
        foreach (var f in families)
        {
            int wins = (int)Math.Round(f.WinRate * options.Seeds);
            string rate = f.Stroke is null ? "-" : string.Create(CultureInfo.InvariantCulture, $"{wins}/{options.Seeds} {100 * f.WinRate:0}%");
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{f.Family,-6}  {rate,-13}  {f.Ink,5:0.00}  {f.Tried,5}  {(f.Stroke is { } s ? s.Name + ": " + StrokeShapes.Format(s.Points) : "no stroke of this family can be drawn here")}"));
            if (f.Solves) solving.Add(f.Family);
        }
        text.Append(CultureInfo.InvariantCulture,
            $"level {options.Level}: {solving.Count} of {families.Count} families win at least {LevelVerdict.MinHintWinRate:0%} of {options.Seeds} seeds{(solving.Count > 0 ? ": " + string.Join(", ", solving) : "")}");
        text.AppendLine().Append(solution.Cheapest is { Stroke: { } cheapest } c
            ? string.Create(CultureInfo.InvariantCulture,
                $"cheapest win: {cheapest.Name}, {c.Ink:0.00} ink, {100 * c.WinRate:0}%: ThreeStarLength {solution.ThreeStarLength:0.00} (max(0, {Solution.Margin} x cheapest - {PencilEnergyUi.ThreeStarMargin})): --stroke \"{StrokeShapes.Format(cheapest.Points)}\"")
            : "cheapest win: none found");
        return text.ToString();
    }

    private static string Json(int level, Solution solution)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", level);
            WriteSolution(json, solution);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>"families": each family's best; "cheapest": the cheapest win or null; "threeStarLength": what the ink data should say, or null.</summary>
    public static void WriteSolution(Utf8JsonWriter json, Solution solution)
    {
        json.WriteStartArray("families");
        foreach (var f in solution.Families) WriteFamily(json, f);
        json.WriteEndArray();
        if (solution.Cheapest is { } cheapest)
        {
            json.WritePropertyName("cheapest");
            WriteFamily(json, cheapest);
            json.WriteRounded("threeStarLength", solution.ThreeStarLength!.Value, 2);
        }
        else
        {
            json.WriteNull("cheapest");
            json.WriteNull("threeStarLength");
        }
    }

    private static void WriteFamily(Utf8JsonWriter json, FamilyBest f)
    {
        json.WriteStartObject();
        json.WriteString("family", f.Family);
        json.WriteRounded("winRate", f.WinRate, 4);
        json.WriteRounded("ink", f.Ink, 2);
        json.WriteString("stroke", f.Stroke is { } s ? StrokeShapes.Format(s.Points) : "");
        json.WriteEndObject();
    }
}
