/*
 * Compares a thread that spins with one that sleeps, reading each one's processor time from the
 * test's thread.
 */
using System.Diagnostics;

namespace Brushvale.Tests.Assets;

public sealed class ThreadProcessorTimeTests
{
    /// <summary>Runs <paramref name="work"/> on a thread of its own and reads that thread's clock from this one while it still lives.</summary>
    private static TimeSpan? UsedAfter(Action<ThreadProcessorTime> work)
    {
        ThreadProcessorTime? clock = null;
        using var worked = new ManualResetEventSlim();
        using var read = new ManualResetEventSlim();
        var thread = new Thread(() =>
        {
            clock = ThreadProcessorTime.OfCurrentThread();
            work(clock);
            worked.Set();
            // Holds the thread alive until its clock is read; after it ended, Used would only
            // repeat the last value read.
            read.Wait();
        });
        thread.Start();
        worked.Wait();
        var used = clock!.Used;
        read.Set();
        thread.Join();
        return used;
    }

    [Fact]
    public void Another_thread_sees_the_processor_time_a_thread_spun_for_and_none_for_its_sleep()
    {
        var spun = UsedAfter(clock =>
        {
            var wall = Stopwatch.StartNew();
            // Where Used is null the comparison is false and the loop ends at once; the minute
            // bounds a clock that never advances.
            while (clock.Used < TimeSpan.FromSeconds(0.3) && wall.Elapsed < TimeSpan.FromMinutes(1)) { }
        });
        var slept = UsedAfter(_ => Thread.Sleep(300));

        if (!OperatingSystem.IsLinux())
        {
            Assert.Equal((null, null), (spun, slept));
            return;
        }
        Assert.InRange(spun!.Value.TotalSeconds, 0.3, 60);
        Assert.InRange(slept!.Value.TotalSeconds, 0, 0.1);
    }
}
