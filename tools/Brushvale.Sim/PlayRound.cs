namespace Brushvale.Sim;

/// <summary>Several strokes' seeds queued on a <see cref="PlayRunner"/> at once, with one call once all of them are in.</summary>
internal static class PlayRound
{
    /// <summary>
    /// Queues every play over seeds <paramref name="first"/>..<paramref name="last"/>; <paramref name="done"/>
    /// gets the groups in the order given, on the worker that finished last (at once when there are none).
    /// </summary>
    public static void Start(PlayRunner runner, IReadOnlyList<PlayOptions> plays, int first, int last, Action<IReadOnlyList<PlayGroup>> done)
    {
        if (plays.Count == 0)
        {
            done([]);
            return;
        }
        var groups = new PlayGroup[plays.Count];
        int left = plays.Count;
        void Finished(PlayGroup _)
        {
            if (Interlocked.Decrement(ref left) == 0) done(groups);
        }
        for (int i = 0; i < plays.Count; i++) groups[i] = new PlayGroup(plays[i], first, last, Finished);
        foreach (var group in groups) runner.Add(group);
    }
}
