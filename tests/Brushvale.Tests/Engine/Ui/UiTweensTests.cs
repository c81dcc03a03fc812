using System.Numerics;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class UiTweensTests
{
    [Fact]
    public void A_popup_fades_in_real_time_while_paused_and_its_fade_dies_alone()
    {
        var ui = new UiFixture();
        var popup = ui.Image("Popup", Vector2.Zero, new(800f, 600f));
        var group = popup.Node.AddComponent<UiPanelGroup>();
        var body = ui.Image("Body", Vector2.Zero, new(700f, 500f), popup.Node).Rect;

        ui.Scene.Time.TimeScale = 0f;
        group.TweenAlpha(1f, 0.2f).From(0f).InRealTime();
        body.TweenScale(1f, 0.3f).From(Vector2.Zero).WithEase(Ease.OutBack);
        ui.Idle(0.25f);
        Assert.Equal((1f, Vector2.Zero), (group.Alpha, body.Scale));

        group.TweenAlpha(0f, 0.2f).InRealTime();
        Assert.Equal(1, group.KillTweens());
        ui.Scene.Time.TimeScale = 1f;
        ui.Idle(0.35f);
        Assert.Equal((1f, Vector2.One), (group.Alpha, body.Scale));
    }

    [Fact]
    public void Fill_and_anchored_y_reach_their_ends_and_a_rectangle_kills_its_node_tweens()
    {
        var ui = new UiFixture();
        var meter = ui.Image("Meter", Vector2.Zero, new(400f, 40f));
        meter.FillMethod = UiFillMethod.Horizontal;
        var list = ui.Rect("List", new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(30f, 0f), new(800f, 3000f));

        meter.TweenFill(0.25f, 0.5f);
        list.TweenAnchoredY(500f, 0.3f);
        ui.Idle(0.6f);
        Assert.Equal(0.25f, meter.FillAmount, 4);
        Assert.Equal(new Vector2(30f, 500f), list.AnchoredPosition);

        list.Node.TweenScale(2f, 1f);
        list.TweenAnchoredPosition(Vector2.Zero, 1f);
        Assert.Equal(2, list.KillTweens());
    }
}
