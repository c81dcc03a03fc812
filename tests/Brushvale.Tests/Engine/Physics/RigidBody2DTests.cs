/*
 * Drops bodies into small simulated worlds and checks where they end up, how fast they move and
 * which colliders can still be queried. A test builds its own PhysicsRig, adds bodies through it,
 * calls Run with a number of seconds and then reads the nodes, so no state passes between tests.
 * Expected heights follow from collider sizes and a gravity of 9.8 downwards, with tolerances
 * where stepping and contact cannot give an exact value. Where a value must not move at all, the
 * comparison is exact. ToleranceComparer gives the vector checks the same kind of slack.
 */
using System.Numerics;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

public sealed class RigidBody2DTests
{
    [Fact]
    public void Dynamic_box_lands_on_static_ground_and_rests()
    {
        var rig = new PhysicsRig();
        rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var box = rig.Box(new Vector2(0, 2), new Vector2(0.5f, 0.5f));

        rig.Run(3f);

        // The ground is centred at -0.5 and 1 high, so its top is at 0; the box is 0.5 high, so
        // its centre rests at 0.25.
        Assert.Equal(0.25f, box.Node.Position.Y, 0.02f);
        Assert.Equal(0f, box.Node.Position.X, 0.01f);
        Assert.True(box.Velocity.Length() < 0.01f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_drives_its_node_with_its_velocity()
    {
        var rig = new PhysicsRig();
        var platform = rig.Box(new Vector2(0, 5), new Vector2(2, 0.2f), BodyKind.Kinematic);
        var child = platform.Node.AddChild("sprite");
        // After the quarter turn this local offset points to (-1, 0), so the child ends at 1.5 - 1
        // = 0.5 on X and at the platform's own height of 5.
        child.LocalPosition = new Vector2(0, 1);
        platform.Velocity = new Vector2(1.5f, 0);
        platform.AngularVelocity = 90f;

        rig.Run(1f);

        // One second at 1.5 per second moves X from 0 to 1.5; Y must still be 5, which fails if
        // gravity reaches a kinematic body.
        Assert.Equal(new Vector2(1.5f, 5), platform.Node.Position, new ToleranceComparer(1e-3f));
        Assert.Equal(90f, platform.Node.Rotation, 0.05f);
        // A child turns and moves with its body's node: one metre "up" is now one metre to the left.
        Assert.Equal(new Vector2(0.5f, 5), child.Position, new ToleranceComparer(1e-3f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -4.9f)]
    [InlineData(2f, -9.8f)]
    public void Gravity_scale_multiplies_the_fall(float scale, float expectedDrop)
    {
        var rig = new PhysicsRig();
        // The ball starts at height 0, so its final Y is the signed drop. At scale 1 the 50 steps
        // of 0.02 s add up to 9.8 × 0.02² × (50 × 51 / 2) = 4.998, which is 4.9 × 1.02.
        var ball = rig.Ball(Vector2.Zero, 0.1f);
        ball.GravityScale = scale;

        rig.Run(1f);

        // Semi-implicit Euler over 50 steps overshoots ½gt² by one step's worth (2 %).
        Assert.Equal(expectedDrop * 1.02f, ball.Node.Position.Y, 0.01f);
    }

    [Fact]
    public void Bodies_follow_their_node_when_it_is_moved_by_hand()
    {
        var rig = new PhysicsRig();
        var shelf = rig.StaticBox(new Vector2(0, 0), new Vector2(1, 0.2f), "shelf");
        var platform = rig.Box(new Vector2(10, 0), new Vector2(1, 0.2f), BodyKind.Kinematic, "platform");
        // Running first lets the simulation take up both bodies at their old places, so the moves
        // below are changes to live bodies and not just their starting positions.
        rig.Run(0.1f);

        shelf.Node.Position = new Vector2(5, 0);
        platform.Node.Position = new Vector2(-5, 0);
        // The balls are dropped where the bodies now are. Each surface is 0.1 above its node and
        // the radius is 0.2, so a ball that lands rests at 0.3; a body left at its old place would
        // let its ball fall past.
        var onShelf = rig.Ball(new Vector2(5, 1), 0.2f);
        var onPlatform = rig.Ball(new Vector2(-5, 1), 0.2f);
        rig.Run(1.5f);

        Assert.Equal(0.3f, onShelf.Node.Position.Y, 0.03f);
        Assert.Equal(0.3f, onPlatform.Node.Position.Y, 0.03f);
        // Exact comparison: the ball landing on the kinematic platform must not push it.
        Assert.Equal(new Vector2(-5, 0), platform.Node.Position);
    }

    [Fact]
    public void Mass_set_directly_survives_shape_and_kind_changes()
    {
        var rig = new PhysicsRig();
        var body = rig.Body(Vector2.Zero, BodyKind.Kinematic);
        // The mass is set while the body has no collider. Adding the box, switching the kind and
        // adding the circle are each a chance for it to be recomputed from shapes, and the later
        // check fails if any of them does so.
        body.Mass = 6.5f;
        var box = body.Node.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3, 0.2f);
        rig.Run(0.02f);

        body.Kind = BodyKind.Dynamic;
        body.Node.AddComponent<CircleCollider2D>().Radius = 0.3f;
        rig.Run(0.02f);
        Assert.Equal(6.5f, body.Mass, 1e-4f);

        // The same impulse gives the velocity that mass implies.
        body.GravityScale = 0f;
        // The body has been dynamic for a step under gravity, so its velocity is cleared to start
        // the impulse from rest.
        body.Velocity = Vector2.Zero;
        body.AddImpulse(new Vector2(13, 0));
        // 13 / 6.5 = 2. No step runs in between, so the impulse has to change Velocity at once.
        Assert.Equal(2f, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Deactivating_a_node_takes_its_colliders_out_until_it_is_activated_again()
    {
        var rig = new PhysicsRig();
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var ball = rig.Ball(new Vector2(0, 1), 0.25f);
        rig.Run(1f);
        Assert.Equal(0.25f, ball.Node.Position.Y, 0.02f);

        // The ball is lying on the ground by now, so it has to start moving again when its support
        // vanishes. Falling freely for 0.3 s covers about 0.44, which takes it from 0.25 to below
        // 0.
        ground.Node.SetActive(false);
        rig.Run(0.3f);
        Assert.True(ball.Node.Position.Y < 0f);
        Assert.Null(rig.Physics.OverlapPoint(new Vector2(3, -0.5f), PhysicsLayers.Everything));

        ground.Node.SetActive(true);
        // No step runs after the activation, so the collider must be back in queries immediately.
        // The point lies at X = 3, away from the ball, so only the ground can answer.
        Assert.Same(ground, rig.Physics.OverlapPoint(new Vector2(3, -0.5f), PhysicsLayers.Everything));
    }

    [Fact]
    public void Destroying_a_node_removes_its_body_and_colliders()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector2(0, 0), 0.5f);
        ball.GravityScale = 0f;
        rig.Run(0.02f);
        Assert.True(rig.Physics.OverlapCircleAny(Vector2.Zero, 0.1f, PhysicsLayers.Everything));

        ball.Node.Destroy();
        // Destroying a node takes effect at the end of a frame, so a step has to run before the
        // body and collider can be expected to be gone.
        rig.Run(0.02f);

        Assert.False(rig.Physics.OverlapCircleAny(Vector2.Zero, 0.1f, PhysicsLayers.Everything));
        Assert.Empty(rig.Physics.Colliders);
    }

    [Fact]
    public void A_collider_on_a_child_node_is_a_piece_of_the_body_above_it()
    {
        var rig = new PhysicsRig();
        rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));
        var body = rig.Body(new Vector2(0, 3));
        // Without this the body could tip over its single round foot, and the foot would no longer
        // be straight below it.
        body.FreezeRotation = true;
        var foot = body.Node.AddChild("foot");
        foot.LocalPosition = new Vector2(0, -1);
        var circle = foot.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;

        rig.Run(2f);

        Assert.Same(body, circle.AttachedRigidBody);
        // The foot's centre is 1 below the body and its radius is 0.25, so the body stops at 1.25
        // when the circle touches the ground at 0.
        Assert.Equal(1.25f, body.Node.Position.Y, 0.02f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_standing_on_static_bodies_of_their_own()
    {
        var rig = new PhysicsRig();
        var crate = rig.Box(new Vector2(0, 2), Vector2.One);
        var box = crate.Node.GetComponent<BoxCollider2D>()!;
        rig.Run(0.2f);

        rig.Scene.DestroyComponent(crate);
        // The height is recorded only after a further step, so movement while the removal is
        // carried out does not count; from then on the crate must not move at all.
        rig.Run(PhysicsRig.Step);
        float stopped = crate.Node.Position.Y;
        rig.Run(0.5f);

        Assert.Null(box.AttachedRigidBody);
        Assert.True(box.IsAttached);
        Assert.Equal(stopped, crate.Node.Position.Y);
        Assert.Same(box, rig.Physics.OverlapPoint(new Vector2(0, stopped), PhysicsLayers.Everything));
    }

    [Fact]
    public void Switching_kind_at_run_time_freezes_and_releases_a_body()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector2(0, 5), 0.2f, BodyKind.Kinematic);
        rig.Run(0.5f);
        Assert.Equal(5f, ball.Node.Position.Y);

        ball.Kind = BodyKind.Dynamic;
        rig.Run(0.5f);
        float fallen = ball.Node.Position.Y;
        // Half a second of falling covers about 1.225, which leaves the ball near 3.75.
        Assert.True(fallen < 4f);

        ball.Kind = BodyKind.Kinematic;
        // A kinematic body moves with its velocity, so the speed gained in the fall is cleared;
        // otherwise the ball could go on sinking.
        ball.Velocity = Vector2.Zero;
        rig.Run(0.5f);
        Assert.Equal(fallen, ball.Node.Position.Y, 1e-4f);
    }
}

public sealed class PhysicsTimeTests
{
    [Fact]
    public void The_scene_time_scale_governs_physics()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball(new Vector2(0, 10), 0.1f);
        rig.Scene.Time.TimeScale = 0f;
        rig.Run(1f);
        Assert.Equal(10f, ball.Node.Position.Y);

        // The ball has not moved during the second at scale 0, so it falls from rest here. One
        // second at half speed is 0.5 s of physics time: 0.5 × 9.8 × 0.25 = 1.225.
        rig.Scene.Time.TimeScale = 0.5f;
        rig.Run(1f);
        Assert.Equal(10f - 0.5f * 9.8f * 0.25f, ball.Node.Position.Y, 0.05f);
    }
}

internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    /// <summary>
    /// Two vectors within the tolerance count as equal although their bits differ, and equal values
    /// must share a hash code. A constant is a simple way to keep that rule.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}
