using Brushvale.Sim;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Sim;

public sealed class PlayRunnerTests
{
    private static PlayRunner Runner(int workers) => new(AppContext.BaseDirectory, GameFixture.Sounds, workers);

    [Fact]
    public void Work_added_by_work_runs_too_and_never_more_at_once_than_there_are_workers()
    {
        using var runner = Runner(3);
        int running = 0, most = 0, done = 0;
        void Piece()
        {
            int now = Interlocked.Increment(ref running);
            int seen;
            while ((seen = Volatile.Read(ref most)) < now && Interlocked.CompareExchange(ref most, now, seen) != seen) { }
            Thread.Sleep(2);
            Interlocked.Decrement(ref running);
            Interlocked.Increment(ref done);
        }
        // Each first-round job queues five more once it has run, as a level's layout queues its plays.
        for (int i = 0; i < 10; i++)
            runner.Add(() =>
            {
                Piece();
                for (int k = 0; k < 5; k++) runner.Add(Piece);
            });

        runner.Run();

        Assert.Equal(60, done);
        Assert.InRange(most, 1, 3);
    }

    [Fact]
    public void A_fault_in_one_piece_stops_the_batch_and_is_thrown_from_run()
    {
        using var runner = Runner(2);
        int after = 0;
        runner.Add(() => throw new InvalidOperationException("broken piece"));
        for (int i = 0; i < 1000; i++) runner.Add(() => { Thread.Sleep(1); Interlocked.Increment(ref after); });

        var thrown = Assert.Throws<AggregateException>(runner.Run);

        Assert.Equal("broken piece", thrown.InnerException?.Message);
        Assert.True(after < 1000);
    }
}
