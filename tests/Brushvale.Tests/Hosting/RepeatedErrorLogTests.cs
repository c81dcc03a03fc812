/*
 * Checks that RepeatedErrorLog keeps a fault that recurs every frame from flooding the log it
 * wraps. A scene with one throwing component logs through it, a hand-moved clock ends the window
 * without waiting, and the recording log underneath shows which lines were really written.
 */
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Hosting.Logging;
using Brushvale.Hosting.Services;

namespace Brushvale.Tests.Hosting;

public sealed class RepeatedErrorLogTests
{
    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("the hook broke");
    }

    [Fact]
    public void A_hook_that_throws_every_frame_is_written_once_then_counted_once_per_window()
    {
        var lines = new RecordingLog();
        var clock = new FixedClock();
        var log = new RepeatedErrorLog(lines, clock);
        var scene = new Scene(log);
        scene.CreateNode("Broken").AddComponent<Faulty>();
        scene.Step(1f / 60);
        scene.Log.Error("another fault");

        // With the step above, the hook throws 600 times: the first is written in full, the other
        // 599 only counted.
        for (int i = 0; i < 599; i++) scene.Step(1f / 60);
        clock.Advance(RepeatedErrorLog.Window);
        scene.Log.Debug("after ten seconds");
        scene.Log.Error("another fault");
        log.Dispose();

        var errors = lines.Errors.ToList();
        Assert.Equal(4, errors.Count);
        Assert.Contains("InvalidOperationException: the hook broke", errors[0], StringComparison.Ordinal);
        Assert.Contains("at ", errors[0], StringComparison.Ordinal);
        Assert.Equal("another fault", errors[1]);
        Assert.EndsWith("(repeated 599 more times since it was last written)", errors[2], StringComparison.Ordinal);
        // The first line carries the stack trace; the summary must stay on one line, so it leaves
        // the trace out.
        Assert.DoesNotContain("\n", errors[2], StringComparison.Ordinal);
        Assert.Equal("another fault (repeated 1 more time since it was last written)", errors[3]);
    }
}
