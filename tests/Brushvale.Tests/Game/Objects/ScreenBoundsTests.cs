using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Game.Core;
using Brushvale.Game.Objects;

namespace Brushvale.Tests.Game.Objects;

public sealed class ScreenBoundsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private BoundGameCollider Bounds => Assert.Single(_game.Game.current!.Node.GetComponentsInChildren<BoundGameCollider>());

    [Fact]
    public void The_bounds_move_onto_the_camera_edges_0_2_s_after_the_level_shows_the_top_one_0_2_above()
    {
        _game.Boot();
        var camera = _game.Scene.GetService<MainCamera>()!;
        camera.OrthographicSize = 10f;
        camera.Viewport = new Viewport(0f, 0f, 500f, 1000f);
        _game.Play(1);
        var bounds = Bounds;
        _game.RunSeconds(0.15f);
        Assert.Equal(new Vector2(-5.4f, 0f), bounds.left!.Position);

        _game.RunSeconds(0.1f);

        Assert.Equal(new Vector2(0f, 10.2f), bounds.up!.Position);
        Assert.Equal(new Vector2(0f, -10f), bounds.down!.Position);
        Assert.Equal(new Vector2(-5f, 0f), bounds.left.Position);
        Assert.Equal(new Vector2(5f, 0f), bounds.right!.Position);
    }

    [Fact]
    public void Every_level_holds_the_screen_bounds()
    {
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "brushvale", "Level"), "Level *.json");
        Assert.NotEmpty(files);
        _game.Boot();
        foreach (var file in files)
        {
            _game.Play(int.Parse(Path.GetFileNameWithoutExtension(file)["Level ".Length..], CultureInfo.InvariantCulture));
            _ = Bounds;
        }
    }

    [Theory]
    [InlineData(-5.5f, 0f)]
    [InlineData(5.5f, 2f)]
    [InlineData(0f, 9.8f)]
    [InlineData(1f, -9.7f)]
    public void A_bee_that_leaves_the_view_dies_at_the_bound(float x, float y)
    {
        _game.Boot();
        _game.Play(1);
        _game.Game.StartGame();
        _game.RunSeconds(0.3f);
        var bee = _game.Game.current!.enemiesHomes[0].listEnemies[0];
        var inView = _game.Game.current!.enemiesHomes[0].listEnemies[1];

        bee.enemyMovemnt!.DoTeleport(new Vector2(x, y));
        inView.enemyMovemnt!.DoTeleport(new Vector2(x, y) * 0.96f);
        _game.Host.Step(2);

        Assert.False(bee.Node.ActiveSelf);
        Assert.True(inView.Node.ActiveSelf);
    }

    [Fact]
    public void A_character_thrown_out_at_the_side_dies_out_of_bounds()
    {
        _game.Boot();
        _game.Play(1);
        _game.Game.StartGame();
        var character = _game.Game.current!.mainCharacter[0];

        character.DoTeleport(new Vector2(6f, -3f));
        _game.Host.Step(2);

        Assert.True(character.isDead);
        Assert.Contains("LEVEL_DIE_001_2", _game.Host.Analytics.Names);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
    }
}
