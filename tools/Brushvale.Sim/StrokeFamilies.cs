using Brushvale.Hosting.Checks;
using System.Numerics;

namespace Brushvale.Sim;

/// <summary>
/// The kinds of stroke a level may be solved (or cheated) with, each at several sizes and places: a dome or
/// a tent over each protected character (and over all of them), a lid across the dip a character sits in, a
/// wall between a hive and a character, a ramp leaning over a character, a loop round a hive and a dash
/// dropped onto a character. Only strokes that can be drawn on the level as given are kept.
/// </summary>
internal static class StrokeFamilies
{
    public static readonly string[] Names = ["dome", "tent", "lid", "wall", "ramp", "loop", "drop"];

    private static readonly float[] DomeRadii = [0.9f, 1.2f, 1.5f, 1.9f, 2.3f];
    private static readonly float[] DomeLifts = [-0.1f, 0.4f];
    private static readonly float[] DomeFeet = [-15f, 5f];
    private static readonly float[] LidHeights = [0.8f, 1.2f, 1.7f];
    private static readonly float[] Sides = [-1f, 1f];
    private static readonly float[] RampWidths = [1.6f, 2.4f];
    private static readonly float[] LoopStarts = [-90f, 90f];
    private static readonly float[] DropHeights = [1.4f, 2.2f, 3f];
    private static readonly float[] Heights = [1.2f, 1.6f, 2.1f];
    private static readonly float[] HalfWidths = [1.2f, 1.7f, 2.3f, 3f];
    private static readonly float[] WallPlaces = [0.35f, 0.55f, 0.75f];
    private static readonly float[] WallLengths = [2f, 3f, 4f];
    private static readonly float[] LoopRadii = [1.05f, 1.35f, 1.7f];
    private static readonly float[] DropLengths = [0.8f, 1.6f, 2.4f];

    /// <summary>Every family by name, with its drawable strokes (possibly none).</summary>
    public static List<(string Family, List<NamedStroke> Strokes)> For(LevelLayout layout)
    {
        var targets = Targets(layout);
        var families = new List<(string, List<NamedStroke>)>();
        foreach (string family in Names)
        {
            var strokes = new List<NamedStroke>();
            foreach (var (name, points) in Candidates(family, layout, targets))
                if (layout.Fit($"{family} {name}", points) is { } stroke) strokes.Add(stroke);
            families.Add((family, strokes));
        }
        return families;
    }

    /// <summary>Each protected character alone, and all of them together when there are several: a centre and a half-span.</summary>
    private static List<(string Name, Vector2 Centre, float Span)> Targets(LevelLayout layout)
    {
        var targets = new List<(string, Vector2, float)>();
        for (int i = 0; i < layout.Protected.Count; i++) targets.Add(($"friend {i + 1}", layout.Protected[i], 0f));
        if (layout.Protected.Count > 1)
        {
            var mean = Vector2.Zero;
            foreach (var p in layout.Protected) mean += p / layout.Protected.Count;
            float span = 0f;
            foreach (var p in layout.Protected) span = MathF.Max(span, Vector2.Distance(p, mean));
            targets.Add(("all friends", mean, span));
        }
        return targets;
    }

    private static IEnumerable<(string, List<Vector2>)> Candidates(string family, LevelLayout layout, List<(string Name, Vector2 Centre, float Span)> targets)
    {
        return family switch
        {
            "dome" => Domes(targets),
            "tent" => Tents(layout, targets),
            "lid" => Lids(targets),
            "wall" => Walls(layout),
            "ramp" => Ramps(layout, targets),
            "loop" => Loops(layout),
            _ => Drops(targets),
        };
    }

    // An arc over the character, from a little below its middle on one side to the other, or from level with
    // it; over several characters, as wide as they stand and flatter.
    private static IEnumerable<(string, List<Vector2>)> Domes(List<(string Name, Vector2 Centre, float Span)> targets)
    {
        foreach (var (name, c, span) in targets)
            foreach (float r in DomeRadii)
                foreach (float lift in DomeLifts)
                    foreach (float foot in DomeFeet)
                        yield return ($"r{span + r:0.0} over {name}", StrokeShapes.Arc(c + new Vector2(0, lift), new Vector2(span + r, r + 0.3f * span), foot, 180f - foot));
    }

