using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Scene;

namespace Brushvale.Benchmarks.Navigation;

/// <summary>
/// The path finder's costs in play: the rescan the level runs about once a second (of the whole grid, and of
/// the nodes near one rock that moved), and one bee's path request answered through the queue. Both grids are the default 54 × 96 playfield of 0.2-unit nodes
/// over 20 obstacle shapes: a level-like field (ground, two ledges, a drawn stroke over the character, rocks
/// and crates), and a worst case of shelves that zig-zag across the whole screen, where A* has to search
/// most of the grid.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private static readonly Vector2 Hive = new(-3.5f, 7f);
    private static readonly Vector2 Character = new(2f, -7f);

    private Scene _scene = null!;
    private ShapeProbe _levelProbe = null!;
    private PathFinder _level = null!;
    private bool _rockAside;
    private PathFinder _shelves = null!;
    private Seeker _levelBee = null!;
    private Seeker _shelvesBee = null!;
    private Action<PathResult> _onComplete = null!;
    private int _wayPoints;

    [GlobalSetup]
    public void Setup()
    {
        var settings = new NavGridSettings { AgentRadius = 0.15f };
        _levelProbe = LevelField();
        _level = new PathFinder(_levelProbe, settings);
        _shelves = new PathFinder(ShelvesField(), settings);
        _level.Scan();
        _shelves.Scan();
        _onComplete = result => _wayPoints = result.HasError
            ? throw new InvalidOperationException(result.Error)
            : result.WayPoints.Count;
        // Each bee lives in its own scene so it reaches its own path finder.
        _levelBee = BeeIn(_level);
        _shelvesBee = BeeIn(_shelves);
        PathAcrossObstacleField();
        PathThroughZigZagShelves();
    }

    [Benchmark]
    public void WholeScan() => _level.Grid.Scan(_levelProbe);

    /// <summary>The first rock (shape 11 of the field, at (-1, 5)) steps half a unit aside and back, one step a rescan.</summary>
    [Benchmark]
    public void RescanAfterOneMove()
    {
        _rockAside = !_rockAside;
        _levelProbe.Move(11, new Vector2(_rockAside ? -0.5f : -1f, 5f));
        _level.Scan();
    }

    [Benchmark]
    public int PathAcrossObstacleField() => Request(_levelBee, _level, Hive, Character);

    [Benchmark]
    public int PathThroughZigZagShelves() => Request(_shelvesBee, _shelves, new Vector2(-4.6f, -9f), new Vector2(4.6f, 9f));

    private int Request(Seeker bee, PathFinder finder, Vector2 from, Vector2 to)
    {
        bee.StartPath(from, to, _onComplete);
        finder.Update(_scene.Time);
        return _wayPoints;
    }

    private Seeker BeeIn(PathFinder finder)
    {
        _scene = new Scene();
        _scene.SetService(finder);
        return _scene.CreateNode("bee").AddComponent<Seeker>();
    }

    private static ShapeProbe LevelField()
    {
        var probe = new ShapeProbe();
        probe.AddRect(new Vector2(0f, -8.6f), new Vector2(10.8f, 2f));   // ground
        probe.AddRect(new Vector2(-3f, -2f), new Vector2(4f, 0.4f));     // ledges
        probe.AddRect(new Vector2(3f, 2.5f), new Vector2(4f, 0.4f));
        for (int i = 0; i < 8; i++)                                      // the stroke over the character
            probe.AddCircle(new Vector2(0.5f + 0.35f * i, -4.5f + 0.1f * i), 0.2f);
        float[] rocks = [-1f, 5f, 2.5f, 6.5f, -4f, -5.5f, 4.2f, -1f, 0.5f, 0.5f];
        for (int i = 0; i < rocks.Length; i += 2)
            probe.AddCircle(new Vector2(rocks[i], rocks[i + 1]), 0.4f + 0.05f * i);
        probe.AddRect(new Vector2(-4.5f, 1f), new Vector2(1f, 1f));      // crates
        probe.AddRect(new Vector2(1.5f, -1f), new Vector2(0.8f, 0.8f));
        probe.AddRect(new Vector2(-2f, -6.8f), new Vector2(1.2f, 0.8f));
        probe.AddRect(new Vector2(4.5f, 8f), new Vector2(1f, 1.5f));
        return probe;
    }

    private static ShapeProbe ShelvesField()
    {
        var probe = new ShapeProbe();
        // Four shelves, 7 of the 10.8 units wide, alternately against the left and the right edge.
        for (int i = 0; i < 4; i++)
            probe.AddRect(new Vector2(i % 2 == 0 ? -1.9f : 1.9f, -6f + 4f * i), new Vector2(7f, 0.3f));
        float[] rocks = [-3f, -8f, 0.5f, -7.5f, 3.5f, -4f, -1f, -3.5f, 2f, -0.5f, -3.5f, 0.5f, 0f, 3.5f, 3.8f, 4.5f, -2.5f, 8f, 1.5f, 7.5f];
        for (int i = 0; i < rocks.Length; i += 2)
            probe.AddCircle(new Vector2(rocks[i], rocks[i + 1]), 0.3f + 0.05f * i);
        probe.AddRect(new Vector2(-4f, -1f), new Vector2(1f, 1f));
        probe.AddRect(new Vector2(4f, 1.2f), new Vector2(0.8f, 1.2f));
        probe.AddRect(new Vector2(0f, 5f), new Vector2(1.5f, 0.6f));
        probe.AddRect(new Vector2(-1f, -9f), new Vector2(0.6f, 1f));
        probe.AddRect(new Vector2(2.5f, -8.5f), new Vector2(1.2f, 0.4f));
        probe.AddRect(new Vector2(-3.5f, 9f), new Vector2(1f, 0.5f));
        return probe;
    }
}
