using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// Runs a batch of headless plays over a fixed pool of worker threads, one per core given to the process
/// (a <c>taskset</c> narrows it) unless told otherwise. The unit of work is one play, so a level never waits
/// for its slowest seed: a worker that finishes takes the next seed of whatever stroke is next in the queue.
/// At most one play per worker is in flight, and an outcome is folded into its stroke's tally the moment it
/// comes in, so memory does not grow with the seeds; each worker keeps its own asset library for the batch
/// (<see cref="PlayAssets.PerThread"/>). Work may add work: a level's layout, once read, queues the level's
/// plays, and a round of plays, once over, may queue the next.
/// </summary>
internal sealed class PlayRunner : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<Work> _queue = new();
    private readonly int _workers;
    private int _unfinished;
    private Exception? _fault;

    public PlayRunner(string assetsRoot, GameSounds sounds, int? workers = null)
    {
        Assets = PlayAssets.PerThread(assetsRoot, sounds);
        _workers = Math.Max(1, workers ?? Environment.ProcessorCount);
    }

    public PlayAssets Assets { get; }

    /// <summary>Queues one piece of work that is not a play (reading a level's layout, say).</summary>
    public void Add(Action job) => Add(new Job(job));

    /// <summary>Queues the seeds of one stroke; <see cref="PlayGroup.Done"/> runs once all of them have come in.</summary>
    public void Add(PlayGroup group) => Add((Work)group);

    /// <summary>Runs until every piece of work, including what work added, is done; rethrows the first fault.</summary>
    public void Run()
    {
        var threads = new Thread[_workers];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Serve) { IsBackground = true, Name = $"play {i + 1}" };
            threads[i].Start();
        }
        foreach (var thread in threads) thread.Join();
        if (_fault is { } fault) throw new AggregateException(fault);
    }

    public void Dispose() => Assets.Dispose();

    private void Add(Work work)
    {
        lock (_gate)
        {
            _unfinished++;
            _queue.Enqueue(work);
            Monitor.Pulse(_gate);
        }
    }

    private void Serve()
    {
        while (Take() is var (work, index) && work is not null)
        {
            bool last;
            try
            {
                last = work.Do(index, Assets);
            }
            catch (Exception e)
            {
                lock (_gate)
                {
                    _fault ??= e;
                    _queue.Clear();
                    _unfinished = 0;
                    Monitor.PulseAll(_gate);
                }
                return;
            }
            if (!last) continue;
            lock (_gate)
            {
                if (--_unfinished <= 0) Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>The next index of the work at the head of the queue; (null, 0) once nothing is left to do.</summary>
    private (Work? Work, int Index) Take()
    {
        lock (_gate)
        {
            while (true)
            {
                if (_fault is not null) return (null, 0);
                if (_queue.TryPeek(out var work))
                {
                    int index = work.Next();
                    if (work.AllHandedOut) _queue.Dequeue();
                    return (work, index);
                }
                if (_unfinished <= 0) return (null, 0);
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Something the workers share out in pieces, numbered 0..Count-1.</summary>
    internal abstract class Work(int count)
    {
        private int _handedOut;
        private int _finished;

        public bool AllHandedOut => _handedOut >= count;

        /// <summary>Called under the runner's lock.</summary>
        public int Next() => _handedOut++;

        /// <summary>Does piece <paramref name="index"/>; true when it was the last piece to finish.</summary>
        public bool Do(int index, PlayAssets assets)
        {
            Run(index, assets);
            if (Interlocked.Increment(ref _finished) < count) return false;
            Finish();
            return true;
        }

        protected abstract void Run(int index, PlayAssets assets);

        protected virtual void Finish() { }
    }

    private sealed class Job(Action job) : Work(1)
    {
        protected override void Run(int index, PlayAssets assets) => job();
    }
}
