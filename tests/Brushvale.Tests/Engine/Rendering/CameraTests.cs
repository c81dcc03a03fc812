/*
 * Converts points between world units and screen pixels and back, first with a bare Camera2DModel
 * and then with the MainCamera component on a scene node. The model is built from a centre, a half
 * height in world units and a viewport in pixels; the component must give the same results from
 * its node's position, OrthographicSize and Viewport. World Y points up while screen Y points
 * down, so the top left pixel has the highest world Y. AssertNear comes from LetterboxTests
 * through the static using.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using static Brushvale.Tests.Engine.Rendering.LetterboxTests;

namespace Brushvale.Tests.Engine.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The last row puts the viewport 656.25 px from the left edge, so a conversion that forgets
    /// the viewport's offset fails there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 9.6f, 0f, 0f, 1080f, 1920f)]
    [InlineData(2f, -3f, 12f, 0f, 0f, 1080f, 1920f)]
    [InlineData(-1f, 4f, 9.6f, 656.25f, 0f, 607.5f, 1080f)]
    public void Screen_and_world_round_trip(float cx, float cy, float halfHeight, float vx, float vy, float vw, float vh)
    {
        var camera = new Camera2DModel(new(cx, cy), halfHeight, new Viewport(vx, vy, vw, vh));
        foreach (var world in (ReadOnlySpan<Vector2>)[new(0f, 0f), new(5.4f, 9.6f), new(-3.3f, 1.7f), new(100f, -50f)])
        {
            var screen = camera.WorldToScreen(world);
            AssertNear(world, camera.ScreenToWorld(screen));
            // The matrix and the method are two routes to the same mapping and have to agree.
            AssertNear(screen, Vector2.Transform(world, camera.WorldToScreenMatrix));
        }
    }

    [Fact]
    public void The_view_is_centred_on_the_camera_with_y_up_and_the_canvas_width_of_10_8_units()
    {
        var camera = new Camera2DModel(new(2f, 1f), 9.6f, MainCamera.CanvasSizedScreen);

        AssertNear(new(2f, 1f), camera.ScreenToWorld(new(540f, 960f)));
        // The half width is 9.6 × 1080 / 1920 = 5.4, and 1920 px over 19.2 units gives 100 px per
        // unit.
        AssertNear(new(2f - 5.4f, 1f + 9.6f), camera.ScreenToWorld(Vector2.Zero));
        AssertNear(new(1080f, 1920f), camera.WorldToScreen(new(2f + 5.4f, 1f - 9.6f)));
        Assert.Equal(5.4f, camera.HalfWidth, 4);
        Assert.Equal(100f, camera.PixelsPerUnit, 4);
    }

    [Fact]
    public void Main_camera_follows_its_node_and_its_viewport_and_registers_itself_with_the_scene()
    {
        var scene = new Scene();
        var camera = scene.CreateNode("camera").AddComponent<MainCamera>();
        camera.Node.Position = new(3f, -2f);
        camera.OrthographicSize = 12f;

        Assert.Same(camera, scene.GetService<MainCamera>());
        AssertNear(new(3f, -2f), camera.ScreenToWorld(new(540f, 960f)));
        // With a half height of 12 the half width is 12 × 0.5625 = 6.75.
        AssertNear(new(3f - 6.75f, -2f + 12f), camera.ScreenToWorld(Vector2.Zero));
        Assert.Equal(0.5625f, camera.Aspect, 4);

        // Only the viewport changes: the same world points must now be found inside the centred
        // canvas of a wide window, whose left edge is at 656.25.
        camera.Viewport = new Letterbox(1920f, 1080f).CanvasInWindow;
        AssertNear(new(3f, -2f), camera.ScreenToWorld(new(960f, 540f)));
        AssertNear(new(3f - 6.75f, -2f + 12f), camera.ScreenToWorld(new(656.25f, 0f)));
    }
}
