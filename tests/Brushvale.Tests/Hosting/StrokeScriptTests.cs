/*
 * Checks how StrokeScript turns points into touches, one frame per call of Next until it returns
 * false. Three points make four frames: the last repeats (2, 1) with held false, which is the
 * lift.
 */
using System.Numerics;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Tests.Hosting;

public sealed class StrokeScriptTests
{
    [Fact]
    public void The_finger_touches_one_frame_per_point_and_lifts_in_the_frame_after_the_last()
    {
        var script = new StrokeScript([new(0, 0), new(1, 0), new(2, 1)]);
        var frames = new List<(bool, Vector2)>();
        while (script.Next(out bool held, out var world)) frames.Add((held, world));

        Assert.Equal([(true, new(0, 0)), (true, new(1, 0)), (true, new(2, 1)), (false, new(2, 1))], frames);
        Assert.False(script.Next(out _, out _));
    }

    [Fact]
    public void No_points_never_touch()
    {
        // Without points there is no lift frame either.
        Assert.False(new StrokeScript([]).Next(out bool held, out _));
        Assert.False(held);
    }
}
