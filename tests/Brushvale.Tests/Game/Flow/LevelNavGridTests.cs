using System.Numerics;
using Brushvale.Engine.Navigation;
using Brushvale.Game.Flow;
using Brushvale.Tests.Game.Drawing;

namespace Brushvale.Tests.Game.Flow;

public sealed class LevelNavGridTests : IDisposable
{
    private readonly GameFixture _game = new();

    public LevelNavGridTests()
    {
        _game.WithLevel(1, children: """{ "name": "Grid", "components": [ { "type": "LevelNavGrid", "width": 27, "depth": 48, "nodeSize": 0.4 } ] }""")
             .WithLevel(2, children: DrawingLevels.Ground + """, { "name": "Friend", "layer": 4, "position": [2, -5.4], "components": [ { "type": "MainCharacter" }, { "type": "CircleCollider2D", "Radius": 0.6 } ] }""")
             .WithInkData(2, 20f)
             .Boot();
    }

    public void Dispose() => _game.Dispose();

    private PathFinder Finder => _game.Scene.GetService<PathFinder>()!;

    [Fact]
    public void A_level_lays_out_its_own_grid_and_the_next_level_without_one_gets_the_default_back()
    {
        _game.Play(1);
        Assert.Equal(27, Finder.Settings.Width);
        Assert.Equal(0.4f, Finder.Settings.NodeSize);

        _game.Play(2);
        Assert.Equal(LevelNavGrid.Defaults, Finder.Settings);
    }

    [Fact]
    public void The_bees_grid_is_blocked_by_the_ground_and_the_released_line_but_not_by_a_character()
    {
        _game.Play(2);
        _game.Finger.Draw([new(-3f, 1f), new(-2f, 1f), new(-1f, 1f)]);

        var grid = Finder.Grid;
        Assert.Same(Finder, _game.Game.astarPath);
        Assert.False(grid.GetNearest(new Vector2(0f, -7.5f), walkableOnly: false).Walkable);
        Assert.True(grid.GetNearest(new Vector2(3f, 3f), walkableOnly: false).Walkable);
        Assert.True(grid.GetNearest(new Vector2(2f, -5.4f), walkableOnly: false).Walkable);
        Assert.False(grid.GetNearest(new Vector2(-2f, 1f), walkableOnly: false).Walkable);
    }
}