    // Two straight sides meeting above the character; the feet stand just above whatever is below them.
    private static IEnumerable<(string, List<Vector2>)> Tents(LevelLayout layout, List<(string Name, Vector2 Centre, float Span)> targets)
    {
        foreach (var (name, c, span) in targets)
            foreach (float h in Heights)
                foreach (float w in HalfWidths[..3])
                {
                    var left = Foot(layout, c, -(span + w));
                    var right = Foot(layout, c, span + w);
                    yield return ($"h{h:0.0} w{span + w:0.0} over {name}", StrokeShapes.Polyline(left, c + new Vector2(0, h), right));
                }
    }

    private static Vector2 Foot(LevelLayout layout, Vector2 c, float dx)
    {
        float below = layout.SurfaceBelow(c.X + dx, c.Y + 0.5f) ?? c.Y - 1f;
        return new Vector2(c.X + dx, MathF.Max(below + 0.25f, c.Y - 0.6f));
    }

    // A flat stroke over the character, wide enough to rest on the rims of a dip.
    private static IEnumerable<(string, List<Vector2>)> Lids(List<(string Name, Vector2 Centre, float Span)> targets)
    {
        foreach (var (name, c, span) in targets)
            foreach (float h in LidHeights)
                foreach (float w in HalfWidths)
                    yield return ($"h{h:0.0} w{span + w:0.0} over {name}",
                        StrokeShapes.Polyline(c + new Vector2(-(span + w), h), c + new Vector2(span + w, h)));
    }

    // Across the straight way from a hive to a character, at right angles to it.
    private static IEnumerable<(string, List<Vector2>)> Walls(LevelLayout layout)
    {
        for (int h = 0; h < layout.Hives.Count; h++)
            for (int i = 0; i < layout.Protected.Count; i++)
            {
                var hive = layout.Hives[h];
                var way = layout.Protected[i] - hive;
                var across = Vector2.Normalize(new Vector2(-way.Y, way.X));
                foreach (float at in WallPlaces)
                    foreach (float length in WallLengths)
                    {
                        var middle = hive + at * way;
                        yield return ($"{length:0} long at {at:0.00} from hive {h + 1} to friend {i + 1}",
                            StrokeShapes.Polyline(middle + across * length / 2, middle - across * length / 2));
                    }
            }
    }

    // A straight slope from above the character down to the ground on one side of it.
    private static IEnumerable<(string, List<Vector2>)> Ramps(LevelLayout layout, List<(string Name, Vector2 Centre, float Span)> targets)
    {
        foreach (var (name, c, span) in targets)
            foreach (float side in Sides)
                foreach (float h in Heights[..2])
                    foreach (float w in RampWidths)
                    {
                        var top = c + new Vector2(-side * (span + 0.4f), h);
                        yield return ($"{(side < 0 ? "left" : "right")} h{h:0.0} w{span + w:0.0} over {name}",
                            StrokeShapes.Polyline(top, Foot(layout, c, side * (span + w))));
                    }
    }

    // Nearly all the way round a hive, starting below it or above it.
    private static IEnumerable<(string, List<Vector2>)> Loops(LevelLayout layout)
    {
        for (int h = 0; h < layout.Hives.Count; h++)
            foreach (float r in LoopRadii)
                foreach (float start in LoopStarts)
                    yield return ($"r{r:0.0} round hive {h + 1} from the {(start < 0 ? "bottom" : "top")}",
                        StrokeShapes.Arc(layout.Hives[h], r, start, start + 340f));
    }

    // A flat dash high over the character, to fall on it.
    private static IEnumerable<(string, List<Vector2>)> Drops(List<(string Name, Vector2 Centre, float Span)> targets)
    {
        foreach (var (name, c, _) in targets)
            foreach (float h in DropHeights)
                foreach (float length in DropLengths)
                    yield return ($"{length:0.0} long {h:0.0} above {name}",
                        StrokeShapes.Polyline(c + new Vector2(-length / 2, h), c + new Vector2(length / 2, h)));
    }
}
