using System.Numerics;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Ui;
using static Brushvale.Tests.Engine.Rendering.LetterboxTests;

namespace Brushvale.Tests.Desktop;

public sealed class RadialFillTests
{
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float area = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            Vector2 a = fan[0], b = fan[i], c = fan[i + 1];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(UiFillOrigin.Top, true, 0.25f)]
    [InlineData(UiFillOrigin.Top, false, 0.25f)]
    [InlineData(UiFillOrigin.Left, true, 0.625f)]
    [InlineData(UiFillOrigin.Bottom, false, 0.5f)]
    [InlineData(UiFillOrigin.Right, true, 0.875f)]
    [InlineData(UiFillOrigin.Right, false, 1f)]
    public void Pies_at_each_eighth_cover_that_share_of_a_square(UiFillOrigin origin, bool clockwise, float amount)
    {
        var fill = new UiFill(UiFillMethod.Radial360, amount, origin, clockwise);

        var fan = RadialFill.Fan(new Vector2(2f, 2f), fill, new Vector2[RadialFill.MaxPoints]);

        Assert.Equal(4f * amount, FanArea(fan), 3);
        Assert.Equal(Vector2.Zero, fan[0]);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_top_shows_the_top_right_of_the_picture()
    {
        var fill = new UiFill(UiFillMethod.Radial360, 0.25f, UiFillOrigin.Top, Clockwise: true);

        var fan = RadialFill.Fan(new Vector2(4f, 2f), fill, new Vector2[RadialFill.MaxPoints]).ToArray();

        // y down: the top edge is at y = -1, the right edge at x = 2.
        Assert.Equal(4, fan.Length);
        AssertNear(new Vector2(0f, -1f), fan[1]);
        AssertNear(new Vector2(2f, -1f), fan[2]);
        AssertNear(new Vector2(2f, 0f), fan[3]);
    }
}
