using Brushvale.Hosting.Checks;
using System.Globalization;
using System.Text;

namespace Brushvale.Sim;

/// <summary>
/// The designer's checks as verify prints them: one table each for the generic covers, the idea and the
/// hint traced by hand, a row per level; then a line per failure, with the stroke to replay where a cover wins.
/// </summary>
internal static class DesignTables
{
    public const string CoversHeader = "level  role       worst natural cover                 rate          worst cover                         rate          verdict";
    public const string IdeaHeader = "level  idea objects  hint          hint without  biggest cover move  verdict";
    public const string TolerantHeader = "level  left        right       up          down        jittered    thinned     verdict";

    public static string Write(IReadOnlyList<DesignVerdict> verdicts)
    {
        var text = new StringBuilder();
        text.AppendLine().AppendLine("generic covers").AppendLine(CoversHeader);
        foreach (var v in verdicts) text.AppendLine(CoversRow(v));
        text.AppendLine().AppendLine("the idea: the hint and the covers again without its objects").AppendLine(IdeaHeader);
        foreach (var v in verdicts) text.AppendLine(IdeaRow(v));
        text.AppendLine().AppendLine("the hint traced by hand").AppendLine(TolerantHeader);
        foreach (var v in verdicts) text.AppendLine(TolerantRow(v));
        foreach (var v in verdicts)
            foreach (var failure in v.Failures)
            {
                text.Append(CultureInfo.InvariantCulture, $"level {v.Level}: {failure.Text}");
                if (failure.Check == DesignCheck.Covers && v.WorstNatural is { } natural)
                    text.Append(CultureInfo.InvariantCulture, $": --stroke \"{StrokeShapes.Format(natural.Cover.Stroke.Points)}\"");
                text.AppendLine();
            }
        return text.ToString();
    }

    private static string CoversRow(DesignVerdict v)
    {
        var natural = v.WorstNatural;
        var any = v.WorstCover;
        return string.Create(CultureInfo.InvariantCulture,
            $"{v.Level,5}  {v.Role.ToString().ToLowerInvariant(),-9}  {natural?.Cover.Stroke.Name ?? "none can be drawn",-34}  {(natural is { } n ? v.Percent(n.Wins) : "-"),-12}  {any?.Cover.Stroke.Name ?? "none can be drawn",-34}  {(any is { } a ? v.Percent(a.Wins) : "-"),-12}  {Verdict(v, DesignCheck.Covers, DesignCheck.Chapter)}");
    }

    private static string IdeaRow(DesignVerdict v)
    {
        string without = v.HintWinsWithout is { } w ? v.Percent(w) : "-";
        string move = v.CoverMove is { } m ? string.Create(CultureInfo.InvariantCulture, $"{m:0} points") : "-";
        string objects = v.IdeaObjects > 0 ? v.IdeaObjects.ToString(CultureInfo.InvariantCulture) : v.HasObjects ? "none named" : "no objects";
        return string.Create(CultureInfo.InvariantCulture,
            $"{v.Level,5}  {objects,-12}  {v.Percent(v.HintWins),-12}  {without,-12}  {move,-18}  {Verdict(v, DesignCheck.Idea)}");
    }

    private static string TolerantRow(DesignVerdict v)
    {
        var row = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{v.Level,5}  "));
        foreach (string name in TolerantHint.Names)
        {
            int? wins = v.Tolerant.FirstOrDefault(t => t.Name == name) is { Name: not null } t ? t.Wins : null;
            row.Append(CultureInfo.InvariantCulture, $"{(wins is { } w ? v.Percent(w) : "-"),-10}  ");
        }
        row.Append(Verdict(v, DesignCheck.Tolerant));
        return row.ToString();
    }

    /// <summary>"FAIL" when the level fails one of these checks (or a play of it logged an error), "ok" otherwise.</summary>
    private static string Verdict(DesignVerdict v, params DesignCheck[] checks) => checks.Any(v.Fails) ? "FAIL" : "ok";
}
