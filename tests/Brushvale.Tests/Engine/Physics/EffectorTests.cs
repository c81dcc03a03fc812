/*
 * Checks a surface effector used as a conveyor and an area effector used as a fan by running real
 * simulations and reading speeds and body counts afterwards. Each test builds its own rig, adds
 * the effector to the collider's node and then alternates timed runs with assertions. The later
 * assertions therefore depend on the state that the earlier runs left behind.
 */
using System.Numerics;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

public sealed class EffectorTests
{
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 2f)]
    [InlineData(true, -1.5f)]
    public void A_conveyor_carries_a_box_along_its_top_whichever_fixture_the_belt_is(bool beltFirst, float speed)
    {
        var rig = new PhysicsRig();
        // The belt is created either before or after the box, so that it can take either place in
        // the contact pair. Its top lies at y = -0.25 + 0.25 = 0, just under the box's underside
        // at 0.01.
        BoxCollider2D? belt = beltFirst ? rig.StaticBox(new Vector2(0, -0.25f), new Vector2(20, 0.5f), "belt") : null;
        var box = rig.Box(new Vector2(0, 0.26f), new Vector2(0.5f, 0.5f));
        belt ??= rig.StaticBox(new Vector2(0, -0.25f), new Vector2(20, 0.5f), "belt");
        var effector = belt.Node.AddComponent<SurfaceEffector2D>();
        effector.Speed = speed;

        rig.Run(2f);
        Assert.Equal(speed, box.Velocity.X, 0.05f);
        Assert.True(MathF.Sign(box.Node.Position.X) == MathF.Sign(speed));

        // Once disabled, the belt must act as a plain floor, so friction brings the box to rest.
        effector.Enabled = false;
        rig.Run(1f);
        Assert.Equal(0f, box.Velocity.X, 0.05f);
    }

    [Fact]
    public void An_area_effector_pushes_each_body_inside_once_however_many_colliders_it_has()
    {
        var rig = new PhysicsRig();
        var fan = rig.StaticBox(new Vector2(0, 0), new Vector2(6, 6), "fan");
        fan.IsTrigger = true;
        var effector = fan.Node.AddComponent<AreaEffector2D>();
        effector.ForceAngle = 90f;
        effector.ForceMagnitude = 4f;
        var single = rig.Ball(new Vector2(-1, 0), 0.2f, name: "single");
        var twin = rig.Ball(new Vector2(1, 0), 0.2f, name: "twin");
        // The child has a collider but no body of its own, so it belongs to twin. An effector that
        // pushed per collider would accelerate twin twice as fast as single.
        var second = twin.Node.AddChild("second");
        second.LocalPosition = new Vector2(0.5f, 0);
        second.AddComponent<CircleCollider2D>().Radius = 0.2f;
        foreach (var body in new[] { single, twin })
        {
            // Without gravity only the fan changes the speed. With mass 2, a force of 4 gives 2
            // units/s², so about 1 unit/s after half a second, clear of the 0.8 threshold.
            body.GravityScale = 0f;
            body.Mass = 2f;
        }

        rig.Run(0.5f);

        Assert.Equal(2, effector.BodyCount);
        Assert.True(single.Velocity.Y > 0.8f, $"pushed up: {single.Velocity.Y}");
        Assert.Equal(single.Velocity.Y, twin.Velocity.Y, 1e-3f);

        effector.Enabled = false;
        var before = single.Velocity.Y;
        rig.Run(0.3f);
        // Disabling stops the push but not the counting: the speed holds while both bodies remain
        // listed.
        Assert.Equal(before, single.Velocity.Y, 1e-4f);
        Assert.Equal(2, effector.BodyCount);
    }

    [Fact]
    public void A_body_leaving_the_area_or_going_away_is_no_longer_counted()
    {
        var rig = new PhysicsRig();
        var fan = rig.StaticBox(new Vector2(0, 0), new Vector2(1, 1), "fan");
        fan.IsTrigger = true;
        var effector = fan.Node.AddComponent<AreaEffector2D>();
        var passer = rig.Ball(new Vector2(0, 0.5f), 0.2f, name: "passer");
        // The resident floats in place while the passer falls out through the bottom of the area.
        // That separates leaving the area from being destroyed inside it.
        var resident = rig.Ball(new Vector2(0.3f, 0), 0.1f, name: "resident");
        resident.GravityScale = 0f;
        rig.Run(0.06f);
        Assert.Equal(2, effector.BodyCount);

        rig.Run(1f);
        Assert.Equal(1, effector.BodyCount);
        resident.Node.Destroy();
        rig.Run(0.04f);
        Assert.Equal(0, effector.BodyCount);
    }
}
