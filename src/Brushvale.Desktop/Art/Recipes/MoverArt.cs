using System.Numerics;
using static Brushvale.Desktop.Art.Shape;
using static Brushvale.Desktop.Art.Recipes.ObjectPalette;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The things that move in play: the patrol platform with its rail pins, the pendulum's ball and bolt, a
/// hinged bar with its hub, the conveyor belt (frame, scrolling tread, roller) and the fan (housing,
/// blades and the air streaks it blows).
/// </summary>
internal static class MoverArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("platform_plank", 6f, DrawPlank),
        new("rail_pin", 1f, DrawRailPin, MaxSize: 128),
        new("pendulum_ball", 1f, DrawBall),
        new("pendulum_bolt", 1f, DrawBolt, MaxSize: 128),
        new("hinge_bar", 10f, DrawHingeBar),
        new("hinge_hub", 1f, DrawHub, MaxSize: 128),
        new("belt_frame", 6f, DrawBeltFrame),
        new("belt_tread", 20f, DrawTread),
        new("belt_roller", 1f, DrawRoller, MaxSize: 256),
        new("fan_housing", 2f, DrawFanHousing),
        new("fan_blades", 1f, DrawFanBlades, MaxSize: 256),
        new("air_streak", 1f, DrawAirStreak, MaxSize: 64),
    ];

    /// <summary>A wooden plank on a steel carriage: a platform that rides its rail.</summary>
    private static void DrawPlank(PixelCanvas c)
    {
        var plank = RoundedBox(new(c.Width / 2f, 42f), new(c.Width / 2f - 6f, 30f), 14f);
        c.FillOutlined(plank, Paint.Linear(new(0, 12), new(0, 72), WoodLight, Wood), Palette.Outline, 5f);
        for (float x = 80f; x < c.Width - 40f; x += 90f) c.Fill(Capsule(new(x, 22f), new(x, 62f), 3f), WoodDeep.WithAlpha(0.6f), clip: plank);
        c.Fill(RoundedBox(new(c.Width / 2f, 20f), new(c.Width / 2f - 24f, 4f), 4f), Palette.White.WithAlpha(0.45f), clip: plank);
        var carriage = RoundedBox(new(c.Width / 2f, 82f), new(60f, 12f), 8f);
        c.FillOutlined(carriage, Paint.Linear(new(0, 70), new(0, 94), SteelLight, SteelDeep), Palette.Outline, 4f);
        c.FillOutlined(Circle(new(c.Width / 2f, 82f), 7f), Steel, Palette.Outline, 2.5f);
    }

    /// <summary>A brass pin in a dark socket, where a route turns.</summary>
    private static void DrawRailPin(PixelCanvas c)
    {
        c.FillOutlined(Circle(c.Center, 36f), Paint.Radial(new(42f, 40f), 44f, SteelLight, SteelDeep), Palette.Outline, 6f);
        c.Fill(Circle(c.Center, 18f), Paint.Radial(new(46f, 44f), 22f, Palette.GoldLight, Palette.GoldDeep));
    }

    /// <summary>A heavy steel wrecking ball with a shine and a ring for the chain.</summary>
    private static void DrawBall(PixelCanvas c)
    {
        var ring = Circle(new(50f, 12f), 9f).Outline(6f);
        c.Fill(ring.Grow(3f), Palette.Outline);
        c.Fill(ring, Steel);
        var ball = Circle(new(50f, 56f), 40f);
        c.FillOutlined(ball, Paint.Radial(new(36f, 40f), 58f, SteelLight, SteelDeep), Palette.Outline, 4f);
        c.Fill(Ellipse(new(36f, 36f), new(13f, 7f), -35f), Palette.White.WithAlpha(0.6f), clip: ball);
        c.Fill(Arc(new(50f, 56f), 30f, 20f, 70f, 4f), SteelDeep.WithAlpha(0.6f), clip: ball);
    }

    /// <summary>A bolt in a round plate: the point a pendulum or a bar turns about.</summary>
    private static void DrawBolt(PixelCanvas c)
    {
        c.FillOutlined(Circle(c.Center, 38f), Paint.Radial(new(40f, 40f), 50f, SteelLight, SteelDeep), Palette.Outline, 6f);
        c.FillOutlined(Star(c.Center, 18f, 15f, 6, 2f), Paint.Linear(new(0, 30), new(0, 70), Steel, SteelDeep), Palette.Outline, 3f);
    }

    /// <summary>A long steel bar with hazard ends and holes along it, turned by its hinge.</summary>
    private static void DrawHingeBar(PixelCanvas c)
    {
        var bar = RoundedBox(c.Center, new(c.Width / 2f - 6f, 38f), 30f);
        c.FillOutlined(bar, Paint.Linear(new(0, 10), new(0, 90), SteelLight, SteelDeep), Palette.Outline, 5f);
        for (float x = 90f; x < c.Width - 80f; x += 110f)
            if (MathF.Abs(x - c.Width / 2f) > 60f) c.Fill(Circle(new(x, 50f), 10f), SteelDeep, clip: bar);
        foreach (float end in new[] { 40f, c.Width - 40f })
            c.Fill(RoundedBox(new(end, 50f), new(28f, 36f), 14f), Stripe, clip: bar);
        c.Fill(RoundedBox(new(c.Width / 2f, 24f), new(c.Width / 2f - 40f, 5f), 5f), Palette.White.WithAlpha(0.5f), clip: bar);
    }

    /// <summary>The hub a hinged bar turns on: a bright cap over a steel ring.</summary>
    private static void DrawHub(PixelCanvas c)
    {
        c.FillOutlined(Circle(c.Center, 38f), Paint.Radial(new(42f, 40f), 48f, SteelLight, SteelDeep), Palette.Outline, 6f);
        c.FillOutlined(Circle(c.Center, 20f), Paint.Radial(new(44f, 44f), 24f, Cap, CapDeep), Palette.Outline, 3f);
    }

    /// <summary>The belt's body: a long dark rubber loop with a steel side plate and bolts.</summary>
    private static void DrawBeltFrame(PixelCanvas c)
    {
        var loop = RoundedBox(c.Center, new(c.Width / 2f - 5f, 45f), 45f);
        c.FillOutlined(loop, Paint.Linear(new(0, 5), new(0, 95), RubberLight, RubberDeep), Palette.Outline, 5f);
        var plate = RoundedBox(c.Center, new(c.Width / 2f - 60f, 18f), 12f);
        c.FillOutlined(plate, Paint.Linear(new(0, 32), new(0, 68), SteelLight, SteelDeep), Palette.Outline, 3f);
        for (float x = 100f; x < c.Width - 90f; x += 100f) c.Fill(Circle(new(x, 50f), 5f), SteelDeep);
    }

    /// <summary>A strip of tread with bright chevrons, drawn across a surface and scrolled along it.</summary>
    private static void DrawTread(PixelCanvas c)
    {
        c.Fill(RoundedBox(c.Center, new(c.Width / 2f, 40f), 8f), Paint.Linear(new(0, 10), new(0, 90), RubberLight, Rubber));
        // Even spacing that divides the width, so the strip wraps without a seam.
        float step = c.Width / 20f;
        for (int i = 0; i < 20; i++)
        {
            float x = step * (i + 0.5f);
            c.Fill(Polygon(new(x - 20f, 22f), new(x - 6f, 22f), new(x + 12f, 50f), new(x - 6f, 78f), new(x - 20f, 78f), new(x - 2f, 50f)), Stripe.WithAlpha(0.9f));
        }
    }

    /// <summary>An end roller: a steel wheel with spokes, so its turning shows.</summary>
    private static void DrawRoller(PixelCanvas c)
    {
        c.FillOutlined(Circle(c.Center, 42f), Paint.Radial(new(40f, 38f), 56f, SteelLight, SteelDeep), Palette.Outline, 5f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34f;
            c.Fill(Capsule(c.Center - d, c.Center + d, 7f), SteelDeep);
        }
        c.FillOutlined(Circle(c.Center, 10f), Stripe, Palette.Outline, 2.5f);
    }

    /// <summary>The fan's housing: a squat mint box with a grille, facing up.</summary>
    private static void DrawFanHousing(PixelCanvas c)
    {
        var box = RoundedBox(new(100f, 56f), new(92f, 38f), 18f);
        c.FillOutlined(box, Paint.Linear(new(0, 18), new(0, 94), Mint, MintDeep), Palette.Outline, 5f);
        var grille = RoundedBox(new(100f, 40f), new(74f, 14f), 10f);
        c.Fill(grille, Palette.Ink.WithAlpha(0.75f));
        for (float x = 40f; x <= 160f; x += 20f) c.Fill(Capsule(new(x, 30f), new(x, 50f), 4f), SteelLight, clip: grille);
        c.Fill(RoundedBox(new(100f, 82f), new(60f, 4f), 4f), Palette.White.WithAlpha(0.35f), clip: box);
    }

    /// <summary>Four curved blades round a hub, seen end on; the fan spins them in play.</summary>
    private static void DrawFanBlades(PixelCanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f;
            var tip = c.Center + new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)) * 30f;
            c.FillOutlined(Ellipse(tip, new(18f, 10f), a + 20f), Paint.Linear(c.Center, tip, SteelLight, Steel), Palette.Outline, 3f);
        }
        c.FillOutlined(Circle(c.Center, 11f), Paint.Radial(new(46f, 46f), 14f, Cap, CapDeep), Palette.Outline, 3f);
    }

    /// <summary>A pale wisp of moving air, long along its height.</summary>
    private static void DrawAirStreak(PixelCanvas c) =>
        c.Fill(Capsule(new(50f, 14f), new(50f, 86f), 34f), Paint.Linear(new(0, 0), new(0, 100), Air.WithAlpha(0.7f), Air));
}
