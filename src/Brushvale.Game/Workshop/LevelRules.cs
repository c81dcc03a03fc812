using System.Globalization;
using System.Numerics;
using Brushvale.Game.Flow;

namespace Brushvale.Game.Workshop;

/// <summary>
/// The workshop's limits on a level: how many shapes, corners, objects, hives and bees, the ink's range,
/// links that lead to an object of the right kind, and every thing inside the view and clear of the HUD
/// (<see cref="KeepOut"/>). The same rules hold for the editor and for a file from elsewhere.
/// </summary>
public static class LevelRules
{
    public const int MaxNameLength = 40;
    public const int MaxShapes = 8;
    public const int MinCorners = 3;
    public const int MaxCorners = 48;
    public const int MaxObjects = 40;
    public const int MaxHintPoints = 600;
    public const float MaxInk = 200f;

    /// <summary>The game's margin over the three-star mark (a shipped level's three stars need ThreeStarLength + 5).</summary>
    public const float StarMargin = 5f;

    /// <summary>Throws <see cref="LevelFileProblem"/> at the first rule <paramref name="level"/> breaks.</summary>
    public static void Check(PlayerLevel level, bool draft)
    {
        if (!draft && level.Name.Trim().Length == 0) throw Value("$.name");
        CheckInk(level);
        if (level.Ground.Count > MaxShapes) throw TooMany("ground", MaxShapes);
        for (int s = 0; s < level.Ground.Count; s++) CheckShape(level.Ground[s], s);
        CheckObjects(level.Objects, draft);
        if (level.Hint.Count > MaxHintPoints) throw TooMany("hint", MaxHintPoints);
        if (!draft && level.Hint.Count < 2) throw Value("$.hint");
        for (int i = 0; i < level.Hint.Count; i++)
            if (KeepOut.ForStroke(level.Hint[i]) is { } why) throw Placed($"$.hint[{I(i)}]", why);
    }

    private static void CheckInk(PlayerLevel level)
    {
        if (level.InkBudget is < 1f or > MaxInk) throw Value("$.ink.budget");
        if (level.ThreeStarInk < 0f || level.ThreeStarInk + StarMargin > level.InkBudget) throw Value("$.ink.threeStar");
    }

    private static void CheckShape(IReadOnlyList<Vector2> shape, int s)
    {
        if (shape.Count is < MinCorners or > MaxCorners) throw Value($"$.ground[{I(s)}]");
        for (int i = 0; i < shape.Count; i++)
            if (KeepOut.ForGround(shape[i]) is { } why) throw Placed($"$.ground[{I(s)}][{I(i)}]", why);
    }

    private static void CheckObjects(IReadOnlyList<PlacedObject> objects, bool draft)
    {
        if (objects.Count > MaxObjects) throw TooMany("objects", MaxObjects);
        int hives = 0, bees = 0, characters = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            string at = $"$.objects[{I(i)}]";
            var kind = Palette.Find(o.Kind) ?? throw new LevelFileProblem(LevelFileProblem.UnknownKind, o.Kind);
            if (KeepOut.ForObject(o.At, kind.Reach) is { } why) throw Placed(at, why);
            if (MathF.Abs(o.Turn) > 360f) throw Value(at + ".turn");
            if (kind.Count is { } count && o.Count is { } n && (n < count.Min || n > count.Max)) throw Value($"{at}.{count.Key}");
            if (kind.Link is { } link && o.Link is { } to && (to < 0 || to >= objects.Count || to == i || objects[to].Kind != link.Target))
                throw Value($"{at}.{link.Key}");
            if (kind.Character is not null) characters++;
            if (kind.Name == "Hive")
            {
                hives++;
                bees += o.Count ?? kind.Count!.Default;
            }
        }
        if (hives > LevelLimits.MaxHives) throw TooMany("hives", LevelLimits.MaxHives);
        if (bees > LevelLimits.MaxBees) throw TooMany("bees", LevelLimits.MaxBees);
        if (!draft && characters == 0) throw Value("$.objects");
    }

    private static string I(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static LevelFileProblem Value(string at) => new(LevelFileProblem.BadValue, at);

    private static LevelFileProblem TooMany(string what, int most) => new(LevelFileProblem.TooMany, $"{what}: {I(most)}");

    private static LevelFileProblem Placed(string at, string why) => new(LevelFileProblem.Placement, at) { Reason = why };
}
