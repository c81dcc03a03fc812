/*
 * Checks how a 1080 × 1920 canvas is fitted into windows of other shapes, and how points travel
 * between window pixels, canvas pixels and world units. Letterbox takes the window size, scales
 * the canvas to fit and centres it; the camera it creates works in window pixels. Window Y runs
 * down while canvas and world Y run up, so the expected values flip vertically.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Tests.Engine.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// Rows hold window size, window point, canvas point and world point. At 1920 × 1080 the scale
    /// is 1080 / 1920 = 0.5625 and the left bar is 656.25 px, so window X 0 is canvas X -656.25 /
    /// 0.5625 = -1166.6667, and in world units (-1166.6667 - 540) / 100 = -17.066667. Points in the
    /// bars lie outside the canvas and are not clamped.
    /// </summary>
    public static TheoryData<float, float, Vector2, Vector2, Vector2> Points => new()
    {
        // Wide 1920 × 1080: the canvas is 607.5 px wide, centred, with bars left and right.
        { 1920f, 1080f, new(960f, 540f), new(540f, 960f), new(0f, 0f) },
        { 1920f, 1080f, new(656.25f, 0f), new(0f, 1920f), new(-5.4f, 9.6f) },
        { 1920f, 1080f, new(0f, 0f), new(-1166.6667f, 1920f), new(-17.066667f, 9.6f) },
        { 1920f, 1080f, new(1920f, 1080f), new(2246.6667f, 0f), new(17.066667f, -9.6f) },
        // Tall 1080 × 2400: full width, bars of 240 px above and below.
        { 1080f, 2400f, new(540f, 1200f), new(540f, 960f), new(0f, 0f) },
        { 1080f, 2400f, new(0f, 0f), new(0f, 2160f), new(-5.4f, 12f) },
        { 1080f, 2400f, new(1080f, 2400f), new(1080f, -240f), new(5.4f, -12f) },
        // The default window is exactly half the canvas.
        { 540f, 960f, new(0f, 960f), new(0f, 0f), new(-5.4f, -9.6f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Window_points_map_to_canvas_and_world_and_back(float width, float height, Vector2 window, Vector2 canvas, Vector2 world)
    {
        var box = new Letterbox(width, height);
        // A half height of 9.6 makes the canvas 19.2 units high, which is 100 canvas pixels per
        // unit.
        var camera = box.Camera(Vector2.Zero, 9.6f);

        AssertNear(canvas, box.WindowToCanvas(window));
        AssertNear(window, box.CanvasToWindow(canvas));
        AssertNear(window, Vector2.Transform(canvas, box.CanvasToWindowMatrix));
        AssertNear(world, camera.ScreenToWorld(window));
        AssertNear(window, camera.WorldToScreen(world));
    }

    [Fact]
    public void The_canvas_keeps_its_aspect_and_fills_the_limiting_side()
    {
        Assert.Equal(new Viewport(656.25f, 0f, 607.5f, 1080f), new Letterbox(1920f, 1080f).CanvasInWindow);
        // The width limits here, so the scale is 1 and the spare 2400 - 1920 = 480 px is split
        // into two bars of 240.
        Assert.Equal(new Viewport(0f, 240f, 1080f, 1920f), new Letterbox(1080f, 2400f).CanvasInWindow);
        Assert.Equal(0.5f, new Letterbox(540f, 960f).Scale);
    }

    [Fact]
    public void A_minimised_window_still_maps_to_finite_points()
    {
        // A plain fit would give a scale of 0 for this window, and dividing by it gives infinity
        // or NaN. Only finite results are required, not particular ones.
        var canvas = new Letterbox(0f, 0f).WindowToCanvas(new Vector2(3f, 4f));

        Assert.True(float.IsFinite(canvas.X) && float.IsFinite(canvas.Y));
    }

    /// <summary>
    /// A NaN distance fails too, because comparing NaN with the tolerance is false.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
