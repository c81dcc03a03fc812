using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;
using Brushvale.Tests.Engine.Physics;

namespace Brushvale.Tests.Game.Drawing;

public sealed class DrawerTests : IDisposable
{
    // The HUD's ink bar, top centre: a UI element that is not a button.
    private static readonly Vector2 OnInkBar = new(0f, 7.1f);

    // A 2 × 2 rock spanning x -1..1, y -4..-2.
    private static readonly Vector2 InRock = new(0f, -3f);

    private readonly GameFixture _game = new();

    public DrawerTests()
    {
        _game.WithLevel(1, children: """{ "name": "Rock", "layer": 1, "position": [0, -3], "components": [ { "type": "BoxCollider2D", "Size": [2, 2] } ] }""")
             .WithInkData(1, 20f)
             // All the ink there is: 5 units.
             .WithLevel(2).WithInkData(2, 0f, 100)
             .Boot();
    }

    public void Dispose() => _game.Dispose();

    private LineRenderer Blocked => _game.Drawer.currentLintWrong!;

    [Fact]
    public void A_touch_that_starts_on_the_ui_never_draws_but_the_next_touch_outside_does()
    {
        _game.Play(1);
        var camera = _game.Scene.GetService<MainCamera>()!;
        Assert.True(_game.Scene.GetService<UiEventSystem>()!.IsPointerOverUi(camera.WorldToScreen(OnInkBar)));

        _game.Finger.Press(OnInkBar);
        _game.Finger.MoveTo(new(0f, 1f));
        _game.Finger.MoveTo(new(1f, 1f));
        _game.Finger.Release();
        Assert.Null(_game.Drawer.currentLine);
        Assert.Equal(0f, _game.Drawer.GetLength());

        _game.Finger.Press(new(0f, 1f));
        _game.Finger.MoveTo(new(1f, 1f));
        Assert.Equal(2, _game.Drawer.currentLine!.GetCountPoint());
        Assert.Equal(1f, _game.Drawer.GetLength(), 1e-3f);
    }

    [Fact]
    public void A_touch_inside_an_obstacle_starts_the_stroke_where_the_finger_first_reaches_free_space()
    {
        _game.Play(1);

        _game.Finger.Press(InRock);
        _game.Finger.MoveTo(InRock + new Vector2(0.5f, 0f));
        Assert.Null(_game.Drawer.currentLine);

        _game.Finger.MoveTo(new(2f, -3f));
        _game.Finger.MoveTo(new(3f, -3f));
        var line = _game.Drawer.currentLine!;
        Assert.Equal(new Vector2(2f, -3f), line.listPoints[0], new ToleranceComparer(1e-3f));
        Assert.Equal(1f, _game.Drawer.GetLength(), 1e-3f);
    }

    [Fact]
    public void Crossing_an_obstacle_shows_the_blocked_segment_adds_no_ink_and_the_stroke_goes_on_from_its_end()
    {
        _game.Play(1);
        _game.Finger.Press(new(-3f, -3f));
        _game.Finger.MoveTo(new(-2f, -3f));

        _game.Finger.MoveTo(new(2f, -3f));
        Assert.True(Blocked.Node.ActiveSelf);
        _game.Finger.MoveTo(new(2.5f, -3f));
        Assert.Equal([new(-2f, -3f), new(2.5f, -3f)], Blocked.Points.ToArray(), new ToleranceComparer(1e-3f));
        Assert.Equal(1f, _game.Drawer.GetLength(), 1e-3f);
        Assert.Equal(2, _game.Drawer.currentLine!.GetCountPoint());

        _game.Finger.MoveTo(new(-2f, -1.5f));
        Assert.False(Blocked.Node.ActiveSelf);
        Assert.Equal(3, _game.Drawer.currentLine.GetCountPoint());
        Assert.Equal(2.5f, _game.Drawer.GetLength(), 1e-3f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.37f)]
    [InlineData(3f)]
    [InlineData(40f)]
    public void Running_out_of_ink_ends_the_stroke_exactly_at_the_budget_with_the_finger_still_down_and_starts_play(float step)
    {
        _game.Play(2);
        _game.Finger.Press(new(-4f, 0f));
        for (float x = -4f + step; x <= 4f + step; x += step) _game.Finger.MoveTo(new(x, 0f));

        var drawer = _game.Drawer;
        var line = _game.Pool.lines[0];
        Assert.True(drawer.isFinished);
        Assert.False(drawer.CANDRAW);
        Assert.Equal(5f, drawer.GetLength(), 1e-4f);
        Assert.Equal(1f, line.GetLastPoint().X, 1e-3f);
        Assert.Equal(0f, _game.Ui.gameplayUi!.engeryUi!.filledEnergy!.FillAmount, 1e-5f);
        Assert.Equal(BodyKind.Dynamic, line.rb2D!.Kind);
        Assert.True(_game.Game.isStartedGame);
        Assert.True(_game.Ui.gameplayUi!.clockEndGame!.Node.ActiveSelf);

        int points = line.GetCountPoint();
        _game.Finger.MoveTo(new(4f, 1f));
        _game.Finger.Release();
        Assert.Equal(points, line.GetCountPoint());
        Assert.Single(_game.Pool.lines);
    }

