/*
 * Checks where tweens stand frame by frame under loops, delays, time scale, zero duration and an
 * explicit start value. RecordX gives one X value per frame and Step only advances time; with
 * frames of 0.25 s, a move from 0 to 10 in one second gains 2.5 a frame. The values are compared
 * exactly, without a tolerance.
 */
using System.Numerics;
using Brushvale.Engine.Tweens;

namespace Brushvale.Tests.Engine.Tweens;

public sealed class TweenTimingTests
{
    [Fact]
    public void A_yoyo_loop_goes_there_and_back_and_ends_at_the_start_after_two_cycles()
    {
        var f = new TweenFixture();
        int completions = 0;
        var tween = f.TweenX(10f, 1f).WithLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        Assert.Equal([2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f], f.RecordX(8));
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_restart_loop_jumps_back_to_the_start_each_cycle_and_ends_at_the_end()
    {
        var f = new TweenFixture();
        var tween = f.TweenX(10f, 1f).WithLoops(3);

        // At an inner cycle boundary the frame shows the start of the next cycle, 0, and not the
        // end of the last one; 10 appears only when the third cycle finishes.
        Assert.Equal([2.5f, 5f, 7.5f, 0f, 2.5f, 5f, 7.5f, 0f, 2.5f, 5f, 7.5f, 10f], f.RecordX(12));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_yoyo_keeps_its_rhythm_however_long_it_runs()
    {
        var f = new TweenFixture();
        var tween = f.TweenX(10f, 1f).WithLoops(-1, LoopType.Yoyo);

        // 1001 cycles of four frames: an odd number of yoyo cycles ends at the far side, 10, and
        // the next frame is already a quarter of the way back.
        f.Step(4 * 1001);
        Assert.Equal(10f, f.X);
        f.Step();
        Assert.Equal(7.5f, f.X);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_delayed_tween_holds_still_then_starts_from_the_value_it_finds_when_the_delay_ends()
    {
        var f = new TweenFixture();
        var tween = f.TweenX(10f, 1f).WithDelay(0.5f);

        f.Step();
        Assert.False(tween.IsPlaying);
        // Moved during the delay, after one of its two frames. The tween must read 2 when the
        // delay ends and then cover the remaining 8 in four frames of 2.
        f.Node.LocalPosition = new Vector2(2f, 0f);

        Assert.Equal([2f, 4f, 6f, 8f, 10f], f.RecordX(5));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void At_time_scale_0_scaled_tweens_stand_still_and_real_time_tweens_go_on()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateNode("popup");
        f.TweenX(10f, 1f);
        other.TweenLocalX(10f, 1f).WithEase(Ease.Linear).InRealTime();

        f.Scene.Time.TimeScale = 0f;
        // Half a second of real time passes although the scaled time does not move, so only the
        // popup gets halfway.
        f.Step(2);

        Assert.Equal(0f, f.X);
        Assert.Equal(5f, other.LocalPosition.X);

        f.Node.LocalPosition = new Vector2(-1f, 0f);
        f.Step();
        Assert.Equal(-1f, f.X); // a paused tween writes nothing, so it never fights a change made during the pause
    }

    [Fact]
    public void A_rotation_to_720_turns_twice_rather_than_wrapping()
    {
        var f = new TweenFixture();
        f.Node.TweenRotation(720f, 1f).WithEase(Ease.Linear);

        // Three quarters of 720 is 540; an angle wrapped into one turn would read 180 here.
        f.Step(3);
        Assert.Equal(540f, f.Node.Rotation);
        f.Step();
        Assert.Equal(720f, f.Node.Rotation);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_in_the_next_frame_even_when_paused()
    {
        var f = new TweenFixture();
        bool done = false;
        // Scaled time stands still, so the end value and the completion cannot depend on elapsed
        // time.
        f.Scene.Time.TimeScale = 0f;
        f.TweenX(-3f, 0f).OnComplete(() => done = true);

        f.Step();

        Assert.Equal(-3f, f.X);
        Assert.True(done);
    }

    [Fact]
    public void From_shows_its_start_at_once_and_eases_from_there()
    {
        var f = new TweenFixture();
        f.Node.TweenScale(1f, 1f).From(Vector2.Zero);
        Assert.Equal(Vector2.Zero, f.Node.LocalScale);

        // Halfway through, a linear ease would give 0.5; 0.75 comes from the default ease, as this
        // tween sets none.
        f.Step(2);
        Assert.Equal(new Vector2(0.75f), f.Node.LocalScale);
    }
}
