using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Game.Drawing;

namespace Brushvale.Tests.Game.Drawing;

public sealed class SplineExtensionTests
{
    // Four smooth points: three segments, each with real handles, so a wrong segment or t shows at once.
    private static readonly SplinePoint[] Wave =
    [
        SplinePoint.Smooth(new(-3f, 0f), new(1f, 2f)),
        SplinePoint.Smooth(new(-1f, 1f), new(2f, 0f)),
        SplinePoint.Smooth(new(1f, -1f), new(2f, 0f)),
        SplinePoint.Smooth(new(3f, 0f), new(1f, 2f)),
    ];

    private static (SplineShape Curve, Node Node) Curve(params SplinePoint[] points)
    {
        var node = new Node("Curve") { LocalPosition = new(10f, 20f), LocalScale = new(2f, 2f) };
        var curve = node.AddComponent<SplineShape>();
        curve.SetControlPoints(points);
        return (curve, node);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f / 3f, 1)]
    [InlineData(2f / 3f, 2)]
    [InlineData(1f, 3)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 3)]
    public void Progress_k_over_n_minus_1_lands_on_control_point_k_in_world_space(float progress, int point)
    {
        var (curve, node) = Curve(Wave);

        var at = SplineExtension.GetPoint(curve, node, progress);

        AssertNear(node.TransformPoint(Wave[point].Position), at);
    }

    [Fact]
    public void The_point_moves_without_a_jump_across_every_control_point()
    {
        var (curve, node) = Curve(Wave);
        const int steps = 600;
        var previous = SplineExtension.GetPoint(curve, node, 0f);
        float longest = 0f;
        for (int i = 1; i <= steps; i++)
        {
            var at = SplineExtension.GetPoint(curve, node, i / (float)steps);
            longest = MathF.Max(longest, Vector2.Distance(previous, at));
            previous = at;
        }
        // The whole curve is under 30 units long in world space; 600 even steps never move 0.2 at once.
        Assert.True(longest < 0.2f, $"largest step {longest}");
    }

    [Fact]
    public void A_single_point_curve_answers_that_point_and_nothing_answers_the_origin()
    {
        var (curve, node) = Curve(SplinePoint.Corner(new(1f, 2f)));

        foreach (float progress in (float[])[0f, 0.4f, 1f])
            AssertNear(new(12f, 24f), SplineExtension.GetPoint(curve, node, progress));
        Assert.Equal(Vector2.Zero, SplineExtension.GetPoint(curve, null, 0.5f));
        Assert.Equal(Vector2.Zero, SplineExtension.GetPoint(Curve().Curve, node, 0.5f));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
