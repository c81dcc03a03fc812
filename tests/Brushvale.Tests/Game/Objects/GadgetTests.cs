using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Game.Actors;
using Brushvale.Game.Objects;
using Brushvale.Tests.Game.Actors;

namespace Brushvale.Tests.Game.Objects;

public sealed class GadgetTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Level 1: the ground, a character far to the left, and <paramref name="more"/>; shown, not yet in play.</summary>
    private void Show(params string[] more)
    {
        _game.WithLevel(1, children: ActorLevels.Level([ActorLevels.Ground, ActorLevels.Character(-4.5f, -5f, "Other"), .. more])).Boot();
        _game.Play(1);
    }

    private int Heard(string clip) => _game.Host.Sound.Voices.Where(v => v.Clip.Name == clip).Sum(v => v.PlayCount);

    [Fact]
    public void A_puncher_throws_each_body_that_touches_it_within_its_window_once_and_none_after()
    {
        Show(ObjectLevels.Place("Puncher", 0f, -3f, "\"PuncherSpringObject\": {\"force\": 0.5}"));
        var puncher = _game.Object<PuncherObject>();
        _game.Host.Step();
        // Falling boxes reach the face at about 0.03 s, 0.35 s (the stretched face) and 0.9 s.
        var first = _game.Mover(new Vector2(-0.55f, -2.1f), new Vector2(0f, -4f));
        var second = _game.Mover(new Vector2(0.55f, 0.7f), new Vector2(0f, -4f));
        var late = _game.Mover(new Vector2(0f, 3.2f), new Vector2(0f, -4f));

        _game.RunSeconds(1.3f);

        Assert.Equal([first.Node, second.Node], puncher.idObjectPunched);
        Assert.True(first.Velocity.Y > 2f && second.Velocity.Y > 2f, $"punched at {first.Velocity} and {second.Velocity}");
        Assert.True(late.Velocity.Y < 0.5f, $"the late box moves at {late.Velocity}");
        Assert.False(puncher.isActive);
        Assert.Equal(1, Heard("puncher_spring"));
        Assert.Equal(2f, puncher.spring!.Node.LocalScale.Y, 0.01f);
    }

    [Fact]
    public void A_bouncer_adds_its_jump_along_its_up_axis_to_what_lands_on_it()
    {
        Show(ObjectLevels.Place("Bouncer", 0f, -3f, "\"JumpingCanvas\": {\"jumpForce\": 6}", rotation: -90f));
        var box = _game.Mover(new Vector2(1f, -3f), new Vector2(-2f, 0f));

        _game.RunSeconds(0.5f);

        // Turned a quarter clockwise its up axis points to +x: the box came in at −2 and leaves with about +6.
        Assert.True(box.Velocity.X > 3f, $"the box moves at {box.Velocity}");
    }

    [Fact]
    public void A_bee_that_flies_into_a_balloon_pops_it_with_a_sound_and_a_double_puff_and_the_load_falls()
    {
        Show(ObjectLevels.Place("Stone", 1f, 1.5f, id: "rock"),
            ObjectLevels.Place("Balloon", 1f, 3f, "\"HingeJoint2D\": {\"ConnectedBody\": \"#rock/RigidBody2D\"}"));
        var balloon = _game.Object<BongBayObject>();
        var rock = _game.Object<StoneObject>().myRb!;
        _game.Game.StartGame();
        _game.RunSeconds(0.5f);
        Assert.Equal(1.5f, rock.Position.Y, 0.05f);
        Assert.True(balloon.rope!.Node.ActiveSelf);
        Assert.Equal(0f, Vector2.Distance(rock.Position, balloon.rope.Node.TransformPoint(balloon.rope.GetPoint(1))), 0.01f);

        _game.FloatingBee(new Vector2(-1f, 3f), new Vector2(3f, 0f));
        _game.RunSeconds(1.2f);

        Assert.False(balloon.Node.ActiveSelf);
        Assert.Equal(1, Heard("balloon_pop"));
        Assert.Contains(EffectManager.Instance!.khoiPoolingEffect, p => p.Node.ActiveSelf && p.Node.LocalScale == new Vector2(2f));
        Assert.True(rock.Position.Y < 0.5f, $"the load hangs at {rock.Position}");
    }

    [Theory]
    [InlineData(HazardTags.Pike, true)]
    [InlineData(HazardTags.PikeBall, true)]
    [InlineData(HazardTags.PikeDie, false)]
    [InlineData(HazardTags.Posion, false)]
    public void A_balloon_pops_on_the_spikes_that_kill_characters_and_floats_on_past_other_hazards(string tag, bool pops)
    {
        Show(ObjectLevels.Place("Balloon", 1f, 3f));
        var balloon = _game.Object<BongBayObject>();
        _game.Host.Step();

        _game.Mover(new Vector2(-1f, 3f), new Vector2(3f, 0f), tag);
        _game.RunSeconds(1.2f);

        Assert.Equal(pops, !balloon.Node.ActiveSelf);
    }

    [Fact]
    public void A_spider_that_sees_the_line_shoots_its_thread_sticks_to_it_and_reels_it_in()
    {
        Show(ObjectLevels.Place("Spider", 0f, 4f, "\"SpiderObject\": {\"radiusEffect\": 7, \"speed\": 4}"));
        var spider = _game.Object<SpiderObject>();
        _game.Finger.Draw([new(-1.5f, -1f), new(-0.5f, -1f), new(0.5f, -1f), new(1.5f, -1f)]);
        var line = _game.Drawer.currentLine!.Node;
        float drawnAt = line.Position.Y;

        _game.RunSeconds(0.3f);
        Assert.True(spider.isRecognizeLine);
        Assert.True(spider.lineRenderer!.Node.ActiveSelf);

        // The tip chases the falling line down to the ground, sticks and hauls it back up.
        _game.RunSeconds(5.5f);
        Assert.True(spider.isConnected);
        Assert.True(spider.isFinished);
        Assert.Same(line, spider.jointTargetObj!.Node);
        Assert.True(line.Position.Y > drawnAt + 2f, $"the line was drawn at y {drawnAt} and is at {line.Position.Y}");
    }

    [Fact]
    public void A_spider_whose_sight_the_line_never_crosses_keeps_watching_and_never_shows_its_thread()
    {
        Show(ObjectLevels.Place("Spider", 3.5f, 4f));
        var spider = _game.Object<SpiderObject>();
        _game.Finger.Draw([new(-2.5f, -1f), new(-1.5f, -1f), new(-0.5f, -1f)]);

        _game.RunSeconds(5f);

        Assert.True(spider.isStarted);
        Assert.False(spider.isRecognizeLine);
        Assert.False(spider.isFinished);
        Assert.False(spider.lineRenderer!.Node.ActiveSelf);
        Assert.False(spider.netJoint!.Node.ActiveSelf);
    }
}
