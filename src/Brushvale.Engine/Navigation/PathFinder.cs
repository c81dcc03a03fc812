using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// The level's grid path finder, a scene system: register it with <c>Scene.SetService</c>.
/// <para>
/// Scans are immediate: <see cref="Scan"/> brings the whole grid up to date before it returns (asking again
/// only about the nodes near what moved, when the probe can tell that), so
/// <see cref="IsScanning"/> is true only while it runs. Requests from <see cref="Seeker"/>s queue up and are
/// answered in this system's update, after every behaviour's update of the frame, in request order and within
/// <see cref="NavGridSettings.SearchBudgetPerFrame"/>; a request queued before a scan is therefore answered
/// with the new grid. Completion callbacks run on the main loop, from that update.
/// </para>
/// <para>
/// Each end of a request snaps to its nearest walkable node, so a target inside a wall or a character's
/// collider still gets a path to just outside it. A target out of reach from the start (walled off, or with
/// no walkable node near it) gets a <see cref="PathStatus.Partial"/> path to the node of the start's own
/// connected area nearest the target, so a bee shut out from a character flies up to what shuts it out;
/// only a start that can come no nearer than where it is fails, with <see cref="PathStatus.NoPath"/>.
/// Callers ask <see cref="IsPathPossible(Vector2, Vector2)"/> first when they want a reachable target.
/// </para>
/// </summary>
public sealed class PathFinder : ISceneSystem
{
    private readonly IObstacleProbe _probe;
    private readonly List<Seeker> _pending = [];
    private readonly List<ObstacleBounds> _changed = [];
    private bool _scanned;
    private GridSearch _search;
    private int[] _nodePath;

    public PathFinder(IObstacleProbe probe, NavGridSettings? settings = null)
    {
        _probe = probe;
        Grid = new NavGrid(settings ?? new NavGridSettings());
        _search = new GridSearch(Grid);
        _nodePath = new int[Grid.NodeCount];
    }

    public NavGrid Grid { get; private set; }

    public NavGridSettings Settings => Grid.Settings;

    public bool IsScanning { get; private set; }

    /// <summary>Requests waiting for an update.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>
    /// Lays the grid out anew for a level (allocates, so call it at load, not in play). The new grid is all
    /// walkable until scanned. Queued requests stay queued and are answered on the new grid.
    /// </summary>
    public void Configure(NavGridSettings settings)
    {
        if (settings == Grid.Settings) return;
        Grid = new NavGrid(settings);
        _search = new GridSearch(Grid);
        _nodePath = new int[Grid.NodeCount];
        _scanned = false;
    }

    /// <summary>
    /// Brings every node's walkability up to date with the obstacle probe and relabels the connected areas.
    /// A probe that tells what changed (<see cref="IObstacleChanges"/>) has only the nodes near that asked
    /// again, after the grid's first scan.
    /// </summary>
    public void Scan()
    {
        if (IsScanning) return;
        IsScanning = true;
        try
        {
            bool known = _probe is IObstacleChanges changes && changes.CollectChanges(Settings.ObstacleMask, _changed);
            if (known && _scanned) Grid.Rescan(_probe, _changed);
            else Grid.Scan(_probe);
            _scanned = true;
        }
        finally { IsScanning = false; }
    }

    public NavNode GetNearest(Vector2 point, bool walkableOnly = true) => Grid.GetNearest(point, walkableOnly);

    public bool IsPathPossible(NavNode a, NavNode b) => Grid.IsPathPossible(a, b);

    /// <summary>Whether the walkable nodes nearest to the two points are connected.</summary>
    public bool IsPathPossible(Vector2 from, Vector2 to) => Grid.IsPathPossible(GetNearest(from), GetNearest(to));

    /// <summary>Searches at once, outside the queue and its budget, and fills <paramref name="result"/>.</summary>
    public void FindPath(Vector2 from, Vector2 to, PathResult result) => Solve(from, to, result);

    /// <summary>Answers queued requests, oldest first, until the frame's search budget is spent.</summary>
    public void Update(GameTime time)
    {
        int spent = 0;
        // Requests made by completion callbacks wait for the next frame.
        for (int left = _pending.Count; left > 0 && _pending.Count > 0 && spent < Settings.SearchBudgetPerFrame; left--)
        {
            var seeker = _pending[0];
            _pending.RemoveAt(0);
            spent += Solve(seeker.From, seeker.To, seeker.Result);
            seeker.Complete();
        }
    }

    internal void Enqueue(Seeker seeker) => _pending.Add(seeker);

    internal void Remove(Seeker seeker) => _pending.Remove(seeker);

    /// <summary>Fills the result and returns the search effort in expanded nodes (at least 1).</summary>
    private int Solve(Vector2 from, Vector2 to, PathResult result)
    {
        result.Begin(from, to);
        var start = Grid.GetNearest(from);
        var end = Grid.GetNearest(to);
        result.SetEnds(start, end);
        if (!start.IsValid) { result.Finish(PathStatus.NoWalkableStart); return 1; }
        bool reachable = Grid.IsPathPossible(start, end);
        if (!reachable)
        {
            end = Grid.GetNearestInArea(to, start.Area);
            result.SetEnds(start, end);
            if (end.Index == start.Index) { result.Finish(PathStatus.NoPath); return 1; }
        }

        int length = _search.Find(start.Index, end.Index, _nodePath, out int expanded);
        PathSmoother.Smooth(Grid, _nodePath, length, result.WayPoints);
        result.Finish(length == 0 ? PathStatus.NoPath : reachable ? PathStatus.Complete : PathStatus.Partial);
        return Math.Max(1, expanded);
    }
}
