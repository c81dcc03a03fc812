/*
 * Runs SkeletonAnimator as a component inside a Scene, where Scene.Step advances its animation and
 * poses the rig at the node. The tests cover the clock it follows, the pose it produces, what
 * template copies share and how it behaves without a rig. Expected angles and times come from the
 * bee rig, whose wing flips between two stepped angles.
 */
using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Tests.Engine.Animation;

public sealed class SkeletonAnimatorTests
{
    private readonly Scene _scene = new();

    private SkeletonAnimator Bee(bool realTime)
    {
        var node = _scene.CreateNode("bee");
        node.LocalPosition = new Vector2(2f, 3f);
        var animator = node.AddComponent<SkeletonAnimator>();
        // The rig has to be set before the animation, because without Data SetAnimation returns
        // false and nothing would play.
        animator.Data = TestRigs.Bee();
        animator.UseRealTime = realTime;
        animator.SetAnimation(0, "fly", loop: true);
        return animator;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Game_figures_freeze_on_pause_while_ui_figures_keep_real_time(bool realTime, float expected)
    {
        var bee = Bee(realTime);
        _scene.Time.TimeScale = 0f;
        // 25 steps of 0.02 s make 0.5 s of real time, while the scaled time stays at 0.
        for (int i = 0; i < 25; i++) _scene.Step(0.02f);
        Assert.Equal(expected, bee.GetCurrent(0)!.Time, 4);
    }

    [Fact]
    public void Flapping_wings_are_posed_at_the_node_each_late_update()
    {
        var bee = Bee(realTime: false);
        _scene.Step(0.02f); // 0.02 s into the flap: stepped at +35°
        var wing = bee.Attachments.Single(a => a.Sprite.Recipe == "bee_wing");
        // The first matrix row is the turned x axis, so its arctangent gives the wing's world
        // rotation, here in degrees.
        float up = MathF.Atan2(wing.World.M12, wing.World.M11) * 180f / MathF.PI;
        Assert.Equal(35f, up, 3);

        _scene.Step(0.04f); // 0.06 s: flipped to -35°
        wing = bee.Attachments.Single(a => a.Sprite.Recipe == "bee_wing");
        Assert.Equal(-35f, MathF.Atan2(wing.World.M12, wing.World.M11) * 180f / MathF.PI, 3);
        // Attachment 0 is the body, the first slot, which has no offset of its own and so sits at
        // the node's x of 2.
        Assert.Equal(2f, bee.Attachments[0].World.Translation.X, 4);
        // The wing slot's colour ends in alpha B0, which must come through into the tint.
        Assert.Equal(0xB0 / 255f, wing.Tint.A, 4);
    }

    [Fact]
    public void Template_copies_share_the_rig_but_play_their_own_skeletons()
    {
        var prototype = new Node("bee");
        var source = prototype.AddComponent<SkeletonAnimator>();
        source.Data = TestRigs.Bee();
        source.TimeScale = 2f;
        source.SetAnimation(0, "fly", loop: true);

        var a = _scene.Instantiate(source);
        var b = _scene.Instantiate(source);
        a.SetAnimation(0, "idle", loop: true);
        b.SetAnimation(0, "fly", loop: true);
        _scene.Step(0.02f);

        Assert.Same(source.Data, a.Data);
        Assert.NotSame(a.Skeleton, b.Skeleton);
        Assert.Equal(("idle", "fly"), (a.GetCurrent(0)!.Animation.Name, b.GetCurrent(0)!.Animation.Name));
        // The copy took over TimeScale 2, so a 0.02 s step counts as 0.04.
        Assert.Equal(0.04f, b.GetCurrent(0)!.Time, 5);
        // The prototype node was not created by the scene, so stepping the scene leaves its time
        // at 0.
        Assert.Equal(0f, source.GetCurrent(0)!.Time);
    }

    [Fact]
    public void Without_a_rig_every_call_is_refused_quietly()
    {
        var animator = _scene.CreateNode("empty").AddComponent<SkeletonAnimator>();
        Assert.False(animator.SetSkin("skin_1"));
        Assert.False(animator.SetAnimation(0, "idle", loop: true));
        // Stepping must also get through without a rig and simply yield no attachments.
        _scene.Step(0.02f);
        Assert.Empty(animator.Attachments);
    }
}
