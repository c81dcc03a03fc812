using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Objects;

namespace Brushvale.Tests.Game.Actors;

public sealed class MainCharacterTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private MainCharacter Character => _game.Game.current!.mainCharacter[0];

    private Vector2 KillDetector => Character.Node.Find("Kill Detector")!.Position;

    private IEnumerable<string> DieEvents => _game.Host.Analytics.Names.Where(n => n.StartsWith("LEVEL_DIE_", StringComparison.Ordinal));

    private int Ouches => _game.Host.Log.Lines.Count(l => l.Message.StartsWith("Count Ouch: ", StringComparison.Ordinal));

    private string CurrentAnimation => Character.visual!.mainSkelete!.GetCurrent(0)!.Animation.Name;

    /// <summary>Level 1 with one character of <paramref name="kind"/> on the ground, in play.</summary>
    private void PlayWith(string kind, params string[] more)
    {
        _game.WithLevel(1, children: ActorLevels.Level([ActorLevels.Character(0f, -5f, kind), ActorLevels.Ground, .. more])).Boot();
        _game.Play(1);
        _game.Game.StartGame();
        _game.RunSeconds(0.5f);
    }

    [Fact]
    public void A_death_on_the_next_level_is_named_after_that_level()
    {
        string level = ActorLevels.Level([ActorLevels.Character(0f, -5f, "Main"), ActorLevels.Ground]);
        _game.WithLevel(1, children: level).WithLevel(12, children: level).Boot();
        _game.Play(1);
        _game.Game.StartGame();
        _game.RunSeconds(0.5f);
        _game.Sting(ActorLevels.MakeStinger(_game.Scene), KillDetector);
        _game.Play(12);
        _game.Game.StartGame();
        _game.RunSeconds(0.5f);

        _game.Sting(ActorLevels.MakeStinger(_game.Scene), KillDetector);

        Assert.Equal(["LEVEL_DIE_001_0", "LEVEL_DIE_001_1", "LEVEL_DIE_012_0", "LEVEL_DIE_012_1"], DieEvents);
    }

    [Fact]
    public void A_main_character_stung_once_cries_once_flinches_logs_its_death_and_loses_the_level()
    {
        PlayWith("Main");
        var stinger = ActorLevels.MakeStinger(_game.Scene);

        _game.Sting(stinger, KillDetector);

        Assert.Equal(1, Ouches);
        Assert.True(Character.isRunBeeKickAnim);
        Assert.Equal("stung", CurrentAnimation);
        Assert.Equal(["LEVEL_DIE_001_0", "LEVEL_DIE_001_1"], DieEvents);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
        Assert.False(Character.isDead);
    }

    [Fact]
    public void Another_character_stung_five_times_cries_at_most_every_0_3_s_is_hurt_from_the_third_and_the_level_goes_on()
    {
        PlayWith("Other");
        var stinger = ActorLevels.MakeStinger(_game.Scene);
        // Gaps before each sting, game seconds: the second and fourth come too soon after a cry.
        float[] gaps = [0f, 0.1f, 0.35f, 0.05f, 0.4f];
        int[] ouchesAfter = [1, 1, 2, 2, 3];
        bool[] hurtAfter = [false, false, true, true, true];

        for (int i = 0; i < gaps.Length; i++)
        {
            _game.RunSeconds(gaps[i]);
            _game.Sting(stinger, KillDetector);
            Assert.Equal(ouchesAfter[i], Ouches);
            Assert.Equal(hurtAfter[i], Character.isRunBeeHurtedAnim);
        }

        Assert.True(Character.isRunBeeKickAnim);
        Assert.Equal("hurt", CurrentAnimation);
        Assert.Equal(5, Character.Node.Find("Kill Detector")!.GetComponent<MainDeathArea>()!.counting);
        Assert.Equal(["LEVEL_DIE_001_0", "LEVEL_DIE_001_1"], DieEvents);
        Assert.Equal(STATE.INGAME, _game.Game.state);
    }

    [Fact]
    public void After_five_cries_a_character_cries_no_more_however_far_apart_the_stings()
    {
        PlayWith("Other");
        var stinger = ActorLevels.MakeStinger(_game.Scene);

        for (int i = 0; i < 7; i++)
        {
            _game.Sting(stinger, KillDetector);
            _game.RunSeconds(0.4f);
        }

        Assert.Equal(5, Ouches);
        Assert.Equal(5, Character.hitKick);
    }

    [Fact]
    public void A_must_kill_character_stung_once_counts_as_killed_for_the_win()
    {
        PlayWith("NeedKill");
        Assert.False(_game.Game.current!.IsKillAllEnemies());

        _game.Sting(ActorLevels.MakeStinger(_game.Scene), KillDetector);

        Assert.True(Character.IsKilled);
        Assert.True(_game.Game.current!.IsKillAllEnemies());
        Assert.Equal(STATE.INGAME, _game.Game.state);
    }

    [Fact]
    public void A_bee_flying_in_scares_a_character_once_and_its_sting_still_makes_it_flinch()
    {
        PlayWith("Other");
        var stinger = ActorLevels.MakeStinger(_game.Scene);

        _game.Sting(stinger, Character.Node.Position + new Vector2(1.2f, 0f));
        Assert.True(Character.isRunScareAnim);
        Assert.Equal("scared", CurrentAnimation);

        _game.Sting(stinger, KillDetector);
        Assert.True(Character.isRunBeeKickAnim);
        Assert.Equal("stung", CurrentAnimation);
    }

    [Theory]
    [InlineData("Pike", "Untagged", false, "LEVEL_DIE_001_4")]    // a solid contact reads the body's node
    [InlineData("Untagged", "Pike_Ball", false, null)]
    [InlineData("Posion", "Untagged", true, null)]                 // a sensor reads its own collider's node
    [InlineData("Untagged", "Posion", true, "LEVEL_DIE_001_3")]
    public void A_character_dies_by_a_solid_hazard_s_body_tag_and_by_a_sensor_s_own_tag(string bodyTag, string colliderTag, bool sensor, string? death)
    {
        _game.WithLevel(1, children: ActorLevels.Level(
            ActorLevels.Character(0f, -4f), ActorLevels.BodyWithChildCollider(bodyTag, colliderTag, 0f, -6f, 10.8f, 1f, sensor), ActorLevels.Ground)).Boot();
        _game.Play(1);
        _game.Game.StartGame();

        _game.RunSeconds(1f);

        Assert.Equal(death is not null, Character.isDead);
        Assert.Equal(death is null ? [] : ["LEVEL_DIE_001_0", death], DieEvents);
    }

    [Fact]
    public void A_laser_finds_the_protected_character_as_one_removable_part_that_says_the_level_is_lost()
    {
        _game.Boot();
        _game.Play(5);
        var characters = _game.Game.current!.mainCharacter;

        // What a laser does with the collider it crosses: the DeadSimpleImp on its node or nearest ancestor.
        foreach (var character in characters)
        {
            var part = character.Node.Find("Kill Detector")!.GetComponentInParent<DeadSimpleImp>()!;
            Assert.Same(character.Node, part.Node);
            Assert.Equal(character.characterType == CharacterType.Main, part.Node.Tag == "Wuffle");
        }
        var main = characters.Single(c => c.characterType == CharacterType.Main);
        main.Node.GetComponent<DeadSimpleImp>()!.DeadAction();
        Assert.False(main.Node.ActiveSelf);
    }

    [Fact]
    public void A_character_falling_into_the_bottom_bound_dies_with_reason_2_a_bang_and_a_burst_and_every_bee_stops()
    {
        _game.WithLevel(1, children: ActorLevels.Level(
            ActorLevels.Character(0f, -4f), ActorLevels.Box("Die_Down", 0f, -6f, 10.8f, 1f, sensor: true), ActorLevels.Hive(-3f, 4f, 3))).Boot();
        _game.Play(1);
        _game.Game.StartGame();
        for (int frame = 0; frame < 120 && !Character.isDead; frame++) _game.Host.Step();

        Assert.True(Character.isDead);
        Assert.False(Character.Node.ActiveSelf);
        Assert.Equal(["LEVEL_DIE_001_0", "LEVEL_DIE_001_2"], DieEvents);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
        Assert.Equal(1, _game.Sound.sfxGameplay!.OneShotsPlaying);
        Assert.Single(EffectManager.Instance!.humanPoolingDieEffect, e => e.IsPlaying);

        _game.RunSeconds(0.3f);
        var bees = _game.Game.current!.enemiesHomes[0].listEnemies;
        Assert.Equal(3, bees.Count);
        Assert.All(bees, bee =>
        {
            Assert.False(bee.enemyMovemnt!.isStartGame);
            Assert.Equal(BodyKind.Kinematic, bee.enemyMovemnt.myRb!.Kind);
            Assert.Equal(Vector2.Zero, bee.enemyMovemnt.myRb.Velocity);
        });
    }
}
