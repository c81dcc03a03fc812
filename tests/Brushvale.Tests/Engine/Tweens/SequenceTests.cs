/*
 * Checks how sequences and delayed calls play when the scene is stepped by hand. TweenFixture
 * supplies the scene, node and runner, and its default step of 0.25 is exact in binary, so times
 * and positions can be compared without rounding.
 */
using System.Numerics;
using Brushvale.Engine.Tweens;

namespace Brushvale.Tests.Engine.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void Parts_play_on_the_timeline_that_append_join_insert_and_intervals_build()
    {
        var f = new TweenFixture();
        var events = new List<string>();
        void Note(string what) => events.Add($"{what}@{f.Scene.Time.Time}");
        // Append puts a at 0 to 1 and Join starts b with it at 0. Insert places c at 0.25 to 0.5.
        // The interval then runs from 1 to 1.5, where the callback fires, and d fills 1.5 to 2.
        f.Runner.Sequence()
            .Append(f.TweenX(10f, 1f).OnComplete(() => Note("a")))
            .Join(f.Node.TweenScale(2f, 0.5f).OnComplete(() => Note("b")))
            .Insert(0.25f, f.Node.TweenRotation(90f, 0.25f).OnComplete(() => Note("c")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Append(f.TweenX(0f, 0.5f).OnComplete(() => Note("d")))
            .OnComplete(() => Note("sequence"));

        var xs = f.RecordX(8);

        Assert.Equal(["b@0.5", "c@0.5", "a@1", "callback@1.5", "d@2", "sequence@2"], events);
        // d reads its start when the playhead reaches it, so it carries on from where a left x.
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 10f, 10f, 5f, 0f], xs);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_parts_but_leaves_a_finished_part_to_whoever_took_it_over()
    {
        var f = new TweenFixture();
        f.Runner.Sequence(f.Node)
            .Append(f.Node.TweenScale(1.2f, 0.25f).WithEase(Ease.Linear)
                .OnComplete(() => f.Node.TweenScale(1f, 0.25f).WithEase(Ease.Linear)))
            .AppendInterval(0.75f)
            .WithLoops(-1);

        // At 0.25 the part ends and its callback starts a separate tween, which is back at 1 by
        // 0.5.
        f.Step(2);
        Assert.Equal(1f, f.Node.LocalScale.X, 5);
        f.Step();
        Assert.Equal(1f, f.Node.LocalScale.X, 5);

        f.Step();
        // The loop restarted at 1 second, so 0.125 into it the scale is halfway from 1 to 1.2.
        f.Step(1, 0.125f);
        Assert.Equal(1.1f, f.Node.LocalScale.X, 5);

        // Only the sequence is left to kill; the callback's tween has finished.
        Assert.Equal(1, f.Node.KillTweens());
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_parts_backwards_without_callbacks()
    {
        var f = new TweenFixture();
        int callbacks = 0;
        f.Runner.Sequence()
            .Append(f.TweenX(4f, 0.5f))
            .AppendCallback(() => callbacks++)
            .Append(f.Node.TweenScale(Vector2.Zero, 0.5f).WithEase(Ease.Linear))
            .WithLoops(2, LoopType.Yoyo);

        // Time 0.75 is forwards, 1.25 mirrors it on the way back with equal values, and 2 is the
        // start again. The callback's place is passed twice but counts once.
        f.Step(3);
        Assert.Equal((4f, 0.5f), (f.X, f.Node.LocalScale.X));
        f.Step(2);
        Assert.Equal((4f, 0.5f), (f.X, f.Node.LocalScale.X));
        f.Step(3);
        Assert.Equal((0f, 1f), (f.X, f.Node.LocalScale.X));
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Delayed_calls_run_once_on_their_own_clock_and_a_killed_one_never_runs()
    {
        var f = new TweenFixture();
        var ran = new List<string>();
        f.Runner.DelayedCall(0.5f, () => ran.Add("scaled"));
        f.Runner.DelayedCall(0.5f, () => ran.Add("real"), realTime: true);
        var cancelled = f.Runner.DelayedCall(0.25f, () => ran.Add("cancelled"));
        cancelled.Kill();

        // A zero scale stops scene time, so one second of steps reaches only the realTime call.
        f.Scene.Time.TimeScale = 0f;
        f.Step(4);
        Assert.Equal(["real"], ran);

        f.Scene.Time.TimeScale = 1f;
        f.Step(4);
        Assert.Equal(["real", "scaled"], ran);
    }
}
