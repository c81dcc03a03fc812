using System.Numerics;
using static Brushvale.Desktop.Art.Shape;
using static Brushvale.Desktop.Art.Recipes.ObjectPalette;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The mechanisms: a teleport's rim and swirl (pale, so each pair is tinted its own colour), the laser's
/// housing, a button's housing and cap, and the sliding door with its posts.
/// </summary>
internal static class MechanismArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("teleport_rim", 1f, DrawRim),
        new("teleport_swirl", 1f, DrawSwirl),
        new("laser_gun", 1.4f, DrawLaserGun),
        new("button_base", 2.5f, DrawButtonBase),
        new("button_cap", 2.5f, DrawButtonCap),
        new("door_panel", 6f, DrawDoorPanel),
        new("door_frame", 1f, DrawDoorFrame),
    ];

    /// <summary>A glowing ring with a dark hole: the mouth of a teleport.</summary>
    private static void DrawRim(PixelCanvas c)
    {
        c.Fill(Circle(c.Center, 48f), Paint.Radial(c.Center, 48f, Palette.White.WithAlpha(0.9f), Palette.White.WithAlpha(0f)));
        c.Fill(Circle(c.Center, 36f), Paint.Radial(c.Center, 36f, Palette.Ink, Palette.FaceLip));
        c.Fill(Circle(c.Center, 37f).Outline(6f), Palette.White);
    }

    /// <summary>Three spiral arms around a bright eye; the teleport turns it.</summary>
    private static void DrawSwirl(PixelCanvas c)
    {
        // A veil over the dark mouth, so the tint reads as a glowing vortex with depth beneath.
        c.Fill(Circle(c.Center, 40f), Paint.Radial(c.Center, 40f, Palette.White.WithAlpha(0.9f), Palette.White.WithAlpha(0.62f)));
        for (int arm = 0; arm < 3; arm++)
            for (int i = 0; i < 6; i++)
            {
                float r = 8f + 5f * i;
                c.Fill(Arc(c.Center, r, arm * 120f + i * 28f, 70f, 5f - 0.5f * i), Palette.White.WithAlpha(0.9f - 0.1f * i));
            }
        c.Fill(Circle(c.Center, 7f), Palette.White);
    }

    /// <summary>A squat steel turret with a red lens at its right end, where the beam leaves.</summary>
    private static void DrawLaserGun(PixelCanvas c)
    {
        var housing = Union(RoundedBox(new(58f, 50f), new(44f, 30f), 12f), RoundedBox(new(118f, 50f), new(18f, 16f), 5f));
        c.FillOutlined(housing, Paint.Linear(new(0, 18), new(0, 82), SteelLight, SteelDeep), Palette.Outline, 4f);
        c.Fill(RoundedBox(new(58f, 68f), new(40f, 6f), 3f), Stripe);
        for (int i = 0; i < 4; i++) c.Fill(Capsule(new(30f + 16f * i, 62f), new(24f + 16f * i, 74f), 4f), Palette.Outline, clip: RoundedBox(new(58f, 68f), new(40f, 6f), 3f));
        c.FillOutlined(Circle(new(130f, 50f), 9f), Paint.Radial(new(127f, 47f), 10f, Palette.White, Danger), Palette.Outline, 2.5f);
        c.Fill(Ellipse(new(44f, 30f), new(22f, 5f)), Palette.White.WithAlpha(0.5f), clip: housing);
    }

    /// <summary>A low steel housing the cap sinks into.</summary>
    private static void DrawButtonBase(PixelCanvas c)
    {
        var housing = RoundedBox(new(125f, 70f), new(118f, 26f), 14f);
        c.FillOutlined(housing, Paint.Linear(new(0, 44), new(0, 96), SteelLight, SteelDeep), Palette.Outline, 4f);
        c.Fill(RoundedBox(new(125f, 50f), new(96f, 6f), 6f), Palette.Ink.WithAlpha(0.6f));
    }

    /// <summary>A bright dome-topped cap; levels tint it for the laser button or the door switch.</summary>
    private static void DrawButtonCap(PixelCanvas c)
    {
        var cap = RoundedBox(new(125f, 56f), new(90f, 34f), 30f);
        c.FillOutlined(cap, Paint.Linear(new(0, 22), new(0, 90), Palette.White, Palette.FaceLip), Palette.Outline, 4f);
        c.Fill(Ellipse(new(100f, 38f), new(40f, 8f)), Palette.White.WithAlpha(0.8f), clip: cap);
    }

    /// <summary>A long steel bar with hazard stripes along its face; rotated, it stands as a wall.</summary>
    private static void DrawDoorPanel(PixelCanvas c)
    {
        var panel = RoundedBox(c.Center, new(c.Width / 2f - 4f, 44f), 10f);
        c.FillOutlined(panel, Paint.Linear(new(0, 0), new(0, 100), SteelLight, SteelDeep), Palette.Outline, 4f);
        var band = RoundedBox(c.Center, new(c.Width / 2f - 18f, 24f), 6f);
        c.Fill(band, Stripe, clip: panel);
        for (float x = -40f; x < c.Width + 40f; x += 44f)
            c.Fill(Capsule(new(x, 110f), new(x + 50f, -10f), 16f), Palette.Outline, clip: band);
        c.Fill(RoundedBox(new(c.Width / 2f, 16f), new(c.Width / 2f - 20f, 4f), 4f), Palette.White.WithAlpha(0.5f), clip: panel);
    }

    /// <summary>A riveted steel post, standing at each end of a shut door.</summary>
    private static void DrawDoorFrame(PixelCanvas c)
    {
        var post = RoundedBox(c.Center, new(40f, 46f), 8f);
        c.FillOutlined(post, Paint.Linear(new(0, 0), new(100, 0), SteelLight, SteelDeep), Palette.Outline, 4f);
        foreach (var rivet in new Vector2[] { new(28f, 20f), new(72f, 20f), new(28f, 80f), new(72f, 80f) })
            c.FillOutlined(Circle(rivet, 5f), Steel, Palette.Outline, 2f);
    }
}
