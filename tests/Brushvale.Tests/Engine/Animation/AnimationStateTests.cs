/*
 * Drives an AnimationState over the Character rig with chosen time steps and checks which entry is
 * current on a track, how far its time has run and which events were raised. SetAnimation replaces
 * a track's entry at once, AddAnimation queues one behind it, and time moves only through Update,
 * which also runs the completion callbacks. The expected times follow from the rig: win lasts 0.4
 * s and idle 1 s. xUnit creates the class anew for each test, so _state starts with empty tracks.
 */
using Brushvale.Engine.Animation;

namespace Brushvale.Tests.Engine.Animation;

public sealed class AnimationStateTests
{
    private readonly AnimationState _state = new(TestRigs.Character());

    [Fact]
    public void A_one_shot_completes_once_and_the_queued_animation_takes_over_with_the_time_left()
    {
        // All three sources write to one list, so the final comparison fixes their order too: the
        // entry's own callback comes before the state-wide Completed event.
        var log = new List<string>();
        _state.Started += e => log.Add("start " + e.Animation.Name);
        _state.Completed += e => log.Add("state complete " + e.Animation.Name);
        Assert.True(_state.SetAnimation(0, "win", loop: false, completed: e => log.Add("entry complete " + e.Animation.Name)));
        Assert.True(_state.AddAnimation(0, "idle", loop: true));

        _state.Update(0.3f);
        Assert.Equal("win", _state.GetCurrent(0)!.Animation.Name);
        _state.Update(0.15f); // win is 0.4 s long: 0.05 s spill into idle
        _state.Update(0.5f);
        _state.Update(3f);

        // Idle has passed the end of its 1 s three times by now, yet adds no completion, since a
        // looping entry does not complete.
        Assert.Equal(["start win", "entry complete win", "state complete win", "start idle"], log);
        var idle = _state.GetCurrent(0)!;
        Assert.Equal("idle", idle.Animation.Name);
        // 0.05 s spilled over from win plus 0.5 and 3 makes 3.55: Time runs on across loops and is
        // not wrapped to the 1 s length.
        Assert.Equal(3.55f, idle.Time, 4);
    }

    [Fact]
    public void A_loop_never_completes_and_reports_each_finished_loop()
    {
        // The event and the entry's own callback share one counter, so a zero at the end rules out
        // both.
        int completions = 0, loops = 0;
        _state.Completed += _ => completions++;
        _state.Looped += _ => loops++;
        _state.SetAnimation(0, "idle", loop: true, completed: _ => completions++);

        for (int frame = 0; frame < 150; frame++) _state.Update(1f / 60f); // 2.5 s of a 1 s loop

        var entry = _state.GetCurrent(0)!;
        Assert.Equal((0, 2, 2), (completions, loops, entry.LoopCount));
        Assert.False(entry.IsComplete);
        // AnimationTime is the position inside the current pass: 2.5 s less two full loops is 0.5.
        // Adding up 150 float steps drifts a little, hence the three decimals.
        Assert.Equal(0.5f, entry.AnimationTime, 3);
    }

    [Fact]
    public void Queued_animation_after_a_loop_starts_at_the_end_of_the_current_loop()
    {
        _state.SetAnimation(0, "idle", loop: true);
        _state.Update(0.6f);
        _state.AddAnimation(0, "hurt", loop: false);
        // This brings idle to 0.9 s, just short of its loop end, so hurt must still wait.
        _state.Update(0.3f);
        Assert.Equal("idle", _state.GetCurrent(0)!.Animation.Name);
        _state.Update(0.2f);
        Assert.Equal("hurt", _state.GetCurrent(0)!.Animation.Name);
        // Idle reached 1.1 s, so hurt took over at 1.0 and received the remaining 0.1 s.
        Assert.Equal(0.1f, _state.GetCurrent(0)!.Time, 4);
    }

