using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Rendering;

namespace Brushvale.Tests.Desktop;

public sealed class SpriteArtTests
{
    public static TheoryData<string> RecipeNames()
    {
        var names = new TheoryData<string>();
        foreach (var recipe in SpriteRecipes.CreateDefault().All) names.Add(recipe.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Every_recipe_paints_solid_varied_art_that_fits_its_texture(string name)
    {
        var recipe = SpriteRecipes.CreateDefault().Find(name)!;
        // Sizes of the shorter side: a 12 : 1 bar is judged at 384 × 32, not at 32 × 3.
        float elongation = MathF.Max(recipe.Aspect, 1f / recipe.Aspect);
        foreach (int shortSide in (ReadOnlySpan<int>)[32, 128])
        {
            int size = (int)MathF.Round(shortSide * elongation);
            var canvas = recipe.Paint(size);
            Assert.Equal(size, Math.Max(canvas.PixelWidth, canvas.PixelHeight));
            var colours = new HashSet<Color>();
            int solid = 0;
            for (int y = 0; y < canvas.PixelHeight; y++)
            for (int x = 0; x < canvas.PixelWidth; x++)
            {
                var c = canvas.PixelAt(x, y);
                colours.Add(c);
                if (c.A > 0.6f) solid++;
            }
            Assert.True(solid > canvas.PixelWidth * canvas.PixelHeight / 8, $"{name} at {size}: only {solid} solid pixels");
            Assert.True(colours.Count > 16, $"{name} at {size}: only {colours.Count} colours");
        }
    }

    [Fact]
    public void Names_are_unique()
    {
        var recipes = new SpriteRecipes();
        recipes.Register(new SpriteRecipe("dot", 1f, _ => { }));

        Assert.Throws<InvalidOperationException>(() => recipes.Register(new SpriteRecipe("dot", 1f, _ => { })));
    }

    [Fact]
    public void Edges_are_anti_aliased_and_transparent_pixels_take_the_colour_of_their_neighbours()
    {
        var red = new Color(1f, 0f, 0f);
        var canvas = new PixelCanvas(32, 32, 32f, 32f);
        canvas.Fill(Shape.Circle(new Vector2(16f, 16f), 10.5f), red);

        Assert.Equal(1f, canvas.PixelAt(16, 16).A, 3);
        Assert.Equal(0f, canvas.PixelAt(1, 1).A);
        Assert.InRange(canvas.PixelAt(26, 16).A, 0.01f, 0.99f);

        var bytes = canvas.ToRgba8();
        int justOutside = (16 * 32 + 28) * 4;
        Assert.Equal([255, 0, 0, 0], bytes[justOutside..(justOutside + 4)]);
    }

    [Theory]
    [InlineData(0.2f, 32)]
    [InlineData(33f, 64)]
    [InlineData(64f, 64)]
    [InlineData(65f, 128)]
    [InlineData(512f, 512)]
    [InlineData(512.5f, 640)]
    [InlineData(628.6f, 640)]
    [InlineData(900f, 1024)]
    [InlineData(1921f, 2048)]
    [InlineData(9000f, 2048)]
    public void Sprites_are_painted_at_the_next_power_of_two_up_to_512_then_the_next_multiple_of_128(float pixels, int size) =>
        Assert.Equal(size, SpriteCache.BucketFor(pixels));

    [Fact]
    public void Soft_art_is_painted_no_bigger_than_its_own_limit()
    {
        var recipes = SpriteRecipes.CreateDefault();

        Assert.Equal(256, SpriteCache.SizeFor(recipes.Find("backdrop")!, 1920f));
        Assert.Equal(1920, SpriteCache.SizeFor(recipes.Find("sky")!, 1920f));
        Assert.Equal(64, SpriteCache.SizeFor(recipes.Find("backdrop")!, 50f));
    }

    [Theory]
    [InlineData("panel", 900f, 1400f, 1024)]       // sliced: the shorter side decides
    [InlineData("panel", 1400f, 300f, 512)]
    [InlineData("counter_back", 250f, 86f, 256)]   // sliced and wide: as wide as its height needs
    [InlineData("counter_back", 1000f, 86f, 256)]
    [InlineData("counter_back", 100f, 120f, 128)]  // never more than the longer side drawn
    [InlineData("star", 100f, 600f, 640)]          // stretched art: the longer side decides
    public void Sprites_are_painted_as_big_as_their_drawn_rectangle_needs(string name, float width, float height, int size) =>
        Assert.Equal(size, SpriteCache.SizeFor(SpriteRecipes.CreateDefault().Find(name)!, new Vector2(width, height)));

    [Fact]
    public void Art_painted_ahead_is_the_same_picture_as_art_painted_when_asked()
    {
        var painter = new SpritePainter(SpriteRecipes.CreateDefault());
        var star = painter.Recipes.Find("star")!;
        painter.PaintAhead(star, 64);

        var ahead = painter.Paint(star, 64);
        var asked = painter.Paint(star, 64);

        Assert.Equal((64, 64), (ahead.Width, ahead.Height));
        Assert.Equal(asked.Rgba, ahead.Rgba);
    }

    [Fact]
    public void A_painting_started_ahead_is_taken_once_when_done_and_not_started_twice()
    {
        var painter = new SpritePainter(SpriteRecipes.CreateDefault());
        var star = painter.Recipes.Find("star")!;

        Assert.True(painter.PaintAhead(star, 64));
        Assert.False(painter.PaintAhead(star, 64));
        PaintedSprite? painted = null;
        Assert.True(SpinWait.SpinUntil(() => painter.TryTakeFinished(star, 64, out painted), TimeSpan.FromSeconds(30)));
        Assert.Equal(painter.Paint(star, 64).Rgba, painted!.Rgba);

        // Taken, nothing is left to wait for, and the next ask paints again.
        Assert.True(painter.TryTakeFinished(star, 64, out var none));
        Assert.Null(none);
        Assert.True(painter.PaintAhead(star, 64));
    }

    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(576, 1024, 11, 3_145_708)]
    [InlineData(512, 43, 10, 116_348)]
    public void Mipmaps_go_down_to_one_pixel_halving_each_side(int width, int height, int levels, int bytes)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Each_mipmap_pixel_is_the_rounded_average_of_the_block_above_it()
    {
        // 3 x 2: the odd last column is dropped, as the GL's own halving does.
        byte[] picture =
        [
            10, 0, 0, 255,   20, 0, 0, 255,   250, 250, 250, 0,
            30, 0, 0, 255,   41, 0, 0, 0,     250, 250, 250, 0,
        ];

        var chain = MipChain.Build(picture, 3, 2);

        Assert.Equal(picture, chain[..24]);
        Assert.Equal([25, 0, 0, 191], chain[24..28]);
        Assert.Equal(28, chain.Length);
    }
}
