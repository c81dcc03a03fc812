using System.Numerics;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;

namespace Brushvale.Tests.Game.Actors;

public sealed class BeeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private EnemiesSpawn Hive => _game.Game.current!.enemiesHomes[0];

    /// <summary>Level 1: a character on the ground to the right, a hive of <paramref name="bees"/> at the origin, and <paramref name="more"/>.</summary>
    private void Play(int bees, params string[] more)
    {
        _game.WithLevel(1, children: ActorLevels.Level([ActorLevels.Character(3f, -5f), ActorLevels.Ground, ActorLevels.Hive(0f, 0f, bees), .. more]));
        _game.Boot();
        _game.Play(1);
        _game.Game.StartGame();
    }

    [Theory]
    [InlineData("Pike_Ball", false, true)]
    [InlineData("Pike_Ball", true, false)]
    [InlineData("Die_Down", false, true)]
    [InlineData("Die_Up", true, false)]
    [InlineData("Pike", false, false)]
    [InlineData("Pike_Die", true, false)]
    [InlineData("Posion", false, false)]
    [InlineData("Untagged", true, true)]
    public void What_a_bee_meets_at_the_hive_decides_whether_it_survives(string tag, bool sensor, bool survives)
    {
        Play(1, ActorLevels.Box(tag, 0f, 0f, 1f, 1f, sensor));

        _game.Host.Step(6);

        Assert.Equal(survives, Hive.listEnemies[0].Node.ActiveSelf);
    }

    [Theory]
    [InlineData("Pike", "Untagged", false, false)]      // a solid contact reads the body's node
    [InlineData("Untagged", "Posion", false, true)]
    [InlineData("Die_Down", "Untagged", true, true)]    // a sensor reads its own collider's node
    [InlineData("Untagged", "Die_Down", true, false)]
    public void A_solid_hazard_kills_by_its_body_tag_and_a_sensor_by_its_own_tag(string bodyTag, string colliderTag, bool sensor, bool survives)
    {
        Play(1, ActorLevels.BodyWithChildCollider(bodyTag, colliderTag, 0f, 0f, 1f, 1f, sensor));

        _game.Host.Step(6);

        Assert.Equal(survives, Hive.listEnemies[0].Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_dying_bee_bangs_and_puffs_only_in_front_of_the_hud_and_the_last_one_always_stops_the_buzz(bool hudOnTop, int effects)
    {
        Play(2);
        _game.Host.Step();
        var buzz = _game.Sound.sfxBugSound!;
        Assert.True(buzz.IsPlaying);

        Hive.listEnemies[0].enemyMovemnt!.DeadAction();
        Assert.True(buzz.IsPlaying);
        if (!hudOnTop) _game.Stack.PushPanel(_game.Ui.pauseUi!);
        var before = _game.Sound.sfxGameplay!.OneShotsPlaying;
        Hive.listEnemies[1].enemyMovemnt!.DeadAction();

        Assert.False(buzz.IsPlaying);
        Assert.Equal(before + effects, _game.Sound.sfxGameplay.OneShotsPlaying);
        Assert.Equal(1 + effects, EffectManager.Instance!.khoiPoolingEffect.Count);
        Assert.True(_game.Game.IsDeadAllBee());
    }

    [Fact]
    public void A_bump_during_a_pause_still_ends_after_0_1_s_of_real_time()
    {
        Play(1, ActorLevels.Box("Untagged", 0f, 0f, 1f, 1f));
        var bee = Hive.listEnemies[0].enemyMovemnt!;
        for (int frame = 0; frame < 10 && !bee.isPushback; frame++) _game.Host.Step();
        Assert.True(bee.isPushback);

        _game.Scene.Time.TimeScale = 0f;
        double gameTime = _game.Scene.Time.Time;
        _game.Host.Step(3);
        Assert.True(bee.isPushback);
        _game.RunSeconds(0.1f);

        Assert.False(bee.isPushback);
        Assert.Equal(gameTime, _game.Scene.Time.Time);
    }

    [Fact]
    public void A_hive_releases_every_bee_at_once_and_shows_its_marker_near_it_from_0_1_s_to_1_s()
    {
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Character(3f, -5f), ActorLevels.Ground, ActorLevels.Hive(-2f, 2f, 4)));
        _game.Boot();
        _game.Play(1);

        _game.Game.StartGame();

        Assert.Equal(4, Hive.listEnemies.Count);
        Assert.All(Hive.listEnemies, bee =>
        {
            Assert.True(bee.Node.ActiveSelf);
            Assert.Equal(new Vector2(-2f, 2f), bee.Node.Position);
        });
        var pool = PoolingSystem.Instance!;
        _game.RunSeconds(0.08f);
        Assert.True(pool.warningMosquitos.Count == 0 || !pool.warningMosquitos[0].ActiveSelf);
        _game.RunSeconds(0.04f);
        var marker = pool.warningMosquitos[0];
        Assert.True(marker.ActiveSelf);
        Assert.InRange(Vector2.Distance(marker.Position, new Vector2(-2f, 2f)), 0f, 1.2f);
        _game.RunSeconds(0.9f);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void Bees_hunt_down_a_character_in_the_open_and_sting_it()
    {
        Play(4);

        _game.RunSeconds(5f);

        Assert.Contains("LEVEL_DIE_001_1", _game.Host.Analytics.Names);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
    }
}
