using System.Numerics;

namespace Brushvale.Hosting.Checks;

/// <summary>
/// The covers a player tries before thinking, drawn over each protected character alone and over each group
/// of them standing together: domes of three sizes whose feet rest on the ground beside it, a narrow and a
/// wide flat lid, an open box (up, across, down), and a wall on the side of each hive. Each is one stroke of
/// <see cref="MinPoints"/>..<see cref="MaxPoints"/> evenly spaced points, started where a finger would start
/// it, and kept only where it can be drawn whole within the ink and clear of the HUD. The smallest dome, the
/// narrow lid and the box are the natural size: a puzzle level must not fall to one of them.
/// </summary>
public static class GenericCovers
{
    public const int MinPoints = 20;
    public const int MaxPoints = 60;

    /// <summary>Characters nearer than this (world units, across and up) stand together.</summary>
    public static readonly Vector2 Together = new(2.6f, 1.2f);

    /// <summary>The smallest dome's radius beyond a target's half-span: a character's picture and body reach about 0.65, and a stroke may not touch the body.</summary>
    private const float NaturalReach = 1.2f;

    private static readonly float[] DomeScales = [1f, 1.45f, 2f];

    public static List<Cover> For(StrokeRoom layout)
    {
        var covers = new List<Cover>();
        foreach (var target in Targets(layout.Protected))
        {
            float reach = target.HalfSpan + NaturalReach;
            float ground = layout.GroundBelow(target.Centre.X, target.Centre.Y) ?? target.Centre.Y - 0.6f;
            for (int i = 0; i < DomeScales.Length; i++)
                Add(covers, layout, $"dome r{reach * DomeScales[i]:0.0} over {target.Name}", i == 0, Dome(layout, target.Centre.X, ground, reach * DomeScales[i]));
            float lid = MathF.Max(target.Top, ground + 1.3f) + 0.45f;
            Add(covers, layout, $"narrow lid over {target.Name}", true, Line(target.Centre.X - reach - 0.2f, lid, target.Centre.X + reach + 0.2f, lid));
            Add(covers, layout, $"wide lid over {target.Name}", false, Line(target.Centre.X - reach - 1.6f, lid, target.Centre.X + reach + 1.6f, lid));
            Add(covers, layout, $"box over {target.Name}", true, Box(layout, target.Centre.X, reach, lid));
            foreach (float side in HiveSides(layout.Hives, target))
            {
                float x = target.Centre.X + side * reach;
                float foot = layout.GroundBelow(x, target.Top + 1f) ?? ground;
                Add(covers, layout, $"wall {(side < 0 ? "left" : "right")} of {target.Name}", false, Line(x, foot + 0.15f, x, lid + 1.5f));
            }
        }
        return covers;
    }

    /// <summary>Each protected character, then each group of two or more standing together, with its centre, half-span and top.</summary>
    public static List<Target> Targets(IReadOnlyList<Vector2> characters)
    {
        var targets = new List<Target>();
        for (int i = 0; i < characters.Count; i++) targets.Add(new Target($"friend {i + 1}", characters[i], 0f, characters[i].Y + CharacterTop));
        var group = new int[characters.Count];
        for (int i = 0; i < group.Length; i++) group[i] = i;
        for (int i = 0; i < characters.Count; i++)
            for (int j = i + 1; j < characters.Count; j++)
                if (MathF.Abs(characters[i].X - characters[j].X) < Together.X && MathF.Abs(characters[i].Y - characters[j].Y) < Together.Y)
                    Join(group, i, j);
        var seen = new HashSet<int>();
        for (int i = 0; i < group.Length; i++)
        {
            int root = Find(group, i);
            if (!seen.Add(root)) continue;
            var members = new List<int>();
            for (int j = 0; j < group.Length; j++)
                if (Find(group, j) == root) members.Add(j);
            if (members.Count < 2) continue;
            float left = float.MaxValue, right = float.MinValue, top = float.MinValue, bottom = float.MaxValue;
            foreach (int m in members)
            {
                left = MathF.Min(left, characters[m].X);
                right = MathF.Max(right, characters[m].X);
                top = MathF.Max(top, characters[m].Y + CharacterTop);
                bottom = MathF.Min(bottom, characters[m].Y);
            }
            string name = "friends " + string.Join("+", members.Select(m => m + 1));
            targets.Add(new Target(name, new Vector2((left + right) / 2f, bottom), (right - left) / 2f, top));
        }
        return targets;
    }