    [Fact]
    public void A_completion_callback_can_start_the_next_animation_on_another_track()
    {
        // The home menu's figure: play the first animation once, then loop the second on track 1.
        _state.SetAnimation(0, "win", loop: false, completed: _ => _state.SetAnimation(1, "idle", loop: true));
        _state.Update(0.5f);
        // A finished one-shot with nothing queued stays current on its track, holding its entry
        // until it is replaced or cleared.
        Assert.True(_state.GetCurrent(0)!.IsComplete);
        Assert.Equal("idle", _state.GetCurrent(1)!.Animation.Name);
        Assert.Equal(0f, _state.GetCurrent(1)!.Time); // starts counting from the next frame
        _state.Update(0.1f);
        Assert.Equal(0.1f, _state.GetCurrent(1)!.Time, 5);

        _state.ClearTracks();
        Assert.Null(_state.GetCurrent(0));
        Assert.Null(_state.GetCurrent(1));
    }

    [Fact]
    public void An_unknown_animation_name_is_refused_and_leaves_the_track_alone()
    {
        _state.SetAnimation(0, "idle", loop: true);
        Assert.False(_state.SetAnimation(0, "dance", loop: true));
        // Track 2 has not been used before, so this also shows that a refused call leaves no entry
        // behind on a new track.
        Assert.False(_state.AddAnimation(2, "dance", loop: false));
        Assert.Equal("idle", _state.GetCurrent(0)!.Animation.Name);
        Assert.Null(_state.GetCurrent(2));
    }

    [Fact]
    public void Time_scale_speeds_up_or_freezes_every_track()
    {
        _state.SetAnimation(0, "idle", loop: true);
        _state.TimeScale = 2f;
        _state.Update(0.1f);
        _state.TimeScale = 0f;
        _state.Update(5f);
        // 0.1 s at double speed gives 0.2, and the 5 s at scale 0 add nothing.
        Assert.Equal(0.2f, _state.GetCurrent(0)!.Time, 5);
    }

    [Fact]
    public void An_entry_dropped_from_its_track_comes_back_as_new_for_a_later_animation()
    {
        _state.SetAnimation(0, "idle", loop: true);
        var first = _state.GetCurrent(0)!;
        // Leaves a Time of 2.5 and two counted loops in the entry, so that a missed reset would
        // show up below.
        _state.Update(2.5f);
        _state.SetAnimation(0, "win", loop: false);
        // Win's arrival dropped idle's entry, which makes that entry the free one when hurt asks
        // for one.
        _state.SetAnimation(0, "hurt", loop: false, completed: _ => { });

        var reused = _state.GetCurrent(0)!;
        Assert.Same(first, reused);
        Assert.Equal(("hurt", 0f, 0, false, false), (reused.Animation.Name, reused.Time, reused.LoopCount, reused.IsComplete, reused.Loop));
        Assert.Null(reused.Next);
        Assert.NotNull(reused.Completed);
    }

    [Fact]
    public void An_entry_replaced_by_its_own_callback_is_not_handed_out_again_in_the_same_update()
    {
        var completed = new List<string>();
        _state.Completed += e => completed.Add(e.Animation.Name);
        // Setting hurt drops win's entry while Update is still working on it. Setting idle then
        // needs another entry, which is the moment a premature reuse would happen.
        _state.SetAnimation(0, "win", loop: false, completed: _ =>
        {
            _state.SetAnimation(0, "hurt", loop: false);
            _state.SetAnimation(0, "idle", loop: true);
        });

        _state.Update(0.5f);

        // Had "win"'s entry come back as "idle" at once, the update would have taken it for still current
        // and reported it complete.
        Assert.Empty(completed);
        var current = _state.GetCurrent(0)!;
        // Time 0 shows that the 0.1 s left over after win's end is not passed on to an animation
        // set from the callback.
        Assert.Equal(("idle", 0f, false), (current.Animation.Name, current.Time, current.IsComplete));
    }
}
