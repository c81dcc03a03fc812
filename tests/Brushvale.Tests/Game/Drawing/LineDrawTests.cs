using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Tests.Engine.Physics;

namespace Brushvale.Tests.Game.Drawing;

public sealed class LineDrawTests : IDisposable
{
    private readonly GameFixture _game = new();

    public LineDrawTests()
    {
        _game.WithLevel(1).WithInkData(1, 20f)
             .WithLevel(2, "\"isAffectOfMassLength\": false").WithInkData(2, 20f)
             .WithLevel(3, children: DrawingLevels.Ground).WithInkData(3, 20f)
             .Boot();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A straight stroke along y = 0, centred on x = 0, in steps of at most half a unit.</summary>
    private static List<Vector2> Straight(float length)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(length / 0.5f));
        var points = new List<Vector2>();
        for (int i = 0; i <= steps; i++) points.Add(new(-length / 2f + length * i / steps, 0f));
        return points;
    }

    [Theory]
    [InlineData(0.05f, 0f, 1)]
    [InlineData(0.1f, 0f, 1)]
    [InlineData(0.15f, 0.15f, 2)]
    public void A_point_no_farther_than_the_spacing_from_the_last_is_dropped(float distance, float added, int count)
    {
        _game.Play(1);
        var line = _game.Pool.SpawnLine()!;
        line.Node.SetActive(true);
        line.Init();

        Assert.Equal(0f, line.AddPoint(Vector2.Zero));
        Assert.Equal(added, line.AddPoint(new(distance, 0f)), 1e-6f);

        Assert.Equal(count, line.GetCountPoint());
        Assert.Equal(count, line.lineRenderer!.PointCount);
        var cap = Assert.Single(line.listCircleGaps);
        Assert.Same(line.Node, cap.Node.Parent);
        Assert.Equal(Vector2.Zero, cap.Node.LocalPosition);
        Assert.Equal(line.GetWidth() / 2f, cap.Radius, 1e-6f);
    }

    [Theory]
    [InlineData(0.15f, 1, 4f)]
    [InlineData(5f, 1, 4f)]
    [InlineData(7f, 1, 5f)]
    [InlineData(7f, 2, 4f)]
    public void A_released_line_weighs_four_up_to_five_units_of_ink_and_half_more_per_unit_beyond_unless_the_level_says_not(
        float ink, int level, float mass)
    {
        _game.Play(level);
        var stroke = Straight(ink);

        _game.Finger.Draw(stroke);

        var line = _game.Pool.lines[0];
        Assert.Equal(ink, _game.Drawer.GetLength(), 1e-3f);
        Assert.Equal(ink, _game.Game.current!.currentLengthDraw, 1e-3f);
        Assert.Equal(BodyKind.Dynamic, line.rb2D!.Kind);
        Assert.Equal(mass, line.rb2D.Mass, 1e-3f);
        Assert.Equal(3 * stroke.Count - 2, line.lineRenderer!.PointCount);
        Assert.Equal(2, line.listCircleGaps.Count);
        Assert.Equal(line.GetLastPoint(), line.listCircleGaps[1].Node.LocalPosition);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(5, 13)]
    public void The_released_picture_flanks_every_joint_with_two_nearly_coincident_points(int n, int expected)
    {
        var points = new Vector2[n];
        for (int i = 0; i < n; i++) points[i] = new(i, i * i * 0.5f);

        var picture = LineDraw.solution(points);

        Assert.Equal(expected, picture.Length);
        var near = new ToleranceComparer(1e-6f);
        for (int k = 0; k < n; k++)
        {
            Assert.Equal(points[k], picture[3 * k]);
            if (k + 1 == n) break;
            Assert.Equal(points[k] + (points[k + 1] - points[k]) * 1e-4f, picture[3 * k + 1], near);
            Assert.Equal(points[k + 1] + (points[k] - points[k + 1]) * 1e-4f, picture[3 * k + 2], near);
        }
    }

    [Fact]
    public void A_released_line_falls_lands_and_comes_to_rest_on_the_ground()
    {
        _game.Play(3);
        _game.Finger.Draw(Straight(4f));
        var line = _game.Pool.lines[0];

        _game.RunSeconds(3f);

        var body = line.rb2D!;
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        float lowest = float.MaxValue;
        foreach (var p in line.listPoints) lowest = MathF.Min(lowest, line.Node.TransformPoint(p).Y);
        // The band reaches 10 % past the drawn line's half width below the centre line.
        float halfBand = line.GetWidth() * 0.55f;
        Assert.InRange(lowest, DrawingLevels.GroundTop + halfBand - 0.03f, DrawingLevels.GroundTop + halfBand + 0.03f);
        Assert.InRange(line.Node.Rotation, -2f, 2f);
    }

    [Fact]
    public void Every_collider_of_a_released_line_its_round_ends_too_reads_as_the_line()
    {
        _game.Play(3);
        _game.Finger.Draw(Straight(3f));
        var line = _game.Pool.lines[0];

        var colliders = line.Node.GetComponentsInChildren<Collider2D>();

        Assert.Equal(2, line.listCircleGaps.Count);
        Assert.True(colliders.Count > 2, $"{colliders.Count} colliders");
        Assert.All(colliders, c => Assert.Equal("Line", c.Node.Tag));
    }

    [Fact]
    public void A_line_frozen_at_the_end_stays_put_and_a_pin_from_the_level_is_gone_after_the_next_load()
    {
        _game.Play(1);
        _game.Finger.Draw(Straight(3f));
        var line = _game.Pool.lines[0];
        line.Node.AddComponent<HingeJoint2D>();
        _game.RunSeconds(0.5f);

        _game.Drawer.PauseLine();
        var frozenAt = line.Node.Position;
        _game.RunSeconds(0.5f);
        Assert.Equal(BodyKind.Kinematic, line.rb2D!.Kind);
        Assert.Equal(frozenAt, line.Node.Position);
        Assert.Null(_game.Drawer.currentLine);

        _game.Play(1);
        Assert.Null(line.Node.GetComponent<HingeJoint2D>());
        Assert.False(line.Node.ActiveSelf);
        Assert.Equal(Vector2.Zero, line.Node.Position);
        Assert.Equal(0, line.GetCountPoint());
        Assert.Equal(GameLayers.Line, line.Node.Layer);
        Assert.Equal("Line", line.Node.Tag);
    }
}
