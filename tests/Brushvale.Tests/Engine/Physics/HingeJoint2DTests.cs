/*
 * Drives hinge joints through the simulation in three setups: a motor and then limits on one body,
 * a pendulum pinned to a world point, and a joint created and destroyed while the scene is
 * running. Each test sets the joint's properties, runs the rig so that they take effect, and then
 * reads angles or positions with a tolerance, because the solver only approximates the constraint.
 */
using System.Numerics;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

public sealed class HingeJoint2DTests
{
    [Fact]
    public void A_motorised_hinge_turns_its_body_at_the_motor_speed()
    {
        var rig = new PhysicsRig();
        var wheel = rig.Box(new Vector2(2, 3), new Vector2(2, 0.2f));
        var hinge = wheel.Node.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        // Speeds and angles are in degrees, so one second at 90 should leave both the joint and
        // the node turned by about 90.
        hinge.MotorSpeed = 90f;
        hinge.MaxMotorTorque = 500f;

        rig.Run(1f);

        Assert.True(hinge.IsConnected);
        Assert.Equal(90f, hinge.JointAngle, 3f);
        Assert.Equal(90f, hinge.JointSpeed, 1f);
        Assert.Equal(90f, wheel.Node.Rotation, 3f);
        Assert.Equal(new Vector2(2, 3), wheel.Node.Position, new ToleranceComparer(0.01f));

        hinge.UseMotor = false;
        hinge.UseLimits = true;
        hinge.LowerAngle = 80f;
        hinge.UpperAngle = 100f;
        // At 720 degrees per second the body would turn 14.4 degrees in a step and leave the 80 to
        // 100 range almost at once, so only working limits keep it there. The assertion allows 2
        // degrees of overshoot.
        wheel.AngularVelocity = 720f;
        rig.Run(1f);
        Assert.InRange(hinge.JointAngle, 78f, 102f);
    }

    [Fact]
    public void A_hinge_without_a_connected_body_pins_to_a_world_point_and_swings()
    {
        var rig = new PhysicsRig();
        var bob = rig.Ball(new Vector2(1, 0), 0.1f);
        var hinge = bob.Node.AddComponent<HingeJoint2D>();
        // The anchor is in the bob's local space: (1, 0) + (-1, 0) puts the pivot at the world
        // origin, so the bob's distance from the origin is the arm length of 1.
        hinge.Anchor = new Vector2(-1, 0);
        float lowest = 0;

        for (int i = 0; i < 50; i++)
        {
            // Stepping singly checks the arm length after each step and catches the lowest point
            // of the swing, which one long run would miss.
            rig.Run(PhysicsRig.Step);
            Assert.Equal(1f, bob.Node.Position.Length(), 0.02f);
            lowest = MathF.Min(lowest, bob.Node.Position.Y);
        }

        Assert.Equal(Vector2.Zero, hinge.ConnectedAnchor);
        Assert.True(lowest < -0.9f);
    }

    [Fact]
    public void A_hinge_added_at_run_time_may_be_configured_in_the_same_frame_and_destroyed_later()
    {
        var rig = new PhysicsRig();
        var line = rig.Box(new Vector2(0, 0), new Vector2(2, 0.2f));
        var tip = rig.Ball(new Vector2(3, 2), 0.05f, BodyKind.Kinematic);
        rig.Run(0.1f);

        var hinge = line.Node.AddComponent<HingeJoint2D>();
        // Switched off so that the zero anchor assigned below, the tip's own centre, is the one
        // the joint uses.
        hinge.AutoConfigureConnectedAnchor = false;
        hinge.Anchor = new Vector2(1, 0);
        hinge.ConnectedBody = tip;
        hinge.ConnectedAnchor = Vector2.Zero;
        rig.Run(2f);

        // The line hangs from the tip by its right end.
        Assert.Equal(tip.Node.Position, line.Node.TransformPoint(new Vector2(1, 0)), new ToleranceComparer(0.02f));

        // Taken before the joint goes, as the height from which the released line must drop.
        float hanging = line.Node.Position.Y;
        rig.Scene.DestroyComponent(hinge);
        rig.Run(0.5f);
        Assert.False(hinge.IsConnected);
        Assert.True(line.Node.Position.Y < hanging - 0.5f);
    }
}
