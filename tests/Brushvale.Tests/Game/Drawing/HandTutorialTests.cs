using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Drawing;

namespace Brushvale.Tests.Game.Drawing;

/// <summary>The first level as shipped, with its hint curve and the game scene's hand.</summary>
public sealed class HandTutorialTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    private HandTutorial Hand => _game.Game.handTutorial!;

    private Vector2 CurveAt(float progress)
    {
        var line = _game.Game.current!.hintLineLevel!.Line!;
        return SplineExtension.GetPoint(line.GetComponent<SplineShape>(), line, progress);
    }

    private void AssertAt(Vector2 expected, float scale, string when)
    {
        Assert.True(Vector2.Distance(expected, Hand.Node.Position) < 0.05f, $"{when}: hand at {Hand.Node.Position}, expected {expected}");
        Assert.Equal(scale, Hand.Node.LocalScale.X, 0.02f);
    }

    [Fact]
    public void On_the_first_level_the_hand_traces_the_hint_rests_shrinks_pauses_and_starts_over()
    {
        _game.Play(1);
        Assert.True(Hand.Node.ActiveInHierarchy);
        AssertAt(CurveAt(0f), 1f, "at load");
        var start = _game.Scene.Time.Time;
        float reachedEnd = -1f, shrinkBegan = -1f, gone = -1f, restarted = -1f;
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            _game.Host.Step();
            float t = (float)(_game.Scene.Time.Time - start), scale = Hand.Node.LocalScale.X;
            bool atEnd = Vector2.Distance(Hand.Node.Position, CurveAt(1f)) < 1e-3f;
            if (reachedEnd < 0f && atEnd) reachedEnd = t;
            // The frame that first shows a smaller hand is the shrink's first step: it began a frame earlier.
            if (shrinkBegan < 0f && scale < 1f) shrinkBegan = t - 1f / 60f;
            if (gone < 0f && scale < 1e-3f) gone = t;
            if (gone > 0f && restarted < 0f && scale == 1f) restarted = t;
            if (t > 0.7f && t < 0.8f) AssertAt(CurveAt(t / HandTutorial.PassSeconds), 1f, $"at {t:0.000} s");
            if (shrinkBegan > 0f && gone < 0f)
                Assert.Equal(1f - Eases.Evaluate(Ease.OutQuad, (t - shrinkBegan) / HandTutorial.ShrinkSeconds), scale, 0.02f);
        }

        const float frameTime = 1.5f / 60f;
        Assert.Equal(1.5f, reachedEnd, frameTime);
        Assert.Equal(2.0f, shrinkBegan, frameTime);
        Assert.Equal(2.25f, gone, frameTime);
        Assert.Equal(3.0f, restarted, frameTime);
        Assert.True(Hand.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_hand_stops_when_the_stroke_is_finished_or_the_player_goes_home_and_stays_off_other_levels()
    {
        _game.Play(1);
        _game.Finger.Draw([new(-3f, 2f), new(-2f, 2f), new(-1f, 2f)]);
        Assert.False(Hand.Node.ActiveSelf);

        _game.Play(1);
        _game.RunSeconds(1f);
        Assert.True(Hand.Node.ActiveSelf);
        _game.Tap(_game.Ui.gameplayUi!.homeButton!.Rect);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
        Assert.False(Hand.Node.ActiveSelf);

        // A replay caught during the shrink starts over at full size.
        _game.Play(1);
        _game.RunSeconds(2.15f);
        Assert.InRange(Hand.Node.LocalScale.X, 0.01f, 0.99f);
        _game.Play(1);
        Assert.Equal(1f, Hand.Node.LocalScale.X);

        _game.Play(2);
        _game.RunSeconds(1f);
        Assert.False(Hand.Node.ActiveSelf);
    }
}
