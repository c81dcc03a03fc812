/*
 * Checks that a SkeletonRenderer takes its place in the draw list like other renderers and gets
 * its attachments from the SkeletonAnimator on the same node. Scene.Step lets the animator make
 * its pose, RenderList.Build sorts the renderers, and the attachments are then read from the
 * renderer.
 */
using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Tests.Engine.Animation;

namespace Brushvale.Tests.Engine.Rendering;

public sealed class SkeletonRendererTests
{
    [Fact]
    public void A_skeleton_is_drawn_at_its_renderers_place_with_the_animators_latest_pose()
    {
        var scene = new Scene();
        scene.CreateNode("front").AddComponent<SpriteRenderer>().SortingLayer = 5;
        var bee = scene.CreateNode("bee");
        // The renderer may come first; it finds the animator when it is asked.
        var renderer = bee.AddComponent<SkeletonRenderer>();
        var animator = bee.AddComponent<SkeletonAnimator>();
        animator.Data = TestRigs.Bee();
        renderer.SortingLayer = 2;
        bee.Position = new Vector2(3f, 1f);

        // The node is placed before the step, so the pose made in it already includes (3, 1).
        scene.Step(0.016f);
        var list = new RenderList();
        list.Build(scene);

        // Layer 2 sorts before layer 5, although the sprite's node was created first.
        Assert.Same(renderer, list[0]);
        Assert.Equal(["bee_body", "bee_wing"], renderer.Attachments.Select(a => a.Sprite.Recipe));
        Assert.Equal(new Vector2(3f, 1f), renderer.Attachments[0].World.Translation);
    }

    [Fact]
    public void Without_an_animator_there_is_nothing_to_draw()
    {
        var renderer = new Scene().CreateNode("empty").AddComponent<SkeletonRenderer>();

        // A missing animator must give an empty list and not an exception.
        Assert.Empty(renderer.Attachments);
    }
}
