/*
 * Checks how anchors, offsets, pivots, scale and rotation turn into canvas rectangles, and which
 * graphic a point hits. Each test builds its own UiFixture, directly or through Nested, and then
 * reads CanvasBounds, raycasts the canvas or sends taps through the event system. Canvas units run
 * from (0, 0) at the bottom left to (1080, 1920) at the top right, so the centre is (540, 960).
 * The expected numbers are worked out by hand from that size.
 */
using System.Numerics;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class RectLayoutAndHitTestTests
{
    /// <summary>
    /// Compares to three decimals, since the bounds come from float arithmetic with scales and
    /// rotations.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>A panel stretched over the canvas with margins, a badge pinned to its top-right corner, and a
    /// label stretched over the badge's lower half.</summary>
    private sealed class Nested
    {
        public readonly UiFixture Ui = new();
        public readonly RectTransform Panel, Badge, Label;
        public readonly UiImage PanelImage, BadgeImage, LabelImage;

        public Nested()
        {
            Panel = Ui.Rect("Panel", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
            // With anchors at 0 and 1 the offsets are margins from the canvas edges: x runs from
            // 40 to 1080 - 40 = 1040 and y from 100 to 1920 - 200 = 1720.
            Panel.OffsetMin = new(40f, 100f);
            Panel.OffsetMax = new(-40f, -200f);
            // Anchors and pivot are the parent's and its own top-right corner, so that corner lies
            // 10 in from (1040, 1720), at (1030, 1710), and the 200 × 100 badge starts at (830,
            // 1610).
            Badge = Ui.Rect("Badge", Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(200f, 100f), Panel.Node);
            Label = Ui.Rect("Label", Vector2.Zero, new(1f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero, Badge.Node);
            PanelImage = Panel.Node.AddComponent<UiImage>();
            BadgeImage = Badge.Node.AddComponent<UiImage>();
            LabelImage = Label.Node.AddComponent<UiImage>();
        }
    }

    [Fact]
    public void Stretched_anchors_and_pivots_place_nested_rectangles_and_follow_a_parent_resize()
    {
        var n = new Nested();
        AssertRect(new(40f, 100f, 1000f, 1620f), n.Panel.CanvasBounds);
        AssertRect(new(830f, 1610f, 200f, 100f), n.Badge.CanvasBounds);
        AssertRect(new(830f, 1610f, 200f, 50f), n.Label.CanvasBounds);

        // The panel's top-right corner moves by (-100, -200) to (940, 1520). The label has to
        // follow through the badge, two levels down, from (830, 1610) to (730, 1410).
        n.Panel.OffsetMax = new(-140f, -400f);
        AssertRect(new(730f, 1410f, 200f, 50f), n.Label.CanvasBounds);

        // Scale and rotation turn about the pivot: the badge's top-right corner stays where it was.
        n.Badge.Scale = new(0.5f);
        AssertRect(new(830f, 1460f, 100f, 50f), n.Badge.CanvasBounds);
        n.Badge.Scale = Vector2.One;
        // A positive angle turns counter-clockwise: about the corner at (930, 1510) the badge,
        // which lay to the left and below, now lies to the right and below, with width and height
        // exchanged.
        n.Badge.Rotation = 90f;
        AssertRect(new(930f, 1310f, 100f, 200f), n.Badge.CanvasBounds);
    }

    [Theory]
    [InlineData(900f, 1620f, "Label")]   // lower half of the badge: the label lies on top
    [InlineData(900f, 1690f, "Badge")]   // upper half: only the badge
    [InlineData(500f, 900f, "Panel")]
    [InlineData(20f, 900f, null)]        // in the panel's margin
    public void The_topmost_rectangle_under_the_point_is_hit(float x, float y, string? expected)
    {
        var n = new Nested();
        Assert.Equal(expected, n.Ui.Canvas.Raycast(new(x, y))?.Node.Name);

        // RaycastAll must list the topmost hit first, so its first entry has to agree with
        // Raycast, and a miss must leave the list empty.
        var all = new List<UiGraphic>();
        n.Ui.Canvas.RaycastAll(new(x, y), all);
        Assert.Equal(expected, all.Count > 0 ? all[0].Node.Name : null);
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_inactive_or_non_target_graphics_are_not_hit()
    {
        var ui = new UiFixture();
        var under = ui.Image("Under", Vector2.Zero, new(300f, 300f));
        var over = ui.Image("Over", Vector2.Zero, new(300f, 300f));
        var center = new Vector2(540f, 960f);
        Assert.Same(over, ui.Canvas.Raycast(center));

        // Both images cover the same square, so taking one out of hit testing at a time uncovers
        // the next, down to no hit.
        over.RaycastTarget = false;
        Assert.Same(under, ui.Canvas.Raycast(center));
        under.Node.SetActive(false);
        Assert.Null(ui.Canvas.Raycast(center));
    }

    [Theory]
    [InlineData(true, true, "Overlay")]      // a blocking, interactable group is hit first
    [InlineData(false, true, "Beneath")]     // a non-interactable group blocks nothing
    [InlineData(true, false, "Beneath")]     // nor does one that lets raycasts through
    public void A_panel_group_decides_whether_its_subtree_takes_hits(bool interactable, bool blocks, string expected)
    {
        var ui = new UiFixture();
        int beneathClicks = 0, overlayClicks = 0;
        ui.Button("Beneath", Vector2.Zero, new(400f, 400f), onClick: () => beneathClicks++);
        // Covers the whole canvas, so the button beneath can be hit only when the group lets the
        // point through.
        var overlay = ui.Image("Overlay", Vector2.Zero, new(1080f, 1920f));
        var group = overlay.Node.AddComponent<UiPanelGroup>();
        group.Interactable = interactable;
        group.BlocksRaycasts = blocks;
        ui.Button("Inside", Vector2.Zero, new(200f, 200f), overlay.Node, () => overlayClicks++);
        var center = new Vector2(540f, 960f);

        var hit = ui.Events.RaycastCanvas(center);
        // When the group takes hits, the button inside it lies above the overlay's own image, so
        // the hit is named Inside rather than Overlay.
        Assert.Equal(expected == "Overlay" ? "Inside" : expected, hit?.Node.Name);
        ui.Tap(center);
        Assert.Equal(expected == "Overlay" ? (0, 1) : (1, 0), (beneathClicks, overlayClicks));
    }

    [Fact]
    public void A_mask_hides_children_outside_it_from_hits()
    {
        var ui = new UiFixture();
        var viewport = ui.Image("Viewport", Vector2.Zero, new(400f, 400f));
        viewport.Node.AddComponent<UiRectMask>();
        // The viewport spans y 760 to 1160 and the item y 1060 to 1460. The point at 1120 lies in
        // both; the one at 1250 lies in the item but beyond the mask.
        ui.Image("Item", new(0f, 300f), new(200f, 400f), viewport.Node);

        Assert.Equal("Item", ui.Canvas.Raycast(new(540f, 1120f))?.Node.Name);
        Assert.Null(ui.Canvas.Raycast(new(540f, 1250f)));
    }

    [Fact]
    public void Moving_the_node_directly_is_taken_into_the_anchored_position()
    {
        var n = new Nested();
        n.Badge.Position = new(600f, 700f);
        Assert.Equal(new Vector2(600f, 700f), n.Badge.Position);
        // The anchor is the panel's top-right corner at (1040, 1720), so the offset becomes (-440,
        // -1020).
        Assert.Equal(new Vector2(600f - 1040f, 700f - 1720f), n.Badge.AnchoredPosition);

        // The badge stays pinned to the corner by its new offset when the panel resizes.
        n.Panel.OffsetMax = new(-140f, -200f);
        Assert.Equal(new Vector2(500f, 700f), n.Badge.Position);
    }

    [Fact]
    public void Letterboxed_window_pixels_map_to_canvas_units_with_y_up()
    {
        var ui = new UiFixture();
        ui.Image("Corner", new(-490f, 910f), new(100f, 100f)); // the canvas's top-left 100 × 100
        // A 1000 × 1000 window shows the canvas 562.5 px wide, centred: bars of 218.75 px left and right.
        ui.Events.Mapping = UiScreenMapping.Letterbox(new(1000f, 1000f), UiCanvas.ReferenceSize);

        // Window y runs down from the top, so window y 0 is canvas y 1920. One window pixel is
        // 1920 / 1000 = 1.92 canvas units.
        var topLeft = ui.Events.Mapping.ToCanvas(new(218.75f, 0f));
        Assert.Equal(0f, topLeft.X, 3);
        Assert.Equal(1920f, topLeft.Y, 3);
        // The pixel (230, 10) is about (21.6, 1900.8) on the canvas, inside the corner image;
        // (230, 990) is near the bottom edge, where nothing lies.
        Assert.True(ui.Events.IsPointerOverUi(new(230f, 10f)));
        Assert.False(ui.Events.IsPointerOverUi(new(230f, 990f)));
        Assert.False(ui.Events.IsPointerOverUi(new(100f, 10f)));  // on the bar
        var back = ui.Events.Mapping.ToScreen(new(540f, 960f));
        Assert.Equal(500f, back.X, 3);
        Assert.Equal(500f, back.Y, 3);
    }
}
