using System.Numerics;
using Brushvale.Hosting.Boot;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Hosting;

public sealed class GameBootTests
{
    [Theory]
    [InlineData("""{ "name": "Game" }""", "no GameManager")]
    [InlineData("""{ "name": "Game", "children": [ { "name": "Game Manager", "components": [ { "type": "GameManager" } ] } ] }""", "no UiController")]
    public void A_game_scene_without_the_parts_every_host_drives_is_refused_by_name(string scene, string says)
    {
        using var game = new GameFixture().Write(GameBoot.GameScenePath, scene).ExpectError(says);

        Assert.Null(GameBoot.Start(game.Scene, game.Assets, game.Host.Pointer, new Vector2(1080, 1920)));
        Assert.Contains(game.Host.Log.Errors, e => e.StartsWith("assets/brushvale/Scenes/Game.json: the game scene has " + says, StringComparison.Ordinal));
    }
}
