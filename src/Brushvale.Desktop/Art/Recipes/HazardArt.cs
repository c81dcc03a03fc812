using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;
using static Brushvale.Desktop.Art.Recipes.ObjectPalette;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The things that kill or break: the bomb (with its warning glow), stones, the wooden block and its chips,
/// spikes and the spiked ball, the poison pool and the lava pool (with its glow and bubbles).
/// </summary>
internal static class HazardArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("bomb", 1f, DrawBomb),
        new("bomb_glow", 1f, DrawGlow, MaxSize: 256),
        new("stone", 1.2f, DrawStone),
        new("wood_block", 1f, DrawWoodBlock),
        new("wood_chip", 1f, DrawWoodChip, MaxSize: 128),
        new("spikes", 4f, DrawSpikes),
        new("spike_ball", 1f, c => DrawSpikeBall(c, Steel, SteelDeep)),
        new("spike_ball_hot", 1f, c => DrawSpikeBall(c, DangerGlow, Danger)),
        new("poison", 3f, DrawPoison),
        new("poison_bubble", 1f, c => DrawBubble(c, PoisonLight, PoisonDeep), MaxSize: 128),
        new("lava", 3f, DrawLava),
        new("lava_glow", 3f, DrawLavaGlow, MaxSize: 512),
        new("lava_bubble", 1f, c => DrawBubble(c, LavaLight, LavaDeep), MaxSize: 128),
    ];

    /// <summary>A round black bomb with a fuse socket, a spark, a shine, and a pale plate for the countdown.</summary>
    private static void DrawBomb(PixelCanvas c)
    {
        var body = Circle(new(50f, 56f), 38f);
        var socket = RoundedBox(new(62f, 18f), new(10f, 8f), 3f);
        c.Fill(Union(body, socket).Grow(4f), Palette.Outline);
        c.Fill(socket, Paint.Linear(new(0, 10), new(0, 26), Steel, SteelDeep));
        c.Fill(body, Paint.Radial(new(38f, 42f), 52f, BombLight, BombDeep));
        c.Fill(Capsule(new(66f, 12f), new(76f, 4f), 4f), Fuse);
        c.Fill(Circle(new(78f, 4f), 4f), DangerGlow);
        c.Fill(Ellipse(new(34f, 36f), new(11f, 6f), -35f), Palette.White.WithAlpha(0.5f), clip: body);
        c.FillOutlined(Circle(new(50f, 58f), 17f), Palette.Cream, Bomb, 2.5f);
    }

    /// <summary>A soft red halo, drawn behind the bomb and flashed in its last second.</summary>
    private static void DrawGlow(PixelCanvas c)
    {
        // Twice over: a hot core that fades only at the rim.
        for (int i = 0; i < 2; i++) c.Fill(Circle(c.Center, 50f), Paint.Radial(c.Center, 50f, Danger, Danger.WithAlpha(0f)));
    }

    /// <summary>A rounded grey boulder with a lit top, a crack and a few pits.</summary>
    private static void DrawStone(PixelCanvas c)
    {
        var rock = Polygon(new(14f, 70f), new(10f, 44f), new(30f, 14f), new(66f, 8f), new(100f, 24f), new(110f, 58f), new(94f, 88f), new(40f, 92f)).Grow(6f);
        c.FillOutlined(rock, Paint.Linear(new(0, 8), new(0, 96), StoneLight, StoneDeep), Palette.Outline, 4f);
        c.Fill(Ellipse(new(46f, 30f), new(20f, 8f), -12f), Palette.White.WithAlpha(0.35f), clip: rock);
        c.Fill(Capsule(new(70f, 40f), new(80f, 58f), 2.5f), StoneDeep, clip: rock);
        c.Fill(Capsule(new(80f, 58f), new(74f, 72f), 2.5f), StoneDeep, clip: rock);
        c.Fill(Circle(new(36f, 64f), 4f), StoneDeep.WithAlpha(0.7f));
        c.Fill(Circle(new(58f, 76f), 3f), StoneDeep.WithAlpha(0.7f));
    }

    /// <summary>A crate of three planks held by a frame and a diagonal brace.</summary>
    private static void DrawWoodBlock(PixelCanvas c)
    {
        var box = RoundedBox(c.Center, new(44f, 44f), 6f);
        c.FillOutlined(box, Paint.Linear(new(0, 6), new(0, 94), WoodLight, Wood), Palette.Outline, 4f);
        for (int i = 1; i < 3; i++) c.Fill(Capsule(new(10f, 6f + 29.3f * i), new(90f, 6f + 29.3f * i), 2f), WoodDeep.WithAlpha(0.6f));
        var frame = Union(RoundedBox(c.Center, new(44f, 44f), 6f).Outline(10f), Capsule(new(14f, 86f), new(86f, 14f), 10f));
        c.Fill(frame, WoodDeep, clip: box);
        c.Fill(Capsule(new(16f, 82f), new(82f, 16f), 4f), Wood, clip: box);
        foreach (var nail in new Vector2[] { new(14f, 14f), new(86f, 14f), new(14f, 86f), new(86f, 86f) })
            c.Fill(Circle(nail, 3f), Palette.Outline);
    }

    /// <summary>A splinter, for the crack effect.</summary>
    private static void DrawWoodChip(PixelCanvas c) =>
        c.FillOutlined(Polygon(new(20f, 70f), new(50f, 18f), new(84f, 34f), new(60f, 86f)).Grow(3f), Wood, Palette.Outline, 5f);

    /// <summary>A round steel core ringed with ten sharp spikes, the core in <paramref name="core"/> shading to <paramref name="deep"/>.</summary>
    private static void DrawSpikeBall(PixelCanvas c, Color core, Color deep)
    {
        var spikes = Star(c.Center, 48f, 30f, 10, 1f);
        c.Fill(spikes.Grow(2f), Palette.Outline);
        c.Fill(spikes, Paint.Radial(new(40f, 38f), 56f, SteelLight, SteelDeep));
        var ball = Circle(c.Center, 28f);
        c.FillOutlined(ball, Paint.Radial(new(40f, 40f), 36f, core, deep), Palette.Outline, 3f);
        c.Fill(Ellipse(new(40f, 38f), new(10f, 5f), -35f), Palette.White.WithAlpha(0.55f), clip: ball);
    }

    /// <summary>Four steel spikes on a dark base: sharp, shiny and plainly not to be touched.</summary>
    private static void DrawSpikes(PixelCanvas c)
    {
        const int count = 4;
        float w = c.Width / count;
        var spikes = new Shape[count + 1];
        spikes[count] = RoundedBox(new(c.Width / 2f, 88f), new(c.Width / 2f - 6f, 8f), 4f);
        for (int i = 0; i < count; i++)
            spikes[i] = Polygon(new(w * i + 8f, 84f), new(w * (i + 0.5f), 10f), new(w * (i + 1) - 8f, 84f)).Grow(2f);
        c.Fill(Union(spikes).Grow(4f), Palette.Outline);
        for (int i = 0; i < count; i++)
        {
            c.Fill(spikes[i], Paint.Linear(new(w * i, 0), new(w * (i + 1), 0), SteelLight, SteelDeep));
            c.Fill(Capsule(new(w * (i + 0.5f) - 2f, 24f), new(w * i + 18f, 76f), 3f), Palette.White.WithAlpha(0.6f), clip: spikes[i]);
        }
        c.Fill(spikes[count], Paint.Linear(new(0, 80), new(0, 96), Steel, SteelDeep));
    }

    /// <summary>A basin brimming with glowing green goo: a wavy surface, bubbles and a skull on the rim.</summary>
    private static void DrawPoison(PixelCanvas c)
    {
        var basin = RoundedBox(new(150f, 66f), new(140f, 28f), 14f);
        c.FillOutlined(basin, Paint.Linear(new(0, 40), new(0, 96), SteelLight, SteelDeep), Palette.Outline, 4f);
        var goo = Union(RoundedBox(new(150f, 52f), new(130f, 24f), 12f), Waves(20f, 278f, 32f, 6f, 9));
        c.Fill(goo.Grow(2f), PoisonDeep);
        c.Fill(goo, Paint.Linear(new(0, 20), new(0, 78), PoisonLight, Poison));
        foreach (var (x, y, r) in new[] { (60f, 48f, 7f), (120f, 58f, 5f), (200f, 44f, 8f), (250f, 60f, 4f) })
            c.FillOutlined(Circle(new(x, y), r), PoisonLight, PoisonDeep, 2f);
        DrawSkull(c, new(150f, 80f), 11f);
    }

    /// <summary>A pool of molten rock in a dark crust: a bright, wavy surface and bubbles breaking.</summary>
    private static void DrawLava(PixelCanvas c)
    {
        var crust = RoundedBox(new(150f, 64f), new(146f, 32f), 16f);
        c.FillOutlined(crust, Paint.Linear(new(0, 30), new(0, 96), Crust, Palette.Outline), Palette.Outline, 4f);
        var melt = Union(RoundedBox(new(150f, 60f), new(134f, 26f), 12f), Waves(16f, 284f, 36f, 7f, 8));
        c.Fill(melt.Grow(2f), LavaDeep);
        c.Fill(melt, Paint.Linear(new(0, 26), new(0, 86), LavaLight, LavaDeep));
        c.Fill(RoundedBox(new(150f, 46f), new(120f, 6f), 6f), LavaLight.WithAlpha(0.6f), clip: melt);
        foreach (var (x, y, r) in new[] { (70f, 56f, 8f), (150f, 70f, 6f), (226f, 52f, 9f) })
            c.FillOutlined(Circle(new(x, y), r), LavaLight, LavaDeep, 2.5f);
    }

    /// <summary>The heat above the lava, drawn soft and additive-looking behind it.</summary>
    private static void DrawLavaGlow(PixelCanvas c)
    {
        var heat = RoundedBox(c.Center, new(150f, 50f), 50f);
        for (int i = 0; i < 2; i++) c.Fill(heat, Paint.Radial(c.Center, 150f, LavaLight, Lava.WithAlpha(0f)));
    }

    private static void DrawBubble(PixelCanvas c, Color light, Color deep)
    {
        c.FillOutlined(Circle(c.Center, 36f), Paint.Radial(new(40f, 40f), 50f, light, deep), deep, 6f);
        c.Fill(Circle(new(38f, 36f), 9f), Palette.White.WithAlpha(0.7f));
    }

    /// <summary>A row of round humps along y: the surface of a liquid.</summary>
    private static Shape Waves(float fromX, float toX, float y, float radius, int count)
    {
        var humps = new Shape[count];
        float step = (toX - fromX) / (count - 1);
        for (int i = 0; i < count; i++) humps[i] = Circle(new(fromX + step * i, y + (i % 2 == 0 ? 0f : 3f)), radius + (i % 3));
        return Union(humps);
    }

    private static void DrawSkull(PixelCanvas c, Vector2 at, float r)
    {
        var skull = Union(Circle(at, r), RoundedBox(at + new Vector2(0f, r * 0.8f), new(r * 0.6f, r * 0.45f), 2f));
        c.FillOutlined(skull, Palette.Cream, Palette.Outline, 2f);
        c.Fill(Circle(at + new Vector2(-r * 0.4f, 0f), r * 0.28f), Palette.Outline);
        c.Fill(Circle(at + new Vector2(r * 0.4f, 0f), r * 0.28f), Palette.Outline);
    }
}
