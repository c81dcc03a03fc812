/*
 * Steps a StateMachineAnimator through a Scene and checks which state it is in, what it has
 * entered and what its clips did. The constructor builds a two-state clock, idle to tick on a
 * trigger and back at the clip's end, and some tests add further states to it. Triggers and flags
 * are only noted when set; the machine acts on them in the next Scene.Step. The clips leave their
 * traces in _scale and in lists filled by callbacks.
 */
using Brushvale.Engine.Animation;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Engine.Animation;

public sealed class StateMachineAnimatorTests
{
    /// <summary>
    /// At 0.02 s a frame, the 0.1 s pop spans five frames.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly Scene _scene = new();
    private readonly StateMachineAnimator _animator;
    /// <summary>
    /// State names in order of entry, including the first entry into the default state.
    /// </summary>
    private readonly List<string> _entered = [];
    private float _scale = 1f;

    public StateMachineAnimatorTests()
    {
        // The survival clock's tick: a 0.1 s pop of the clock's scale on each trigger.
        _animator = _scene.CreateNode("clock").AddComponent<StateMachineAnimator>();
        // The pairs are time and value: the scale rises from 1 to 1.3 at 0.05 s and is back at 1
        // by 0.1 s.
        var pop = new PropertyClip("pop").Curve(v => _scale = v, (0f, 1f), (0.05f, 1.3f), (0.1f, 1f));
        // No DefaultState is set here, and the machine starts in idle, the first state added.
        _animator.AddState("idle", entered: () => _entered.Add("idle"));
        _animator.AddState("tick", pop, loop: false, entered: () => _entered.Add("tick"));
        _animator.AddTransition("idle", "tick").OnTrigger("trigger");
        _animator.AddTransition("tick", "idle").AtClipEnd();
    }

    private void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) _scene.Step(Frame);
    }

    [Fact]
    public void A_trigger_moves_the_state_once_and_the_clip_end_brings_it_back()
    {
        // Lets the machine enter idle first, so the trigger is tested as a transition and not
        // mixed with the start.
        Steps(1);
        _animator.SetTrigger("trigger");
        Steps(1);
        Assert.True(_animator.IsInState("tick"));
        // Taking the transition uses the trigger up; were it left set, the machine would go to
        // tick again after returning to idle.
        Assert.False(_animator.IsTriggerSet("trigger"));

        Steps(3); // 0.06 s into the pop: on its way back down from 1.3
        // The lower bound lies above the resting scale of 1, so the clip must really be in
        // progress.
        Assert.InRange(_scale, 1.1f, 1.3f);
        Steps(3);
        Assert.Equal(["idle", "tick", "idle"], _entered);
        // The frames step past 0.1 s, yet the scale is exactly 1: the clip's last key is applied
        // before the state is left.
        Assert.Equal(1f, _scale);

        Steps(10);
        Assert.True(_animator.IsInState("idle"));
        Assert.Equal(3, _entered.Count);
    }

    [Fact]
    public void A_disabled_machine_holds_still_and_restarts_from_its_default_state_when_enabled()
    {
        Steps(1);
        _animator.SetTrigger("trigger");
        Steps(2);
        _animator.Enabled = false;
        // Taken in the middle of the pop, so any further progress while disabled would change it.
        float held = _scale;
        Steps(20);
        Assert.True(_animator.IsInState("tick"));
        Assert.Equal(held, _scale);

        _animator.Enabled = true;
        Steps(1);
        // Three frames in all cannot reach the pop's end at 0.1 s, so idle can only come from the
        // restart and not from the clip end transition.
        Assert.True(_animator.IsInState("idle"));
    }

    [Fact]
    public void Flags_and_any_state_transitions_pick_the_state()
    {
        // The bomb: a flag turns on the blinking for its last second, from wherever the clock is.
        _animator.AddState("blink", entered: () => _entered.Add("blink"));
        // This transition applies in any state, so its condition also holds while already in
        // blink; the log below checks that it does not enter blink again.
        _animator.AddAnyStateTransition("blink").When("active");
        _animator.AddTransition("blink", "idle").When("active", false);
        Steps(1);
        _animator.SetBool("active", true);
        Steps(1);
        Assert.True(_animator.IsInState("blink"));
        Steps(5);
        Assert.Equal(["idle", "blink"], _entered); // entered once, not again every frame the flag holds
        _animator.SetBool("active", false);
        Steps(1);
        Assert.True(_animator.IsInState("idle"));
    }

    [Fact]
    public void Looping_clip_events_fire_once_per_pass_from_the_first_frame()
    {
        // The spin wheel: the pointer reports each segment's multiplier as it enters it.
        var seen = new List<int>();
        // The events end at 0.2 s, so the curve, which does nothing, is there to stretch the clip
        // to 0.3 s.
        var sweep = new PropertyClip("sweep").Event(0f, () => seen.Add(2)).Event(0.1f, () => seen.Add(3)).Event(0.2f, () => seen.Add(5))
            .Curve(_ => { }, (0f, 0f), (0.3f, 0f));
        _animator.AddState("spin", sweep);
        // The constructor has already added idle as the first state, so spin must be named before
        // the first step.
        _animator.DefaultState = "spin";

        Steps(1);
        // An event at time 0 fires in the very frame that enters the state.
        Assert.Equal([2], seen);
        Steps(29); // 0.6 s: two full passes
        // The second pass repeats all three events, and the 2 of a third pass has not come yet.
        Assert.Equal([2, 3, 5, 2, 3, 5], seen);
        Assert.True(_animator.IsInState("spin"));
    }

    [Fact]
    public void States_play_their_skeleton_animations_on_the_figure_of_the_node()
    {
        var node = _scene.CreateNode("bee");
        var skeleton = node.AddComponent<SkeletonAnimator>();
        skeleton.Data = TestRigs.Bee();
        var machine = node.AddComponent<StateMachineAnimator>();
        // The machine is given only animation names; it plays them on the SkeletonAnimator of its
        // own node.
        machine.AddState("rest", skeletonAnimation: "idle");
        machine.AddState("fly", skeletonAnimation: "fly");
        machine.AddTransition("rest", "fly").OnTrigger("go");

        Steps(1);
        Assert.Equal("idle", skeleton.GetCurrent(0)!.Animation.Name);
        machine.SetTrigger("go");
        Steps(1);
        Assert.Equal("fly", skeleton.GetCurrent(0)!.Animation.Name);
        // AddState was called without a loop argument, so this fixes looping as its default.
        Assert.True(skeleton.GetCurrent(0)!.Loop);
    }
}
