/*
 * Checks how tweens end early: through a kill by target, the target's destruction, another tween's
 * completion, or a callback that throws. The tests start tweens on the fixture's node or on a
 * second node, then advance time in whole frames with Step and compare positions, flags and
 * completion counts. The expected values correspond to frames of 0.25 s, so a one-second tween
 * takes four of them.
 */
using System.Numerics;
using Brushvale.Engine.Tweens;

namespace Brushvale.Tests.Engine.Tweens;

public sealed class TweenKillTests
{
    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_where_they_are()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateNode("other");
        int completions = 0;
        f.TweenX(10f, 1f).OnComplete(() => completions++);
        f.Node.TweenScale(2f, 1f).OnComplete(() => completions++);
        other.TweenLocalX(10f, 1f).WithEase(Ease.Linear);
        // Two frames are 0.5 s, so both moves stand at 5 here. X must still read 5 four frames
        // later, while the other node's move runs on to 10.
        f.Step(2);

        Assert.Equal(2, f.Node.KillTweens());
        f.Step(4);

        Assert.Equal(5f, f.X);
        Assert.Equal(0, completions);
        Assert.Equal(10f, other.LocalPosition.X);
    }

    [Fact]
    public void Killing_by_target_with_complete_snaps_every_tween_to_its_end_and_runs_its_completion()
    {
        var f = new TweenFixture();
        var done = new List<string>();
        f.TweenX(10f, 2f).OnComplete(() => done.Add("move"));
        f.Node.TweenScale(2f, 1f).WithDelay(5f).OnComplete(() => done.Add("delayed scale"));
        f.Node.TweenRotation(90f, 1f).WithLoops(-1, LoopType.Yoyo).OnComplete(() => done.Add("endless turn"));
        // At 1.5 s the move is three quarters done, the scale is still waiting out its 5 s delay
        // and the turn is in its second cycle, so the kill meets a running, a waiting and an
        // endless tween.
        f.Step(6);

        Assert.Equal(3, f.Runner.Kill(f.Node, complete: true));

        Assert.Equal(["move", "delayed scale", "endless turn"], done);
        Assert.Equal(10f, f.X);
        Assert.Equal(new Vector2(2f), f.Node.LocalScale);
        Assert.Equal(0f, f.Node.Rotation); // the second cycle of a yoyo ends where it began
        Assert.Equal(0, f.Runner.CountActive());
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_ends_silently()
    {
        var f = new TweenFixture();
        bool done = false;
        var tween = f.TweenX(10f, 1f).OnComplete(() => done = true);
        f.Node.Destroy();

        // Eight frames are 2 s, well past the 1 s duration, so a tween that had outlived its node
        // would have completed by now.
        f.Step(8);

        Assert.False(tween.IsActive);
        Assert.False(done);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void A_completion_may_kill_a_tween_later_in_the_list_and_start_one_that_moves_from_the_next_frame()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateNode("other");
        Tweener<float>? later = null, next = null;
        f.TweenX(4f, 0.5f).OnComplete(() =>
        {
            later!.Kill();
            next = f.TweenX(0f, 0.5f);
        });
        // Created second, so it is updated after the first move: frame one brings it to 10 × 0.25
        // / 2 = 1.25, and in frame two the completion kills it before its own update.
        later = other.TweenLocalX(10f, 2f).WithEase(Ease.Linear);

        f.Step(2);
        Assert.Equal(4f, f.X);
        Assert.Equal(1.25f, other.LocalPosition.X);

        // The new move runs from 4 to 0 in two frames, so 2 after one frame shows that it did not
        // advance in the frame that created it.
        f.Step();
        Assert.Equal(2f, f.X);
        Assert.Equal(1.25f, other.LocalPosition.X);
        Assert.True(next!.IsPlaying);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_only_its_own_tween()
    {
        var f = new TweenFixture();
        var failing = f.TweenX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        var healthy = f.Node.TweenScale(2f, 1f);

        f.Step();

        Assert.False(failing.IsActive);
        Assert.True(healthy.IsActive);
        Assert.Contains(f.Log.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }
}
