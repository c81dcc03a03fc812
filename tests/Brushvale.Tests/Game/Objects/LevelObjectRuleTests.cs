using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Game.Objects;
using Brushvale.Tests.Game.Actors;

namespace Brushvale.Tests.Game.Objects;

/// <summary>Rules of the level objects that a level's outcome hangs on.</summary>
public sealed class LevelObjectRuleTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bomb_that_reaches_the_protected_character_through_its_body_loses_the_level_and_logs_no_death()
    {
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(0f, -5f),
            ObjectLevels.Place("Bomb", 1.2f, -5f, "\"BombObject\": {\"countDown\": 1}"))).Boot();
        _game.Play(1);
        var character = _game.Game.current!.mainCharacter[0];
        _game.Game.StartGame();

        _game.RunSeconds(1.5f);

        Assert.True(character.isDead);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
        Assert.DoesNotContain(_game.Host.Analytics.Names, n => n.StartsWith("LEVEL_DIE_", StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_under_an_inactive_node_are_no_part_of_the_level()
    {
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(-4f, -5f),
            ObjectLevels.Place("Stone", 3f, 0f),
            "{\"name\": \"Held back\", \"active\": false, \"children\": [" + ObjectLevels.Place("Stone", -1f, 0f) + "]}")).Boot();
        _game.Play(1);

        var stone = Assert.Single(_game.Game.current!.allObjectsInGame.OfType<StoneObject>());
        Assert.Equal(new Vector2(3f, 0f), stone.Node.Position);
    }
}
