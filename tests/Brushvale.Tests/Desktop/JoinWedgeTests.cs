using System.Numerics;
using Brushvale.Desktop.Rendering;

namespace Brushvale.Tests.Desktop;

public sealed class JoinWedgeTests
{
    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    [Theory]
    [InlineData(1f, 0f, 1f, 1f)]     // along +x, then a quarter turn towards +y
    [InlineData(1f, 0f, 1f, -1f)]    // the other way
    [InlineData(0f, -1f, 0.5f, -1.8f)] // up the screen, a gentle bend right
    [InlineData(-1f, 0.2f, -0.9f, -0.3f)] // a slight bend on a slanted line
    [InlineData(1f, 0f, -0.05f, 0.4f)] // nearly doubling back
    public void The_wedge_runs_from_one_segments_edge_to_the_others_on_the_side_away_from_the_turn(float dx1, float dy1, float dx2, float dy2)
    {
        var at = new Vector2(3f, 4f);
        var d1 = Vector2.Normalize(new Vector2(dx1, dy1));
        var d2 = Vector2.Normalize(new Vector2(dx2, dy2));
        var previous = at - d1 * 2f;
        var next = at + d2 * 2f;

        var (from, sweep) = JoinWedge.Between(previous, at, next);

        var start = Direction(from);
        var end = Direction(from + sweep);
        Assert.Equal(MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f)), sweep, 4);
        // Its two edges are the segments' end edges, perpendicular to them...
        Assert.Equal(0f, MathF.Min(MathF.Abs(Vector2.Dot(start, d1)), MathF.Abs(Vector2.Dot(start, d2))), 4);
        Assert.Equal(0f, MathF.Min(MathF.Abs(Vector2.Dot(end, d1)), MathF.Abs(Vector2.Dot(end, d2))), 4);
        // ...and its middle points away from where the line turns to.
        var middle = Direction(from + sweep / 2f);
        Assert.True(Vector2.Dot(middle, d2 - d1) < 0f, $"the wedge's middle {middle} faces the turn");
    }

    [Fact]
    public void A_straight_joint_or_a_zero_length_segment_leaves_no_gap()
    {
        Assert.Equal(0f, JoinWedge.Between(new(0f, 0f), new(1f, 1f), new(2f, 2f)).Sweep, 5);
        Assert.Equal(0f, JoinWedge.Between(new(1f, 1f), new(1f, 1f), new(2f, 5f)).Sweep);
    }
}
