using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Objects;
using Brushvale.Game.Save;
using Brushvale.Tests.Game.Actors;

namespace Brushvale.Tests.Game.Objects;

public sealed class HazardTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private void Show(params string[] more) => _game.ShowWithObjects(more);

    private int Heard(string clip) => _game.Heard(clip);

    [Theory]
    [InlineData(3, new[] { "3", "2", "1" }, 2)]
    [InlineData(1, new[] { "1" }, -1)]
    public void A_bomb_counts_down_each_second_warns_in_the_last_and_blasts_when_it_runs_out(int countDown, string[] labels, int warnAt)
    {
        Show(ObjectLevels.Place("Bomb", 2f, -5.1f, "\"BombObject\": {\"countDown\": " + countDown + "}"));
        var bomb = _game.Object<BombObject>();
        _game.Game.StartGame();

        for (int second = 0; second < countDown; second++)
        {
            _game.RunSeconds(second == 0 ? 0.1f : 1f);
            Assert.Equal(labels[second], bomb.countDownText!.Text);
            Assert.Equal(second >= warnAt && warnAt >= 0, bomb.animator!.GetBool(BombObject.WarningFlag));
            Assert.True(bomb.Node.ActiveSelf);
        }
        _game.RunSeconds(1f);

        Assert.False(bomb.Node.ActiveSelf);
        Assert.Equal(1, Heard("explosion_bomb"));
        Assert.Equal(warnAt >= 0 ? "Warning" : "Fuse", bomb.animator!.CurrentState);
    }

    [Fact]
    public void A_blast_kills_a_bee_in_reach_with_a_puff_at_it_and_still_throws_its_body_while_one_out_of_reach_lives()
    {
        Show(ObjectLevels.Place("Bomb", 2f, -5.1f, "\"BombObject\": {\"radiusBomb\": 2}"));
        var near = _game.FloatingBee(new Vector2(3.2f, -4.6f));
        var far = _game.FloatingBee(new Vector2(-1f, 0f));
        _game.Game.StartGame();
        _game.RunSeconds(2.95f);
        Assert.True(near.Node.ActiveSelf);

        _game.RunSeconds(0.1f);

        Assert.False(near.Node.ActiveSelf);
        Assert.True(far.Node.ActiveSelf);
        Assert.True(near.myRb!.Velocity.X > 1f, $"bee velocity {near.myRb.Velocity}");
        Assert.Contains(EffectManager.Instance!.khoiPoolingEffect, puff => Vector2.Distance(puff.Node.Position, new Vector2(3.2f, -4.6f)) < 0.2f);
    }

    [Theory]
    [InlineData(true, 5.3f, true)]
    [InlineData(true, 5f, false)]
    [InlineData(true, 4f, false)]
    [InlineData(false, 8f, false)]
    public void A_stone_crushes_a_character_only_when_big_and_faster_than_5_m_s(bool big, float speed, bool kills)
    {
        // Just above the character's kill detector (radius 0.55 round (0, -5.05)): the stone meets it in the first step.
        Show(ActorLevels.Character(0f, -5f, "Main"),
            ObjectLevels.Place(big ? "Stone" : "StoneSmall", 0f, -5.05f + 0.55f + (big ? 0.7f : 0.35f) + 0.03f));
        var stone = _game.Object<StoneObject>();
        var character = _game.Game.current!.mainCharacter[1];
        _game.Game.StartGame();
        character.myRb!.Kind = BodyKind.Kinematic;
        stone.myRb!.GravityScale = 0f;
        stone.myRb.Velocity = new Vector2(0f, -speed);

        _game.Host.Step(3);

        Assert.Equal(kills, character.isDead);
        Assert.Equal(kills ? STATE.ENDGAME : STATE.INGAME, _game.Game.state);
    }

    [Fact]
    public void A_big_stone_falling_on_a_bee_or_a_spike_kills_neither()
    {
        Show(ObjectLevels.Place("Spikes", 2f, -5.45f), ObjectLevels.Place("Stone", 2f, -2f), ObjectLevels.Place("Stone", -1f, -2f));
        var bee = _game.FloatingBee(new Vector2(-1f, -4.8f));
        _game.Game.StartGame();

        _game.RunSeconds(1.5f);

        Assert.True(_game.Object<PikeObject>().Node.ActiveSelf);
        Assert.True(bee.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.03f, false)]
    public void A_wooden_block_touched_faster_than_0_05_m_s_breaks_at_once_and_its_splinters_fly_on_alone(float speed, bool breaks)
    {
        Show(ObjectLevels.Place("WoodBlock", 1f, 0f));
        var block = _game.Object<CrackableBlockObject>();
        var splinters = block.crackEffect!.Node;
        _game.FloatingBee(new Vector2(1f, 0.7f), new Vector2(0f, -speed));

        _game.RunSeconds(1f);

        Assert.Equal(!breaks, block.Node.ActiveSelf);
        Assert.Equal(breaks, _game.Host.Log.Lines.Any(l => l.Message == "Broken Wood"));
        Assert.Equal(breaks ? 1 : 0, Heard("block_crack"));
        if (!breaks) return;
        Assert.Null(splinters.Parent);
        Assert.True(splinters.GetComponent<Brushvale.Engine.Rendering.ParticleEmitter>()!.IsPlaying);
        _game.RunSeconds(2.1f);
        Assert.True(splinters.IsDestroyed);
    }

    [Fact]
    public void A_plank_vanishes_in_a_puff_when_a_deadly_spike_reaches_it_and_ignores_other_things()
    {
        Show(ObjectLevels.Place("Plank", 1f, 0f), ObjectLevels.Place("Plank", -2f, 0f));
        var planks = _game.Objects<TriggerDeathObject>();
        _game.Mover(new Vector2(1f, 0.6f), new Vector2(0f, -2f), HazardTags.PikeDie);
        _game.Mover(new Vector2(-2f, 0.6f), new Vector2(0f, -2f), HazardTags.Pike);

        _game.RunSeconds(0.5f);

        Assert.False(planks[0].Node.ActiveSelf);
        Assert.True(planks[1].Node.ActiveSelf);
    }

    [Fact]
    public void A_spiked_ball_hangs_while_drawing_then_drops_on_the_friend_below_and_a_bee_only_bounces_off_a_still_one()
    {
        Show(ObjectLevels.Place("SpikedBall", 1f, -3f), ActorLevels.Character(1f, -5.2f, "Other"),
            ObjectLevels.Place("SpikedBall", 3f, -2f, "\"RigidbodyObject\": {\"typeStartGame\": \"Kinematic\"}"));
        var (falling, still) = (_game.Objects<RigidbodyObject>()[0], _game.Objects<RigidbodyObject>()[1]);
        var friend = _game.Objects<MainCharacter>().Single(c => c.Node.Position.X > 0f);
        _game.RunSeconds(0.5f);
        Assert.Equal(new Vector2(1f, -3f), falling.Node.Position);
        Assert.Contains(falling.GetComponent<BallSpriteChange>()!.mainSpr!.Sprite!.Recipe, new[] { "spike_ball", "spike_ball_hot" });

        _game.Game.StartGame();
        var bee = _game.FloatingBee(new Vector2(4.5f, -2f), new Vector2(-3f, 0f));
        bee.myRb!.GravityScale = 0f;
        _game.RunSeconds(1f);

        Assert.True(friend.isDead);
        Assert.True(bee.Node.ActiveSelf);
        Assert.True(bee.Node.Position.X > 3.6f, $"the bee went through to {bee.Node.Position}");
        Assert.Equal(new Vector2(3f, -2f), still.Node.Position);
    }

    [Fact]
    public void A_prop_is_held_while_drawing_falls_in_play_and_freezes_when_play_ends()
    {
        Show(ObjectLevels.Place("SteelBox", 1f, 0f));
        var prop = _game.Object<RigidbodyObject>();
        _game.RunSeconds(0.5f);
        Assert.Equal(new Vector2(1f, 0f), prop.Node.Position);

        _game.Game.StartGame();
        _game.RunSeconds(0.3f);
        Assert.True(prop.Node.Position.Y < -0.2f);
        _game.Game.current!.EndGame();

        Assert.Equal(BodyKind.Static, prop.rb!.Kind);
        Assert.Equal(Vector2.Zero, prop.rb.Velocity);
    }

    [Fact]
    public void The_lava_wells_up_then_simmers_and_its_loop_follows_the_sound_setting_until_play_ends()
    {
        Show(ObjectLevels.Place("Lava", 2f, -5.3f));
        var lava = _game.Object<LavaSound>();
        var loop = lava.mainSource!;
        Assert.Equal(1, Heard("lava_appear"));
        Assert.False(loop.IsPlaying);

        _game.RunSeconds(lava.lavaAppear!.Length + 0.05f);
        Assert.True(loop.IsPlaying);

        SLSystem.Sound = false;
        Brushvale.Game.Frontend.SoundManager.RaiseUpdateSound(false);
        Assert.False(loop.IsPlaying);
        SLSystem.Sound = true;
        Brushvale.Game.Frontend.SoundManager.RaiseUpdateSound(true);
        Assert.True(loop.IsPlaying);

        _game.Game.current!.EndGame();
        Assert.False(loop.IsPlaying);
    }
}
