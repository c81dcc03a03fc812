using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Game.Drawing;

namespace Brushvale.Tests.Game.Drawing;

public sealed class HintTests : IDisposable
{
    // A hint whose line is left to default (the first child), and a bubble, on a level without free hints.
    private const string Hint = """
        { "name": "Hint", "components": [ { "type": "HintLineObj" } ], "children": [
            { "name": "Curve", "components": [ { "type": "SplineShape", "Closed": false, "ControlPoints": [[-2, 0], [2, 0]] } ] } ] },
        { "template": "brushvale/Prefabs/HintBubble", "position": [0, 3] }
        """;

    private readonly GameFixture _game = new();

    public HintTests() => _game.WithLevel(2, children: Hint).WithInkData(2, 20f).Boot();

    public void Dispose() => _game.Dispose();

    private HintLineObj HintLine => _game.Game.current!.hintLineLevel!;

    private HintBubble Bubble => _game.Game.current!.Node.GetComponentInChildren<HintBubble>(includeInactive: true)!;

    [Fact]
    public void A_hint_is_hidden_at_load_and_shown_on_request_as_a_dashed_guide_unlike_the_ink()
    {
        _game.Play(2);
        var curve = HintLine.Line!;
        Assert.Equal("Curve", curve.Name);
        Assert.False(curve.ActiveSelf);

        _game.Game.ShowHint(false);

        Assert.True(curve.ActiveInHierarchy);
        var guide = curve.GetComponent<SplineShape>()!;
        Assert.True(guide.DashLength > 0f && guide.DashGap > 0f);
        Assert.True(guide.HaloWidth > guide.OutlineWidth);
        var ink = _game.Assets.Load("brushvale/Prefabs/Line")!.GetComponent<LineRenderer>()!;
        Assert.NotEqual(ink.Color, guide.OutlineColor);
        Assert.True(guide.OutlineWidth < ink.Width);
    }

    [Fact]
    public void The_bubble_stays_through_the_first_unit_of_ink_and_goes_once_the_stroke_passes_it()
    {
        _game.Play(2);
        Assert.True(Bubble.Node.ActiveInHierarchy);

        _game.Finger.Press(new(-3f, -2f));
        _game.Finger.MoveTo(new(-2.2f, -2f));
        Assert.True(Bubble.Node.ActiveInHierarchy);
        _game.Finger.MoveTo(new(-1.6f, -2f));
        Assert.False(Bubble.Node.ActiveSelf);
    }

    [Fact]
    public void A_short_stroke_that_starts_play_before_a_unit_of_ink_also_takes_the_bubble_away()
    {
        _game.Play(2);

        _game.Finger.Draw([new(-3f, -2f), new(-2.5f, -2f)]);

        Assert.True(_game.Drawer.isFinished);
        Assert.False(Bubble.Node.ActiveSelf);
    }

    [Fact]
    public void A_granted_hint_guides_the_stroke_and_goes_once_the_stroke_is_released()
    {
        _game.Play(2);
        _game.Tap(_game.Ui.gameplayUi!.hintBtn!);
        _game.RunSeconds(0.5f);
        var curve = HintLine.Line!;
        Assert.True(curve.ActiveInHierarchy);

        _game.Finger.Press(new(-2f, -1f));
        _game.Finger.MoveTo(new(2f, -1f));
        Assert.True(curve.ActiveInHierarchy);
        _game.Finger.Release();

        Assert.True(_game.Drawer.isFinished);
        Assert.False(curve.ActiveInHierarchy);
    }
}
