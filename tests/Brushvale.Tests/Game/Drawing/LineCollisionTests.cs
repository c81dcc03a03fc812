using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Tests.Engine.Physics;

namespace Brushvale.Tests.Game.Drawing;

public sealed class LineCollisionTests : IDisposable
{
    private readonly GameFixture _game = new();

    public LineCollisionTests()
    {
        _game.WithLevel(1).WithInkData(1, 20f).Boot();
        _game.Play(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Draws and releases <paramref name="count"/> points <paramref name="spacing"/> apart from (-2, 1) along <paramref name="degrees"/>.</summary>
    private LineDraw Release(int count, float spacing, float degrees = 0f)
    {
        float a = degrees * MathF.PI / 180f;
        var step = new Vector2(MathF.Cos(a), MathF.Sin(a)) * spacing;
        var points = new List<Vector2>();
        for (int i = 0; i < count; i++) points.Add(new Vector2(-2f, 1f) + step * i);
        _game.Finger.Draw(points);
        return _game.Pool.lines[0];
    }

    private static Vector2[] Outline(LineDraw line) => line.GetComponent<StripCollider2D>()!.GetOutline().ToArray();

    [Theory]
    [InlineData(5, 0.5f, 10)]  // every point kept, the end doubled: 6 points, 5 segments
    [InlineData(5, 0.11f, 6)]  // every other point kept (0.22 apart), then the end again: 4 points
    [InlineData(2, 0.11f, 2)]  // nothing beyond the first is 0.12 away: first and end only
    public void The_band_outline_has_two_points_per_segment_of_the_thinned_stroke(int count, float spacing, int outlinePoints)
    {
        var line = Release(count, spacing);

        Assert.Equal(outlinePoints, Outline(line).Length);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(180f)]
    [InlineData(-120f)]
    public void The_doubled_end_is_offset_straight_along_y_whatever_the_stroke_direction(float degrees)
    {
        var line = Release(5, 0.5f, degrees);
        var outline = Outline(line);
        var end = line.GetLastPoint();
        float h = line.GetWidth() * 1.1f * 0.5f;

        var near = new ToleranceComparer(1e-4f);
        Assert.Equal(end - new Vector2(0f, h), outline[0], near);
        Assert.Equal(end + new Vector2(0f, h), outline[^1], near);
        // The first point is offset across its segment, one half-band to either side.
        var first = line.listPoints[0];
        var along = Vector2.Normalize(line.listPoints[1] - first);
        var side = outline[outline.Length / 2] - first;
        Assert.Equal(h, side.Length(), 1e-4f);
        Assert.Equal(0f, Vector2.Dot(side, along), 1e-4f);
    }

    [Fact]
    public void A_stroke_that_crosses_itself_still_collides_along_its_whole_band()
    {
        // A loop: round a circle of radius 1 and on past the start, so the band overlaps itself.
        var points = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            float a = i * MathF.PI * 2.4f / 40f;
            points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a) + 1f));
        }
        _game.Finger.Draw(points);

        var line = _game.Pool.lines[0];
        var collider = line.GetComponent<StripCollider2D>()!;
        var physics = PhysicsWorld.For(_game.Scene);
        Assert.True(collider.PieceCount > 0);
        Assert.Empty(_game.Host.Log.Errors);
        for (int i = 2; i < line.GetCountPoint() - 2; i += 3)
        {
            var between = line.Node.TransformPoint((line.listPoints[i] + line.listPoints[i + 1]) / 2f);
            Assert.NotNull(physics.OverlapPoint(between, 1 << GameLayers.Line));
        }
    }
}
