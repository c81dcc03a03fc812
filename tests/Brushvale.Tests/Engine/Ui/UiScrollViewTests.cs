/*
 * Checks dragging, flinging, the ends and the normalized position of a vertical scroll view. The
 * nested List builds the view with one button in it, and the tests drive it with pointer gestures,
 * one frame per sample, then read the content's offset Y. Y is 0 at the top and grows to 2000 at
 * the bottom as the content moves up. A drag starts only after 24 units of travel, so shorter
 * moves still count as taps.
 */
using System.Numerics;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class UiScrollViewTests
{
    /// <summary>An 800 × 1000 viewport (canvas y 460..1460) over a 3000-tall list hung from its top, so the list
    /// scrolls 2000 units; a button sits near the list's top.</summary>
    private sealed class List
    {
        public readonly UiFixture Ui = new();
        public readonly UiScrollView Scroll;
        public readonly RectTransform Content;
        public int Clicks;

        public List(UiScrollMovement movement, bool inertia = true)
        {
            var viewport = Ui.Image("Viewport", Vector2.Zero, new(800f, 1000f));
            viewport.Node.AddComponent<UiRectMask>();
            // Stretched across the viewport's width and hung from its top edge by the pivot, so an
            // anchored Y of 0 shows the top of the list.
            Content = Ui.Rect("Content", new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 3000f), viewport.Node);
            Scroll = viewport.Node.AddComponent<UiScrollView>();
            Scroll.Content = Content;
            Scroll.MovementType = movement;
            Scroll.Inertia = inertia;
            var button = Ui.Rect("Level 1", new(0.5f, 1f), new(0.5f, 1f), new(0.5f), new(0f, -100f), new(600f, 150f), Content.Node);
            button.Node.AddComponent<UiImage>();
            button.Node.AddComponent<UiButton>().OnClick.Add(_ => Clicks++);
        }

        public float Y => Content.AnchoredPosition.Y;
    }

    /// <summary>
    /// The content's top is at canvas y 1460 and the button's centre 100 below it, which holds only
    /// while the list is unscrolled.
    /// </summary>
    private static readonly Vector2 OnButton = new(540f, 1360f);

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_a_clamped_list_stops_at_its_ends()
    {
        var list = new List(UiScrollMovement.Clamped, inertia: false);
        // 30 units a frame: the drag starts at the first move past the 24-unit threshold, 30 units in.
        list.Ui.Swipe(new(540f, 700f), new(540f, 1000f), 10);
        Assert.Equal(270f, list.Y, 2);

        // Each swipe moves 47.5 a frame and loses its first step to the threshold, giving 902.5.
        // Two of them after 270 would reach 2075, so the clamp at 2000 is really met.
        list.Ui.Swipe(new(540f, 500f), new(540f, 1450f), 20);
        list.Ui.Swipe(new(540f, 500f), new(540f, 1450f), 20);
        Assert.Equal(2000f, list.Y, 2);
        Assert.Equal(0f, list.Scroll.NormalizedPosition, 3);

        list.Scroll.NormalizedPosition = 1f;
        list.Ui.Swipe(new(540f, 1400f), new(540f, 600f), 10);
        Assert.Equal(0f, list.Y, 2);
    }

    [Fact]
    public void An_elastic_list_gives_way_less_than_the_pull_past_its_end_and_springs_back()
    {
        var list = new List(UiScrollMovement.Elastic);
        list.Ui.Press(new(540f, 1400f));
        for (int i = 1; i <= 10; i++) list.Ui.MoveTo(new(540f, 1400f - 40f * i));
        // The finger goes 400 down, 376 of it beyond the threshold. The content must move past the
        // top, but by less than that.
        Assert.InRange(list.Y, -376f + 1f, -1f);

        list.Ui.Release(new(540f, 1000f));
        list.Ui.Idle(1f);
        Assert.Equal(0f, list.Y, 1);
        Assert.Equal(0f, list.Scroll.Velocity);
    }

    [Fact]
    public void A_flung_list_glides_on_slower_and_slower_until_it_stops()
    {
        var list = new List(UiScrollMovement.Elastic);
        list.Ui.Swipe(new(540f, 700f), new(540f, 1000f), 10);
        float released = list.Y, speed = list.Scroll.Velocity;
        // The finger moves 30 units a frame, 1800 a second at 60 frames; the bound is loose, so it
        // does not pin how the speed is measured.
        Assert.True(speed > 500f, $"fling speed {speed}");

        float last = released;
        for (int frame = 0; frame < 30; frame++)
        {
            // Idles for one frame at a time, so that both position and speed are compared from
            // frame to frame.
            list.Ui.Idle(UiFixture.Frame);
            Assert.True(list.Y > last, "the list keeps moving the way it was flung");
            Assert.True(list.Scroll.Velocity < speed, "and slows every frame");
            (last, speed) = (list.Y, list.Scroll.Velocity);
        }
        list.Ui.Idle(5f);
        Assert.Equal(0f, list.Scroll.Velocity);
        Assert.InRange(list.Y, last, 2000f);
    }

    [Fact]
    public void A_tap_on_a_button_in_the_list_clicks_it_but_a_swipe_from_it_scrolls_instead()
    {
        var list = new List(UiScrollMovement.Clamped, inertia: false);
        list.Ui.Press(OnButton);
        // A wobble of 10 stays under the threshold, so it neither scrolls nor cancels the click.
        list.Ui.MoveTo(OnButton + new Vector2(0f, 10f));
        list.Ui.Release(OnButton + new Vector2(0f, 10f));
        Assert.Equal((1, 0f), (list.Clicks, list.Y));

        // The swipe starts on the button too, but passing the threshold hands the gesture to the
        // list: it scrolls 300 - 30 = 270 and the count stays at 1.
        list.Ui.Swipe(OnButton, OnButton + new Vector2(0f, 300f), 10);
        Assert.Equal(1, list.Clicks);
        Assert.Equal(270f, list.Y, 2);
    }

    [Fact]
    public void Normalized_position_runs_from_the_top_at_1_to_the_bottom_at_0()
    {
        var list = new List(UiScrollMovement.Elastic);
        Assert.Equal(1f, list.Scroll.NormalizedPosition, 3);
        list.Scroll.NormalizedPosition = 0.25f;
        // The offset is (1 - 0.25) × 2000 = 1500.
        Assert.Equal(1500f, list.Y, 2);
        Assert.Equal(0.25f, list.Scroll.NormalizedPosition, 3);
        // Setting the position must leave no velocity or spring behind that would move the list in
        // later frames.
        list.Ui.Idle(0.5f);
        Assert.Equal(1500f, list.Y, 2);
    }
}
