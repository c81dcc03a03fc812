using System.Numerics;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class UiTemplateCopyTests
{
    [Fact]
    public void Copies_of_a_laid_out_button_lay_out_under_their_own_parents_and_keep_their_own_listeners()
    {
        var ui = new UiFixture();
        var wide = ui.Rect("Wide", Vector2.Zero, new(1f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var narrow = ui.Rect("Narrow", new(0f, 0.5f), new(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The prototype is pinned 20 units inside its parent's top-right corner and laid out once there.
        var prototype = ui.Button("Next", Vector2.Zero, new(200f, 100f), wide.Node);
        prototype.Rect.AnchorMin = prototype.Rect.AnchorMax = prototype.Rect.Pivot = Vector2.One;
        prototype.Rect.AnchoredPosition = new(-20f, -20f);
        Assert.Equal(new UiRect(860f, 840f, 200f, 100f), prototype.Rect.CanvasBounds);

        var inWide = ui.Scene.Instantiate(prototype, wide.Node);
        var inNarrow = ui.Scene.Instantiate(prototype, narrow.Node);
        Assert.Equal(new UiRect(860f, 840f, 200f, 100f), inWide.Rect.CanvasBounds);
        Assert.Equal(new UiRect(320f, 1800f, 200f, 100f), inNarrow.Rect.CanvasBounds);

        int clicks = 0;
        inNarrow.OnClick.Add(_ => clicks++);
        ui.Tap(new(420f, 1850f));
        ui.Tap(new(960f, 890f));
        Assert.Equal(1, clicks);
        Assert.False(prototype.OnClick.HasListeners);
    }
}