    /// <summary>How far above a character's node its picture reaches, world units.</summary>
    private const float CharacterTop = 0.65f;

    private static int Find(int[] group, int i) => group[i] == i ? i : group[i] = Find(group, group[i]);

    private static void Join(int[] group, int a, int b) => group[Find(group, a)] = Find(group, b);

    /// <summary>-1 and/or +1: the sides of the target its hives are on (both for a hive straight above it).</summary>
    private static List<float> HiveSides(IReadOnlyList<Vector2> hives, Target target)
    {
        var sides = new List<float>();
        foreach (var hive in hives)
        {
            float dx = hive.X - target.Centre.X;
            if (MathF.Abs(dx) <= target.HalfSpan + 0.5f)
            {
                if (!sides.Contains(-1f)) sides.Add(-1f);
                if (!sides.Contains(1f)) sides.Add(1f);
            }
            else if (!sides.Contains(MathF.Sign(dx))) sides.Add(MathF.Sign(dx));
        }
        sides.Sort();
        return sides;
    }

    /// <summary>Up from the ground on the left, over in a half circle round (x, ground), down to the ground on the right.</summary>
    private static List<Vector2> Dome(StrokeRoom layout, float x, float ground, float radius)
    {
        float left = (layout.GroundBelow(x - radius, ground + radius) ?? ground) + 0.15f;
        float right = (layout.GroundBelow(x + radius, ground + radius) ?? ground) + 0.15f;
        float spring = MathF.Max(MathF.Max(left, right), ground + 0.15f);
        var points = new List<Vector2>();
        if (left < spring - 0.05f) points.Add(new Vector2(x - radius, left));
        points.AddRange(StrokeShapes.Arc(new Vector2(x, spring), radius, 180f, 0f));
        if (right < spring - 0.05f) points.Add(new Vector2(x + radius, right));
        return points;
    }

    private static List<Vector2> Box(StrokeRoom layout, float x, float halfWidth, float top)
    {
        float left = (layout.GroundBelow(x - halfWidth, top) ?? top - 2f) + 0.15f;
        float right = (layout.GroundBelow(x + halfWidth, top) ?? top - 2f) + 0.15f;
        return [new(x - halfWidth, left), new(x - halfWidth, top), new(x + halfWidth, top), new(x + halfWidth, right)];
    }

    private static List<Vector2> Line(float x1, float y1, float x2, float y2) => [new(x1, y1), new(x2, y2)];

    private static void Add(List<Cover> covers, StrokeRoom layout, string name, bool natural, List<Vector2> corners)
    {
        var points = Resample(corners);
        if (layout.FitWhole(name, points) is { } stroke) covers.Add(new Cover(stroke, natural));
    }

    /// <summary>The path through <paramref name="corners"/> as evenly spaced points, about one every 0.2 units, between the bounds.</summary>
    public static List<Vector2> Resample(List<Vector2> corners)
    {
        float length = StrokeShapes.Length(corners);
        int count = Math.Clamp((int)MathF.Round(length / StrokeShapes.Spacing) + 1, MinPoints, MaxPoints);
        var points = new List<Vector2>(count) { corners[0] };
        int leg = 1;
        float walked = 0f;
        for (int i = 1; i < count - 1; i++)
        {
            float at = length * i / (count - 1);
            while (leg < corners.Count - 1 && walked + Vector2.Distance(corners[leg - 1], corners[leg]) < at)
            {
                walked += Vector2.Distance(corners[leg - 1], corners[leg]);
                leg++;
            }
            float step = Vector2.Distance(corners[leg - 1], corners[leg]);
            points.Add(Vector2.Lerp(corners[leg - 1], corners[leg], step < 1e-6f ? 0f : (at - walked) / step));
        }
        points.Add(corners[^1]);
        return points;
    }
}

/// <summary>A generic cover drawn on a level; <see cref="Natural"/> for the sizes a player reaches for first.</summary>
public sealed record Cover(NamedStroke Stroke, bool Natural);

/// <summary>What a cover is drawn round: one character, or a group standing together.</summary>
public sealed record Target(string Name, Vector2 Centre, float HalfSpan, float Top);
