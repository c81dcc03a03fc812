/*
 * Checks which contact and trigger events bodies and colliders report, and what those events
 * carry. Each test builds a PhysicsRig, attaches ContactLog components to the nodes it listens to,
 * runs the simulation for a set time and reads the logs. Logs must be attached before the run,
 * since they hold only what happens after that. Most grounds are boxes centred at y = -0.5 and 1
 * high, so their top is at y = 0.
 */
using System.Numerics;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Six points in a straight line give five segments of 0.5, enough for a collider of several
    /// pieces that is still flat.
    /// </summary>
    private static readonly Vector2[] FlatStroke = [new(-1, 0), new(-0.5f, 0), new(0, 0), new(0.5f, 0), new(1, 0), new(1.5f, 0)];

    [Fact]
    public void A_body_of_many_pieces_entering_a_sensor_gives_one_enter_and_one_exit_on_each_side()
    {
        var rig = new PhysicsRig();
        var sensor = rig.StaticBox(new Vector2(0, 0), new Vector2(4, 1), "sensor");
        sensor.IsTrigger = true;
        var sensorLog = sensor.Node.AddComponent<ContactLog>();
        var stroke = rig.Body(new Vector2(0, 2));
        var band = stroke.Node.AddComponent<BandCollider2D>();
        band.SetLine(FlatStroke);
        var strokeLog = stroke.Node.AddComponent<ContactLog>();

        // In 0.6 s the stroke falls about 1.76, from y = 2 to 0.24, which is inside the sensor's
        // span of -0.5 to 0.5. The next second takes it far below.
        rig.Run(0.6f);
        Assert.Single(sensorLog.TriggerEnters);
        Assert.Same(band, sensorLog.TriggerEnters[0]);
        Assert.Same(sensor, Assert.Single(strokeLog.TriggerEnters));
        Assert.Empty(sensorLog.Enters);

        rig.Run(1f);
        Assert.Same(band, Assert.Single(sensorLog.TriggerExits));
        Assert.Single(strokeLog.TriggerExits);
        // Guards the test itself: with a single piece, one enter and one exit would prove nothing
        // about merging.
        Assert.True(band.PieceCount >= 5);
    }

    [Fact]
    public void A_flat_compound_landing_on_the_ground_gives_one_enter()
    {
        var rig = new PhysicsRig();
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var groundLog = ground.Node.AddComponent<ContactLog>();
        var stroke = rig.Body(new Vector2(0, 0.5f));
        stroke.Node.AddComponent<BandCollider2D>().SetLine(FlatStroke);

        // Landing takes about 0.32 s. The rest of the run would show extra events if pieces
        // touching or leaving the ground were reported one by one.
        rig.Run(1.5f);

        Assert.Single(groundLog.Enters);
        Assert.Empty(groundLog.Exits);
    }

    [Theory]
    [InlineData("ball")]
    [InlineData("box")]
    public void Turning_a_resting_body_by_hand_every_frame_keeps_its_shape_and_its_one_contact(string shape)
    {
        var rig = new PhysicsRig();
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var groundLog = ground.Node.AddComponent<ContactLog>();
        var body = shape == "ball" ? rig.Ball(new Vector2(0.37f, 0.25f), 0.25f) : rig.Box(new Vector2(0.37f, 0.25f), new Vector2(0.5f, 0.5f));
        // With rotation frozen, the simulation does not turn the body, so only the loop below
        // does.
        body.FreezeRotation = true;
        var collider = body.Node.GetComponent<Collider2D>()!;
        rig.Run(0.3f);
        // Kept to compare by reference: a collider that rebuilt its shape on turning would hold a
        // different fixture afterwards.
        var built = collider.Fixtures[0];

        for (int frame = 0; frame < 200; frame++)
        {
            // A square turns by quarter turns so it still rests flat; a ball may face anywhere, mirrored or not.
            body.Node.Rotation = shape == "ball" ? frame * 7.3f : frame % 2 * 90f;
            // A mirrored circle is the same circle, so flipping the y scale must not cost the
            // contact either.
            if (shape == "ball") body.Node.LocalScale = new Vector2(1f, frame % 2 == 0 ? 1f : -1f);
            rig.Run(0.02f);
        }

        Assert.Same(built, collider.Fixtures[0]);
        Assert.Single(groundLog.Enters);
        Assert.Empty(groundLog.Exits);
    }

    [Fact]
    public void A_contact_with_a_collider_on_a_child_names_the_child_and_its_body_s_node()
    {
        var rig = new PhysicsRig();
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var groundLog = ground.Node.AddComponent<ContactLog>();
        var body = rig.Body(new Vector2(0, 1f));
        var part = rig.Scene.CreateNode("part");
        // The part keeps its local position, now measured from the body, so it falls with it.
        part.SetParent(body.Node, worldPositionStays: false);
        part.AddComponent<CircleCollider2D>().Radius = 0.25f;

        rig.Run(1f);

        var contact = Assert.Single(groundLog.Enters);
        // The collider sits on the child and the body on its parent, so the two properties must
        // name different nodes.
        Assert.Same(part, contact.OtherNode);
        Assert.Same(body.Node, contact.OtherBodyNode);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void Relative_speed_at_contact_begin_is_the_speed_of_the_fall(float height)
    {
        var rig = new PhysicsRig();
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var groundLog = ground.Node.AddComponent<ContactLog>();
        // The centre starts one radius above the drop height, so the gap under the ball is exactly
        // the height.
        var ball = rig.Ball(new Vector2(0, height + 0.25f), 0.25f);
        var ballLog = ball.Node.AddComponent<ContactLog>();

        rig.Run(MathF.Sqrt(2 * height / 9.8f) + 0.2f);

        // Energy gives v = √(2gh): a drop of 2 should land at about 6.26. The 5% margin covers the
        // simulation moving in discrete steps.
        float expected = MathF.Sqrt(2 * 9.8f * height);
        var landing = Assert.Single(ballLog.Enters);
        Assert.InRange(landing.RelativeSpeed, expected * 0.95f, expected * 1.05f);
        Assert.Same(ground, landing.Other);
        Assert.Equal(0f, landing.Point.Y, 0.05f);
        // The normal points from the other collider towards the log's owner: up for the ball, down
        // for the ground.
        Assert.Equal(Vector2.UnitY, landing.Normal, new ToleranceComparer(1e-3f));
        Assert.True(landing.RelativeVelocity.Y > 0, "seen from the falling ball, the ground rises towards it");
        var seenByGround = Assert.Single(groundLog.Enters);
        Assert.Same(ball.Node, seenByGround.OtherNode);
        Assert.Same(ball.Node, seenByGround.OtherBodyNode);
        Assert.Same(ball, seenByGround.OtherBody);
        Assert.Same(ground.Node, landing.OtherBodyNode);
        Assert.Equal(-Vector2.UnitY, seenByGround.Normal, new ToleranceComparer(1e-3f));
        Assert.Equal(landing.RelativeSpeed, seenByGround.RelativeSpeed, 1e-4f);
    }

    [Fact]
    public void Destroying_or_deactivating_bodies_inside_contact_callbacks_is_safe()
    {
        var rig = new PhysicsRig();
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var groundLog = ground.Node.AddComponent<ContactLog>();
        var doomed = rig.Ball(new Vector2(-2, 0.5f), 0.25f, name: "doomed");
        var hidden = rig.Ball(new Vector2(2, 0.5f), 0.25f, name: "hidden");
        var bystander = rig.Box(new Vector2(4, 2), new Vector2(0.4f, 0.4f), name: "bystander");
        var frozenAt = Vector2.Zero;
        // The ball lands after about 0.23 s, while the bystander, with 1.8 to fall, is still in
        // the air. Its position is noted right after it is switched off, so any later movement
        // would show.
        doomed.Node.AddComponent<ContactLog>().OnEnter = _ =>
        {
            doomed.Node.Destroy();
            bystander.Node.SetActive(false);
            frozenAt = bystander.Node.Position;
        };
        hidden.Node.AddComponent<ContactLog>().OnEnter = c => c.Collider.Node.SetActive(false);

        rig.Run(1.5f);

        Assert.Empty(rig.Log.Errors);
        Assert.True(doomed.IsDestroyed);
        Assert.False(hidden.Node.ActiveInHierarchy);
        Assert.Equal(frozenAt, bystander.Node.Position);
        Assert.Equal(2, groundLog.Enters.Count);
        // Every enter the ground heard is closed by an exit once the other side went away.
        Assert.Equal(2, groundLog.Exits.Count);
        Assert.Contains(groundLog.Exits, e => e.OtherNode == doomed.Node);
        Assert.Contains(groundLog.Exits, e => e.OtherNode == hidden.Node);
        // Only the ground is left, since destroyed and inactive colliders are both taken out of
        // the world.
        Assert.Single(rig.Physics.Colliders);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        var rig = new PhysicsRig();
        rig.Physics.Layers.SetName(3, "Bee");
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var log = ground.Node.AddComponent<ContactLog>();
        var bee = rig.Ball(new Vector2(0, 0.5f), 0.2f, name: "bee");
        bee.Node.Layer = rig.Physics.Layers.IndexOf("Bee");
        rig.Physics.Layers.SetCollision(0, 3, false);

        rig.Run(1f);

        Assert.Empty(log.Enters);
        // A free fall of one second covers about 4.9, so the bee ends near y = -4.4, well past the
        // ground.
        Assert.True(bee.Node.Position.Y < -2f);
        // The pair was set as (0, 3) and is read as (3, 0), so the setting must hold in both
        // directions.
        Assert.False(rig.Physics.Layers.Collides(3, 0));
        // A name that no layer has adds no bit and raises no error, so the mask is 8.
        Assert.Equal(1 << 3, rig.Physics.Layers.MaskOf("Bee", "Nothing"));
    }
}
