/*
 * Runs routines that wait once and checks when, or whether, they go on. Waiter.WaitOnce yields the
 * given wait and then notes the scene time, so an empty ResumedAt means that the wait never ended.
 * Scenes are advanced in steps of 0.25 s, a value that floating point holds exactly, so the noted
 * times can be compared without a tolerance.
 */
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Engine.Diagnostics;

namespace Brushvale.Tests.Engine;

public sealed class RoutineWaitTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<double> ResumedAt = [];

        public IEnumerator<Wait?> WaitOnce(Wait wait)
        {
            yield return wait;
            // Reached only when the wait has ended; a routine that is stopped while waiting leaves
            // no entry.
            ResumedAt.Add(Time.Time);
        }
    }

    [Fact]
    public void Seconds_returns_one_shared_wait_that_two_routines_can_wait_on_at_the_same_time()
    {
        var scene = new Scene();
        var first = scene.CreateNode("first").AddComponent<Waiter>();
        var second = scene.CreateNode("second").AddComponent<Waiter>();
        var wait = WaitFor.Seconds(2f);
        Assert.Same(wait, WaitFor.Seconds(2f));

        first.StartRoutine(first.WaitOnce(wait));
        for (int i = 0; i < 4; i++) scene.Step(0.25f);
        // The second routine starts after 4 × 0.25 = 1 s on the same wait object. It must resume
        // at 3 s and the first at 2 s, so the progress of a wait has to be kept for each routine
        // and not in the shared object.
        second.StartRoutine(second.WaitOnce(WaitFor.Seconds(2f)));
        for (int i = 0; i < 12; i++) scene.Step(0.25f);

        Assert.Equal([2.0], first.ResumedAt);
        Assert.Equal([3.0], second.ResumedAt);
    }

    [Fact]
    public void At_time_scale_0_scaled_waits_hold_while_real_time_waits_go_on()
    {
        var scene = new Scene();
        var scaled = scene.CreateNode("scaled").AddComponent<Waiter>();
        var real = scene.CreateNode("real").AddComponent<Waiter>();
        scaled.StartRoutine(scaled.WaitOnce(WaitFor.Seconds(0.5f)));
        real.StartRoutine(real.WaitOnce(WaitFor.SecondsRealtime(0.5f)));

        scene.Time.TimeScale = 0f;
        // Two seconds of real time pass, well beyond both waits of 0.5 s, but scaled time stays at
        // 0.
        for (int i = 0; i < 8; i++) scene.Step(0.25f);

        Assert.Empty(scaled.ResumedAt);
        Assert.Single(real.ResumedAt);
    }

    [Fact]
    public void A_wait_until_whose_condition_throws_ends_its_routine_with_a_logged_error_and_the_frame_goes_on()
    {
        var log = new RecordingLog();
        var scene = new Scene(log);
        var broken = scene.CreateNode("broken").AddComponent<Waiter>();
        var healthy = scene.CreateNode("healthy").AddComponent<Waiter>();
        // The broken routine starts before the healthy one, so the exception must not keep the
        // later routine from being run.
        broken.StartRoutine(broken.WaitOnce(new WaitUntil(() => throw new InvalidOperationException("no door"))));
        healthy.StartRoutine(healthy.WaitOnce(WaitFor.Seconds(0.5f)));

        for (int i = 0; i < 4; i++) scene.Step(0.25f);

        Assert.Empty(broken.ResumedAt);
        Assert.Single(healthy.ResumedAt);
        // The healthy routine has finished by itself, so a count of 0 shows that the failed one
        // was removed too.
        Assert.Equal(0, scene.Routines.Count);
        Assert.Contains(log.Errors, e => e.Contains("no door", StringComparison.Ordinal));
    }
}
