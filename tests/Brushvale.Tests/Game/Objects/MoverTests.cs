using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Game.Objects;
using Brushvale.Hosting.Headless;
using Brushvale.Tests.Game.Actors;

namespace Brushvale.Tests.Game.Objects;

public sealed class MoverTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Level 1: the ground, a character far to the left, and <paramref name="more"/>; shown, not yet in play.</summary>
    private void Show(params string[] more)
    {
        _game.WithLevel(1, children: ActorLevels.Level([ActorLevels.Ground, ActorLevels.Character(-4.5f, -5f, "Other"), .. more])).Boot();
        _game.Play(1);
    }

    [Fact]
    public void A_patrol_started_at_its_middle_point_drives_to_the_first_then_runs_the_route_forth_and_back()
    {
        Show("""
            {"template": "brushvale/Prefabs/Objects/Platform", "position": [0, 0],
             "overrides": {"PlatformPatrol": {"patrolPoints": ["#a", "#b", "#c"], "speedMove": 3}},
             "children": [{"id": "a", "template": "brushvale/Prefabs/Objects/RailPin", "position": [-3, 0]},
                          {"id": "b", "template": "brushvale/Prefabs/Objects/RailPin", "position": [0, 0]},
                          {"id": "c", "template": "brushvale/Prefabs/Objects/RailPin", "position": [3, 0]}]}
            """);
        var patrol = _game.Object<PlatformPatrol>();
        var body = patrol.contentTrans!;
        _game.Host.Step(30);
        Assert.Equal(Vector2.Zero, body.Position);
        Assert.Equal(3, patrol.rayLr!.PointCount);

        _game.Game.StartGame();
        var aims = new List<(int Index, int Direction)>();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            var aim = (patrol.indexWayPoint, patrol.direction);
            if (aims.Count == 0 || aims[^1] != aim) aims.Add(aim);
            _game.Host.Step();
        }

        // Forward runs with direction −1; at the last point it aims there once more before turning back.
        Assert.Equal([(0, 1), (1, -1), (2, -1), (2, 1), (1, 1), (0, 1), (1, -1), (2, -1)], aims.Take(8));
        Assert.Equal(3f, body.Velocity.Length(), 0.01f);

        _game.Game.current!.EndGame();
        _game.Host.Step(5);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_belt_set_left_spins_both_rollers_at_the_left_rollers_rate_and_carries_and_scrolls_leftwards_in_play()
    {
        Show("""
            {"template": "brushvale/Prefabs/Objects/Belt", "position": [0, -3],
             "overrides": {"BangTruyenObjet": {"direction": "LEFT", "force": 2},
                           "#left": {"RotateComponent": {"rotateSpeed": 100}}, "#right": {"RotateComponent": {"rotateSpeed": -40}}}}
            """, ObjectLevels.Place("SteelBox", 1f, -2.3f));
        var belt = _game.Object<BangTruyenObjet>();
        _game.Host.Step();

        Assert.Equal(-100f, belt.leftRotate!.rotateSpeed);
        Assert.Equal(-100f, belt.rightRotate!.rotateSpeed);
        Assert.All(belt.surfaceEffector, s => Assert.Equal(-2f, s.Speed));
        Assert.All(belt.surfaceEffector, s => Assert.False(s.Enabled));
        Assert.Equal(new Vector2(-2f, 0f), belt.leftRotate.Node.LocalPosition);
        Assert.Equal(new Vector2(2f, 0f), belt.rightRotate.Node.LocalPosition);

        var box = _game.Object<RigidbodyObject>().rb!;
        _game.Game.StartGame();
        _game.RunSeconds(0.25f);
        // The picture moves one width a second: a left-running top shifts it left (its offset grows), the bottom right.
        Assert.Equal(0.25f, belt.surfaceMaterial[0]!.TextureOffset.X, 0.01f);
        Assert.Equal(0.75f, belt.surfaceMaterial[1]!.TextureOffset.X, 0.01f);
        _game.RunSeconds(0.75f);

        Assert.True(box.Position.X < 0f, $"the box stands at {box.Position}");
        Assert.Equal(-2f, box.Velocity.X, 0.3f);

        _game.Game.current!.EndGame();
        var offset = belt.surfaceMaterial[0]!.TextureOffset;
        _game.Host.Step(10);
        Assert.Equal(offset, belt.surfaceMaterial[0]!.TextureOffset);
        Assert.All(belt.surfaceEffector, s => Assert.True(s.Enabled));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void A_spinner_turns_its_speed_in_degrees_every_frame_whatever_the_frame_rate(float frameDelta)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDelta = frameDelta });
        var spinner = host.Scene.CreateNode("Spinner").AddComponent<RotateComponent>();
        host.Step(2);
        Assert.Equal(0f, spinner.Node.LocalRotation);

        spinner.StartGame();
        host.Step(3);
        Assert.Equal(-300f, spinner.Node.LocalRotation, 0.01f);

        spinner.EndGame();
        host.Step(3);
        Assert.Equal(-300f, spinner.Node.LocalRotation, 0.01f);
    }

    [Fact]
    public void A_pendulum_the_stroke_touches_while_drawing_holds_still_and_swings_from_where_it_hangs_in_play()
    {
        Show(ObjectLevels.Place("Pendulum", 0f, 2f, rotation: 50f));
        var bob = _game.Object<PendulumObject>().rb2d!;
        _game.Host.Step();
        var hung = bob.Position;
        _game.Finger.Press(new Vector2(4f, hung.Y));

        // The stroke runs into the ball, where the drawing stops.
        for (float x = 3.5f; x > hung.X - 0.3f; x -= 0.25f) _game.Finger.MoveTo(new Vector2(x, hung.Y));
        _game.Host.Step(20);
        Assert.Equal(hung, bob.Position);
        Assert.Equal(BodyKind.Static, bob.Kind);

        _game.Finger.Release();
        _game.RunSeconds(0.3f);
        Assert.Equal(BodyKind.Dynamic, bob.Kind);
        Assert.True(bob.Position.X < hung.X - 0.1f, $"the ball moved from {hung} to {bob.Position}");
        // The chain holds it 2.6 units from its bolt as it swings.
        Assert.Equal(2.6f, Vector2.Distance(bob.Position, new Vector2(0f, 2f)), 0.05f);
    }

    [Fact]
    public void A_fan_blows_only_once_play_starts_and_lifts_what_stands_in_its_air()
    {
        Show(ObjectLevels.Place("Fan", 0f, -5.25f, "\"#wind\": {\"AreaEffector2D\": {\"ForceMagnitude\": 120}}"),
            ObjectLevels.Place("SteelBox", 0f, -2.5f));
        var fan = _game.Object<FanObject>();
        var box = _game.Object<RigidbodyObject>().rb!;
        _game.Host.Step();
        Assert.False(fan.effector2D!.Enabled);
        Assert.False(fan.airFlow!.Enabled);

        _game.Game.StartGame();
        _game.RunSeconds(1f);

        Assert.True(fan.effector2D.Enabled);
        Assert.True(fan.airFlow.ParticleCount > 0);
        Assert.True(box.Position.Y > -2.5f, $"the box stands at {box.Position}");
    }

    [Fact]
    public void Motor_hinges_are_still_while_drawing_turn_in_play_and_stop_when_play_ends()
    {
        Show(ObjectLevels.Place("HingeBar", 0f, 1f));
        var hinge = _game.Object<HingeJointObject>();
        var joint = hinge.hingeJoint2Ds[0];
        _game.Host.Step(10);
        Assert.False(joint.UseMotor);
        Assert.Equal(new Vector2(0f, 0f), hinge.pivotTrans!.LocalPosition);

        _game.Game.StartGame();
        _game.RunSeconds(1f);
        Assert.True(joint.UseMotor);
        Assert.Equal(-60f, joint.JointSpeed, 1f);

        _game.Game.current!.EndGame();
        Assert.False(joint.UseMotor);
    }
}