    [Fact]
    public void A_finger_far_beyond_the_screen_draws_at_the_screen_edge()
    {
        _game.Play(1);
        _game.Finger.Press(new(0f, 0f));
        _game.Finger.MoveTo(new(1e6f, -1e6f));
        _game.Finger.MoveTo(new(-1e7f, -1e7f));

        var line = _game.Drawer.currentLine!;
        Assert.Equal(3, line.GetCountPoint());
        for (int i = 0; i < line.GetCountPoint(); i++)
        {
            var p = line.listPoints[i];
            Assert.True(Math.Abs(p.X) <= 5.41f && Math.Abs(p.Y) <= 9.61f, $"point {i} at {p}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // down and up again between two frames
    public void A_tap_leaves_no_line_and_no_ink_and_keeps_the_input_armed(bool quick)
    {
        _game.Play(1);

        if (quick)
        {
            _game.Host.PointerDown(_game.Scene.GetService<MainCamera>()!.WorldToScreen(new(0f, 1f)));
            _game.Host.PointerUp();
            _game.Host.Step(2);
        }
        else
        {
            _game.Finger.Press(new(0f, 1f));
            _game.Finger.Release();
        }

        Assert.Null(_game.Drawer.currentLine);
        Assert.All(_game.Pool.lines, line => Assert.False(line.Node.ActiveSelf));
        Assert.Equal(0f, _game.Drawer.GetLength());
        Assert.False(_game.Drawer.isFinished);
        Assert.False(_game.Game.isStartedGame);

        _game.Finger.Draw([new(0f, 1f), new(1f, 1f)]);
        Assert.True(_game.Drawer.isFinished);
    }

    [Fact]
    public void The_level_hears_that_drawing_began_only_once_more_than_one_unit_of_ink_is_used()
    {
        _game.Play(1);
        _game.Finger.Press(new(-3f, 1f));
        _game.Finger.MoveTo(new(-2.1f, 1f));
        Assert.False(_game.Game.isStartedGame);

        _game.Finger.MoveTo(new(-1.8f, 1f));
        Assert.True(_game.Game.isStartedGame);
    }

    [Fact]
    public void The_scratch_sound_pauses_while_the_finger_holds_still_and_stops_on_release()
    {
        _game.Play(1);
        var scratch = _game.Sound.sfxDraw!;

        _game.Finger.Press(new(-3f, 1f));
        _game.Finger.MoveTo(new(-2f, 1f));
        Assert.True(scratch.IsPlaying);
        _game.Finger.MoveTo(new(-2f, 1f));
        Assert.False(scratch.IsPlaying);
        _game.Finger.MoveTo(new(-1f, 1f));
        Assert.True(scratch.IsPlaying);
        _game.Finger.Release();
        Assert.False(scratch.IsPlaying);
    }

    [Fact]
    public void Without_a_level_the_finger_draws_nothing()
    {
        _game.Finger.Draw([new(0f, 1f), new(1f, 1f), new(2f, 1f)]);

        Assert.Null(_game.Drawer.currentLine);
        Assert.Empty(_game.Pool.lines);
        Assert.False(_game.Game.isStartedGame);
    }
}
