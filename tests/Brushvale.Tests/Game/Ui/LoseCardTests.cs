using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Game.Ui;
using Brushvale.Tests.Game.Actors;
using Brushvale.Tests.Game.Objects;

namespace Brushvale.Tests.Game.Ui;

/// <summary>The lose panel's card says what lost the level, told by the kind of thing that did it.</summary>
public sealed class LoseCardTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The level's children for each way of losing: the protected character and the thing that gets it.</summary>
    private static string LevelFor(LossCause cause) => cause switch
    {
        LossCause.Stung => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(0f, -5f), ActorLevels.Hive(0f, 2f, 4)),
        LossCause.BlownUp => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(0f, -5f),
            ObjectLevels.Place("Bomb", 1.2f, -5f, "\"BombObject\": {\"countDown\": 1}")),
        LossCause.Crushed => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(0f, -5f), ObjectLevels.Place("Stone", 0f, 1f)),
        LossCause.Spiked => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(0f, -4f), ActorLevels.Box("Pike", 0f, -5.4f, 2f, 0.4f)),
        LossCause.Poisoned => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(0f, -4f), ObjectLevels.Place("Poison", 0f, -5.4f)),
        LossCause.Burnt => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(0f, -4f), ObjectLevels.Place("Lava", 0f, -5.4f)),
        LossCause.FellOff => ActorLevels.Level(ActorLevels.Character(0f, -4f), ActorLevels.Box("Die_Down", 0f, -6f, 10.8f, 1f, sensor: true)),
        LossCause.Lasered => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(1f, -5f),
            ObjectLevels.Place("Laser", -3.5f, -5f, "\"LaserObject\": {\"typeLaser\": \"IsShoot\"}")),
        LossCause.GrumpSurvived => ActorLevels.Level(ActorLevels.Ground, ActorLevels.Character(-3f, -5f), ActorLevels.Character(3f, -5f, "NeedKill")),
        _ => throw new ArgumentOutOfRangeException(nameof(cause)),
    };

    [Theory]
    [InlineData(LossCause.Stung, "The bees got through!")]
    [InlineData(LossCause.BlownUp, "Blown up by a bomb!")]
    [InlineData(LossCause.Crushed, "Crushed by a falling weight!")]
    [InlineData(LossCause.Spiked, "Caught on the spikes!")]
    [InlineData(LossCause.Poisoned, "Poisoned by the pool!")]
    [InlineData(LossCause.Burnt, "Burnt in the lava!")]
    [InlineData(LossCause.FellOff, "Fell off the level!")]
    [InlineData(LossCause.Lasered, "Cut by the laser!")]
    [InlineData(LossCause.GrumpSurvived, "The grump survived!")]
    public void The_lose_card_tells_what_lost_the_level(LossCause cause, string card)
    {
        _game.WithLevel(1, children: LevelFor(cause)).Boot();
        _game.Play(1);

        // A short dash far from everything starts play, as a player's stroke would.
        _game.Finger.Draw([new Vector2(4.2f, 7f), new Vector2(4.8f, 7f)]);

        var lose = _game.Ui.loseUi!;
        _game.RunUntil(() => lose.Node.ActiveSelf, seconds: 12f, what: "the lose panel");
        Assert.Equal(card, lose.whyText!.Text);
    }
}
