using System.Numerics;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

/// <summary>
/// A drawn stroke made solid three ways: its band outline given to a polygon collider (decomposed, cut
/// into regions where it crosses itself) or to a strip collider (one piece per step, merged while convex),
/// and its centre line given to a band collider (quads per segment).
/// </summary>
public sealed class BandColliderTests
{
    public enum Way { Outline, Strip, Band }

    public static TheoryData<string, Way> Strokes => new()
    {
        { "smile", Way.Outline },
        { "smile", Way.Strip },
        { "smile", Way.Band },
        { "loop", Way.Outline },
        { "loop", Way.Strip },
        { "loop", Way.Band },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_is_solid_wherever_its_band_is_and_nowhere_else(string stroke, Way way)
    {
        var rig = new PhysicsRig();
        var line = Line(stroke);
        var collider = MakeSolid(rig, line, way);
        rig.Run(PhysicsRig.Step);

        // Midway along each segment, on the line and half way out to either edge. The drawn line's outline
        // twists over its last segment (its doubled end point is offset along y), where the end cap covers it.
        int segments = way == Way.Band ? line.Length - 1 : line.Length - 2;
        for (int i = 0; i < segments; i++)
        {
            var middle = (line[i] + line[i + 1]) / 2;
            var along = Vector2.Normalize(line[i + 1] - line[i]);
            var side = new Vector2(-along.Y, along.X) * (BandShapes.HalfWidth / 2);
            foreach (var p in new[] { middle, middle + side, middle - side })
                Assert.Same(collider, rig.Physics.OverlapPoint(p, PhysicsLayers.Everything));
        }
        var empty = stroke == "loop" ? BandShapes.LoopHole : BandShapes.SmilePocket;
        Assert.Null(rig.Physics.OverlapPoint(empty, PhysicsLayers.Everything));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// A ball dropped above any point of the line meets the band at or above that point's height: it never
    /// falls through (on the steep sides of the loop it may then slide off, which is fine).
    /// </summary>
    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_stops_a_falling_ball_anywhere_along_it(string stroke, Way way)
    {
        var rig = new PhysicsRig();
        var line = Line(stroke);
        var solid = MakeSolid(rig, line, way);
        rig.Physics.Layers.SetCollision(1, 1, false);
        var balls = new List<(ContactLog Log, Vector2 Below)>();
        for (int i = 1; i < line.Length - 1; i += 2)
        {
            var ball = rig.Ball(line[i] + new Vector2(0, 0.6f), 0.05f);
            ball.Node.Layer = 1;
            balls.Add((ball.Node.AddComponent<ContactLog>(), line[i]));
        }

        rig.Run(0.6f);

        foreach (var (log, below) in balls)
        {
            Assert.True(log.Enters.Count > 0, $"the ball dropped above {below} fell through to {log.Node.Position}");
            var first = log.Enters[0];
            Assert.Same(solid, first.Other);
            Assert.True(first.Point.Y >= below.Y - BandShapes.HalfWidth - 0.02f, $"the ball dropped above {below} first met the band at {first.Point}");
        }
    }

    [Fact]
    public void The_test_strokes_are_what_they_claim()
    {
        Assert.True(BandShapes.CrossesItself(BandShapes.Loop(), closed: false));
        Assert.True(BandShapes.CrossesItself(BandShapes.StrokeOutline(BandShapes.Loop(), BandShapes.HalfWidth), closed: true));
        Assert.False(BandShapes.CrossesItself(BandShapes.Smile(), closed: false));
        Assert.Equal(40, BandShapes.Smile().Length);
    }

    private static Vector2[] Line(string stroke) => stroke == "loop" ? BandShapes.Loop() : BandShapes.Smile();

    private static Collider2D MakeSolid(PhysicsRig rig, Vector2[] line, Way way)
    {
        var node = rig.Scene.CreateNode("stroke");
        if (way == Way.Band)
        {
            var band = node.AddComponent<BandCollider2D>();
            band.HalfWidth = BandShapes.HalfWidth;
            band.SetLine(line);
            return band;
        }
        if (way == Way.Strip)
        {
            var strip = node.AddComponent<StripCollider2D>();
            strip.SetOutline(BandShapes.StrokeOutline(line, BandShapes.HalfWidth));
            return strip;
        }
        var polygon = node.AddComponent<PolygonCollider2D>();
        polygon.SetPath(0, BandShapes.StrokeOutline(line, BandShapes.HalfWidth));
        return polygon;
    }
}
