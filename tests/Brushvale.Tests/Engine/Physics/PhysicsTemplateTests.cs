/*
 * Writes a cart template to a temporary asset folder, loads it as a prototype and instantiates it
 * twice in a rig. The copies then settle on the ground, and one is moved, to show that each has
 * its own body, colliders and position while the prototype stays out of the physics world.
 */
using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Templates;
using Brushvale.Tests.Engine.Templates;

namespace Brushvale.Tests.Engine.Physics;

public sealed class PhysicsTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own folder,
    /// removed again by Dispose.
    /// </summary>
    private readonly AssetFolder _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Copies_of_a_physics_template_are_independent_bodies_with_the_template_settings()
    {
        // The outline is a cart with an open pocket between x = -0.3 and 0.3 above y = 0.2. The
        // wheel reaches down to y = -0.1 - 0.1 = -0.2, below the cart's floor.
        _assets.Write("brushvale/Prefabs/Cart", """
            {
              "name": "Cart",
              "components": [
                { "type": "RigidBody2D", "Mass": 3, "FreezeRotation": true },
                { "type": "PolygonCollider2D", "Points": [[-0.5, 0], [0.5, 0], [0.5, 0.4], [0.3, 0.4], [0.3, 0.2], [-0.3, 0.2], [-0.3, 0.4], [-0.5, 0.4]] }
              ],
              "children": [
                { "name": "Wheel", "position": [0, -0.1], "components": [ { "type": "CircleCollider2D", "Radius": 0.1 } ] }
              ]
            }
            """);
        // The engine assembly is registered so that type names in the template, such as
        // RigidBody2D, can be resolved to components.
        var library = new AssetLibrary(_assets.Root, new BehaviourRegistry().RegisterAssembly(typeof(RigidBody2D).Assembly));
        var prototype = library.Load("brushvale/Prefabs/Cart")!;
        var rig = new PhysicsRig();
        rig.StaticBox(new Vector2(0, -0.5f), new Vector2(20, 1));

        var left = rig.Scene.Instantiate(prototype, new Vector2(-2, 1), 0).GetComponent<RigidBody2D>()!;
        var right = rig.Scene.Instantiate(prototype, new Vector2(2, 1), 0).GetComponent<RigidBody2D>()!;
        rig.Run(1f);
        // Moved only after both have settled. One further step shows that the move holds and
        // leaves the other copy alone.
        right.Node.Position = new Vector2(4, 3);
        rig.Run(0.02f);

        // The wheel's lowest point is 0.2 below the node, so the cart rests at y = 0.2. Its frozen
        // rotation keeps it from tipping over on the single wheel.
        Assert.Equal(new Vector2(-2, 0.2f), left.Node.Position, new ToleranceComparer(0.03f));
        Assert.True(right.Node.Position.Y > 2.5f);
        Assert.Equal(3f, left.Mass, 1e-4f);
        Assert.Equal(3f, right.Mass, 1e-4f);
        // The wheel has no body of its own and must attach to the one in its own copy, not to the
        // other cart's or the prototype's.
        Assert.Same(left, left.Node.Find("Wheel")!.GetComponent<CircleCollider2D>()!.AttachedRigidBody);
        Assert.Same(right, right.Node.Find("Wheel")!.GetComponent<CircleCollider2D>()!.AttachedRigidBody);
        // The cart's pocket stays open in every copy.
        Assert.Null(rig.Physics.OverlapPoint(left.Node.Position + new Vector2(0, 0.3f), PhysicsLayers.Everything));
        Assert.False(prototype.GetComponent<PolygonCollider2D>()!.IsAttached);
        // One ground collider plus a polygon and a wheel for each of the two carts.
        Assert.Equal(5, rig.Physics.Colliders.Count);
    }
}
