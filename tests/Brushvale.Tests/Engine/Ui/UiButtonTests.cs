/*
 * Checks when a button clicks, how it looks while pressed or disabled, and how its listeners are
 * run. The fixture's Press, MoveTo and Release each feed one pointer sample and step the scene
 * once, so a gesture is a row of frames. The buttons sit at the canvas centre, where Inside hits
 * them.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class UiButtonTests
{
    private static readonly Vector2 Inside = new(540f, 960f);
    /// <summary>
    /// The 300 × 150 buttons reach down only to y 885, so this point misses them.
    /// </summary>
    private static readonly Vector2 Outside = new(540f, 400f);

    [Theory]
    [InlineData(true, true, true, 1)]    // down and up over the button
    [InlineData(true, false, true, 0)]   // up somewhere else
    [InlineData(true, true, false, 0)]   // not interactable
    [InlineData(false, true, true, 0)]   // down elsewhere, up over it
    public void A_click_needs_down_and_up_over_the_same_interactable_button(bool downInside, bool upInside, bool interactable, int clicks)
    {
        var ui = new UiFixture();
        int clicked = 0;
        var button = ui.Button("Play", Vector2.Zero, new(300f, 150f), onClick: () => clicked++);
        button.Interactable = interactable;

        ui.Press(downInside ? Inside : Outside);
        // MoveTo keeps the pointer held, so the button sees it arrive or leave before the release.
        ui.MoveTo(upInside ? Inside : Outside);
        ui.Release(upInside ? Inside : Outside);

        Assert.Equal(clicks, clicked);
        Assert.False(button.IsPressed);
        Assert.Equal(Vector2.One, button.Node.LocalScale);
    }

    [Fact]
    public void A_click_that_went_down_and_up_between_two_frames_still_clicks_once()
    {
        var ui = new UiFixture();
        int clicked = 0;
        var button = ui.Button("Pause", Vector2.Zero, new(300f, 150f), onClick: () => clicked++);

        // The host saw the button up at both samples, but a press in between.
        ui.Pointer.Feed(false, Inside, pressedSinceLastFeed: true);
        // Feeds and steps by hand because the fixture's own Feed cannot pass the flag for a press
        // between samples.
        ui.Scene.Step(UiFixture.Frame);
        // The first frame handles only the press; the release, and with it the click, comes in a
        // later frame of the idle time.
        Assert.Equal(0, clicked);
        ui.Idle(0.1f);

        Assert.Equal(1, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_tints_until_released()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new(300f, 150f));
        var image = (UiImage)button.TargetGraphic!;

        ui.Press(Inside);
        Assert.True(button.IsPressed);
        Assert.Equal(new Vector2(0.95f), button.Node.LocalScale);
        // The image's own colour is white, so the tint shows unchanged in the effective colour.
        Assert.Equal(button.PressedColor, image.EffectiveColor);

        ui.Release(Inside);
        Assert.Equal(Vector2.One, button.Node.LocalScale);
        Assert.Equal(Color.White, image.EffectiveColor);

        // Without a transition the same press must leave the scale at 1.
        button.Transition = UiTransition.None;
        ui.Press(Inside);
        Assert.Equal(Vector2.One, button.Node.LocalScale);
    }

    [Fact]
    public void A_button_under_a_non_interactable_group_looks_disabled()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var group = panel.Node.AddComponent<UiPanelGroup>();
        var button = ui.Button("Play", Vector2.Zero, new(300f, 150f), panel.Node);

        // Only the group changes; the button's own Interactable is left alone, so the state and
        // the tint must be worked out through its ancestors.
        group.Interactable = false;
        Assert.False(button.IsInteractable);
        Assert.Equal(button.DisabledColor, button.CurrentTint);
        group.Interactable = true;
        Assert.Equal(button.NormalColor, button.CurrentTint);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var ui = new UiFixture();
        int clicked = 0;
        var button = ui.Button("Play", Vector2.Zero, new(300f, 150f));
        // Added first, so the counting listener runs only if the exception is caught between
        // listeners. It must also leave exactly one error in the log.
        button.OnClick.Add(_ => throw new InvalidOperationException("broken"));
        button.OnClick.Add(_ => clicked++);

        ui.Tap(Inside);

        Assert.Equal(1, clicked);
        Assert.Single(ui.Log.Errors);
    }
}
