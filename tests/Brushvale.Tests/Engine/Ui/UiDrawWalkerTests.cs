/*
 * Checks what the draw walker hands to its visitor: the order, the colours with group alpha
 * applied, the clip and the fill. A Recorder stores the items of one walk by node name, and the
 * tests compare names and single items. Walk goes through the scene and leaves out what would not
 * show, while WalkAll goes through a canvas and reports hidden graphics too.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class UiDrawWalkerTests
{
    private sealed class Recorder : IUiDrawVisitor
    {
        public readonly List<(string Name, UiDrawItem Item)> Items = [];

        public void Visit(in UiDrawItem item) => Items.Add((item.Graphic.Node.Name, item));

        /// <summary>
        /// Gives the first item with that name; for a name that was not visited, Find returns a
        /// default entry rather than throwing, so a misspelt name shows up as wrong values.
        /// </summary>
        public UiDrawItem this[string name] => Items.Find(i => i.Name == name).Item;
    }

    /// <summary>
    /// Uses a new walker and recorder for each call, so a test can change the scene, walk again and
    /// see only the new items.
    /// </summary>
    private static Recorder Walk(UiFixture ui)
    {
        var recorder = new Recorder();
        new UiDrawWalker().Walk(ui.Scene, recorder);
        return recorder;
    }

    [Fact]
    public void Alpha_multiplies_down_through_nested_groups_into_every_graphic()
    {
        var ui = new UiFixture();
        var popup = ui.Image("Popup", Vector2.Zero, new(800f, 800f));
        popup.Node.AddComponent<UiPanelGroup>().Alpha = 0.5f;
        var row = ui.Image("Row", Vector2.Zero, new(600f, 200f), popup.Node);
        row.Node.AddComponent<UiPanelGroup>().Alpha = 0.5f;
        var star = ui.Image("Star", Vector2.Zero, new(100f, 100f), row.Node);
        star.Color = new Color(1f, 0.8f, 0f, 0.8f);

        var drawn = Walk(ui);
        // The group on a node applies to that node's own graphic as well: 0.5 for the popup, 0.5 ×
        // 0.5 = 0.25 for the row, and 0.25 × 0.8 = 0.2 for the star.
        Assert.Equal(0.5f, drawn["Popup"].Color.A, 4);
        Assert.Equal(0.25f, drawn["Row"].Color.A, 4);
        Assert.Equal(0.2f, drawn["Star"].Color.A, 4);
        // The group alpha leaves out the star's own 0.8.
        Assert.Equal(0.25f, drawn["Star"].GroupAlpha, 4);
        Assert.Equal(star.EffectiveColor, drawn["Star"].Color);

        // A zero at the top makes the whole subtree invisible, so nothing is visited at all.
        popup.Node.GetComponent<UiPanelGroup>()!.Alpha = 0f;
        Assert.Empty(Walk(ui).Items);
        Assert.Equal(0f, star.EffectiveColor.A);
    }

    [Fact]
    public void Graphics_come_parents_first_then_children_in_sibling_order_and_only_when_visible()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", Vector2.Zero, new(800f, 800f));
        ui.Stretched("Title", panel).AddComponent<UiText>().Text = "LEVEL 12";
        // A text component without text has nothing to draw, nor has a meter filled to 0, so both
        // are missing from the list below.
        ui.Stretched("Empty label", panel).AddComponent<UiText>();
        var meter = ui.Image("Meter", Vector2.Zero, new(400f, 40f), panel.Node);
        meter.FillMethod = UiFillMethod.Horizontal;
        meter.FillAmount = 0f;
        ui.Image("Hidden", Vector2.Zero, new(10f, 10f), panel.Node).Node.SetActive(false);
        ui.Image("Icon", Vector2.Zero, new(100f, 100f));

        Assert.Equal(["Panel", "Title", "Icon"], Walk(ui).Items.ConvertAll(i => i.Name));
        meter.FillAmount = 0.25f;
        var drawn = Walk(ui)["Meter"];
        // In local units the centred meter starts at (-200, -20); a quarter of its 400 width is
        // 100, kept from the left.
        Assert.Equal(new UiRect(-200f, -20f, 100f, 40f), drawn.Fill.Clip(drawn.LocalRect));
    }

    [Fact]
    public void Children_of_a_mask_carry_its_clip_and_are_culled_wholly_outside_it()
    {
        var ui = new UiFixture();
        var viewport = ui.Image("Viewport", Vector2.Zero, new(400f, 400f));
        viewport.Node.AddComponent<UiRectMask>();
        // Relative to the viewport's centre, the mask ends at y 200. This image spans 150 to 350
        // and is cut; the next spans 550 to 650 and is dropped.
        ui.Image("Half in", new(0f, 250f), new(100f, 200f), viewport.Node);
        ui.Image("Out", new(0f, 600f), new(100f, 100f), viewport.Node);

        var drawn = Walk(ui);
        Assert.Equal(["Viewport", "Half in"], drawn.Items.ConvertAll(i => i.Name));
        // The mask clips the children but not the graphic on its own node.
        Assert.False(drawn["Viewport"].IsClipped);
        Assert.True(drawn["Half in"].IsClipped);
        Assert.Equal(new UiRect(340f, 760f, 400f, 400f), drawn["Half in"].Clip);
    }

    [Fact]
    public void A_disabled_button_draws_with_its_disabled_tint()
    {
        var ui = new UiFixture();
        var button = ui.Button("Skip", Vector2.Zero, new(200f, 100f));
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, Walk(ui)["Skip"].Color);
    }

    [Fact]
    public void Walking_all_hands_over_hidden_graphics_too_with_their_layout()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", Vector2.Zero, new(800f, 800f));
        panel.Node.AddComponent<UiPanelGroup>().Alpha = 0f;
        ui.Image("Inactive", new(100f, 0f), new(50f, 60f), panel.Node).Node.SetActive(false);
        var viewport = ui.Image("Viewport", Vector2.Zero, new(100f, 100f));
        viewport.Node.AddComponent<UiRectMask>();
        ui.Image("Outside", new(0f, 600f), new(10f, 10f), viewport.Node);

        var all = new Recorder();
        new UiDrawWalker().WalkAll(ui.Canvas, all);

        // The same scene walked normally gives the viewport alone: the panel is transparent, one
        // image is inactive and one lies wholly outside the mask.
        Assert.Equal(["Viewport"], Walk(ui).Items.ConvertAll(i => i.Name));
        Assert.Equal(["Panel", "Inactive", "Viewport", "Outside"], all.Items.ConvertAll(i => i.Name));
        Assert.Equal(new Vector2(50f, 60f), all["Inactive"].LocalRect.Size);
    }
}
