using Brushvale.Hosting.Checks;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brushvale.Sim;

/// <summary>
/// verify's tables (and the levels report's search) as one JSON object:
/// <c>{"seeds": K, "levels": [{"level", "passed", "problem", "hint", "careless", "role", "idea",
/// "flatOpenGround", "covers", "ideaCheck", "tolerant", "failures", "solve"?}]}</c>; wins are counts of the
/// K seeds, strokes are written as <c>play --stroke</c> reads them.
/// </summary>
internal static class VerifyJson
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(int seeds, IReadOnlyList<LevelReport> reports, IReadOnlyDictionary<int, Solution> solutions)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteNumber("seeds", seeds);
            json.WriteStartArray("levels");
            foreach (var report in reports) Level(json, report, solutions.GetValueOrDefault(report.Fair.Level));
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Level(Utf8JsonWriter json, LevelReport report, Solution? solution)
    {
        var (fair, design) = report;
        json.WriteStartObject();
        json.WriteNumber("level", fair.Level);
        json.WriteBoolean("passed", VerifyCommand.Passed(report));
        if (fair.Problem is { } problem) json.WriteString("problem", problem);
        else json.WriteNull("problem");
        json.WriteStartObject("hint");
        json.WriteNumber("wins", fair.HintWins);
        json.WriteRounded("meanStars", fair.MeanHintStars, 3);
        json.WriteRounded("ink", fair.HintInk, 2);
        json.WriteRounded("threeStarLength", fair.ThreeStarLength, 2);
        json.WriteRounded("inkBudget", fair.InkBudget, 2);
        json.WriteEndObject();
        json.WriteStartArray("careless");
        foreach (var (stroke, wins) in fair.Careless) Stroke(json, stroke, wins);
        json.WriteEndArray();
        if (design is not null) Design(json, design);
        if (solution is not null)
        {
            json.WriteStartObject("solve");
            SolveCommand.WriteSolution(json, solution);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static void Design(Utf8JsonWriter json, DesignVerdict design)
    {
        json.WriteString("role", design.Role.ToString().ToLowerInvariant());
        json.WriteString("idea", design.Idea);
        json.WriteBoolean("flatOpenGround", design.FlatOpen);
        json.WriteStartArray("covers");
        foreach (var cover in design.Covers)
        {
            json.WriteStartObject();
            json.WriteString("name", cover.Cover.Stroke.Name);
            json.WriteBoolean("natural", cover.Cover.Natural);
            json.WriteNumber("wins", cover.Wins);
            if (cover.WinsWithout is { } without) json.WriteNumber("winsWithoutIdea", without);
            else json.WriteNull("winsWithoutIdea");
            json.WriteString("stroke", StrokeShapes.Format(cover.Cover.Stroke.Points));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("ideaCheck");
        json.WriteNumber("objects", design.IdeaObjects);
        if (design.HintWinsWithout is { } hint) json.WriteNumber("hintWinsWithout", hint);
        else json.WriteNull("hintWinsWithout");
        if (design.CoverMove is { } move) json.WriteRounded("biggestCoverMove", move, 1);
        else json.WriteNull("biggestCoverMove");
        json.WriteEndObject();
        json.WriteStartArray("tolerant");
        foreach (var (name, wins) in design.Tolerant)
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteNumber("wins", wins);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("failures");
        foreach (var failure in design.Failures)
        {
            json.WriteStartObject();
            json.WriteString("check", failure.Check.ToString().ToLowerInvariant());
            json.WriteString("text", failure.Text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void Stroke(Utf8JsonWriter json, NamedStroke stroke, int wins)
    {
        json.WriteStartObject();
        json.WriteString("name", stroke.Name);
        json.WriteNumber("wins", wins);
        json.WriteString("stroke", StrokeShapes.Format(stroke.Points));
        json.WriteEndObject();
    }
}
