/*
 * Checks the sprites, positions and tints a Skeleton yields for given animations, times and skins,
 * and the errors SkeletonJson reports for malformed rigs. Each pose takes the same path:
 * AnimationState.Apply writes the tracks into the skeleton, UpdateWorldTransforms carries the
 * bones down the parent chain from a root matrix, and CollectAttachments lists what is shown. The
 * state and the skeleton are built from the same SkeletonData. Expected coordinates can be worked
 * out by hand from the offsets in TestRigs.
 */
using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;

namespace Brushvale.Tests.Engine.Animation;

public sealed class SkeletonPoseTests
{
    private readonly SkeletonData _data = TestRigs.Character();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;

    public SkeletonPoseTests()
    {
        _skeleton = new Skeleton(_data);
        _state = new AnimationState(_data);
    }

    /// <summary>
    /// Poses the skeleton at the state's present time without advancing it. The order matters:
    /// world transforms are computed from the bone values Apply has just written, and attachments
    /// are placed by those transforms. A null root stands for a node at the origin.
    /// </summary>
    private List<PosedAttachment> Pose(Matrix3x2? root = null)
    {
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransforms(root ?? Matrix3x2.Identity);
        var posed = new List<PosedAttachment>();
        _skeleton.CollectAttachments(posed);
        return posed;
    }

    /// <summary>
    /// Single throws when the sprite is absent or appears twice, so each lookup also asserts that
    /// it is shown exactly once.
    /// </summary>
    private static PosedAttachment Find(List<PosedAttachment> posed, string recipe) => posed.Single(p => p.Sprite.Recipe == recipe);

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Setup_pose_places_attachments_through_the_bone_chain_and_the_node()
    {
        var posed = Pose(Matrix3x2.CreateTranslation(10f, 0f));

        // The closed eyes are missing because a slot shows one attachment at a time, and the setup
        // pose names eyes_open.
        Assert.Equal(["pip_body", "pip_arm", "pip_head", "pip_eyes_open"], posed.Select(p => p.Sprite.Recipe));
        Assert.Equal([0, 1, 2, 3], posed.Select(p => p.DrawOrder));
        Near(new(10f, 1f), Find(posed, "pip_body").World.Translation);
        // Body bone 1, head bone 1 and the sprite's own offset 0.4 add up to y 2.4; the root
        // matrix supplies the x of 10.
        Near(new(10f, 2.4f), Find(posed, "pip_head").World.Translation);
        // The arm bone points down (-90°): its attachment's 0.3 up along the bone lands at x +0.3.
        Near(new(10.8f, 1f), Find(posed, "pip_arm").World.Translation);
        Assert.Equal(new Vector2(1f, 1.2f), Find(posed, "pip_body").Size);
        // The body slot has no colour of its own, so the skin's colour arrives unchanged.
        Assert.Equal(Color.FromHex("#FFCC80"), Find(posed, "pip_body").Tint);
    }

    [Theory]
    [InlineData("idle", 0.25f, 0f, 2.45f)]          // linear: halfway up the 0.1 bob
    [InlineData("death", 0.25f, 0.98995f, 1.98995f)] // body turned -45°: the head swings right around the body's origin
    [InlineData("win", 0.2f, 0f, 2.9f)]              // the whole figure hops 0.5
    public void Animations_move_the_head_over_time(string animation, float time, float x, float y)
    {
        _state.SetAnimation(0, animation, loop: false);
        _state.Update(time);

        // For death at 0.25 s the head is 1.4 from the body's origin at (0, 1). Turned by -45°
        // that is 1.4 × 0.7071 = 0.98995 to the right and as much up, giving (0.98995, 1.98995).
        Near(new(x, y), Find(Pose(), "pip_head").World.Translation);
    }

    [Theory]
    [InlineData(0.1f, 0.71213f, 1.21213f)] // halfway (linear) to the stepped key: -45°
    [InlineData(0.3f, 0.5f, 1.3f)]         // stepped: held at +90 over setup (pointing up) until 0.4 s
    [InlineData(0.4f, 0.8f, 1f)]           // the last key: back to the setup angle
    public void Stepped_keys_hold_until_the_next_key(float time, float x, float y)
    {
        _state.SetAnimation(0, "scared", loop: false);
        _state.Update(time);
        var posed = Pose();

        // The arm bone sits at (0.5, 1) and its sprite 0.3 along the bone's y axis. At 0.1 s the
        // key angle is 45, which on the setup's -90 gives -45°, so 0.3 splits into 0.21213 both
        // ways: (0.71213, 1.21213).
        Near(new(x, y), Find(posed, "pip_arm").World.Translation);
        // The eye key at time 0 has no successor, so it holds for the whole animation.
        Assert.Contains(posed, p => p.Sprite.Recipe == "pip_eyes_closed");
    }

    [Fact]
    public void A_higher_track_overrides_what_it_keys_and_clearing_returns_to_setup()
    {
        _state.SetAnimation(0, "hurt", loop: false);
        _state.SetAnimation(1, "death", loop: false);
        // Both animations end at 0.5 s, so 0.6 s shows that finished entries keep applying their
        // last keys: death's hides the head, hurt's turns the flash white.
        _state.Update(0.6f);
        var posed = Pose();
        Assert.DoesNotContain(posed, p => p.Sprite.Recipe == "pip_head");
        Assert.Equal(Color.FromHex("#FFCC80"), Find(posed, "pip_body").Tint); // hurt flash back to white × skin colour

        _state.ClearTracks();
        // ClearTracks does not touch the skeleton, which the state is only handed in Apply; the
        // head returns with the next pose.
        Assert.Contains(Pose(), p => p.Sprite.Recipe == "pip_head");
    }

    [Fact]
    public void Skin_switch_swaps_attachments_and_colours_and_an_unknown_skin_keeps_the_current_one()
    {
        Assert.True(_skeleton.SetSkin("skin_2"));
        var posed = Pose();
        // skin_2 defines just a head, so body, arm and eyes fall back to the default skin.
        Assert.Equal(["pip_body", "pip_arm", "pip_head_cap", "pip_eyes_open"], posed.Select(p => p.Sprite.Recipe));
        Assert.Equal(Color.FromHex("#80B0FF"), Find(posed, "pip_body").Tint);
        Near(new(0f, 2.45f), Find(posed, "pip_head_cap").World.Translation);

        Assert.False(_skeleton.SetSkin("skin_99"));
        // A refused name must leave the skin in place, not drop back to the default.
        Assert.Equal("skin_2", _skeleton.Skin.Name);

        Assert.True(_skeleton.SetSkin(SkeletonData.DefaultSkinName));
        Assert.Contains(Pose(), p => p.Sprite.Recipe == "pip_head");
    }

    [Theory]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "nope" } ] }""", "$.bones[0].parent")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "b" } ] }""", "$.slots[0].bone")]
    [InlineData("""{ "bones": [ { "name": "a", "size": 2 } ] }""", "$.bones[0]")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": 1 }, { "time": 0.5 } ] } } } } }""", "$.animations.x.bones.a.rotate[1]")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": 0, "curve": "bouncy" } ] } } } } }""", "$.animations.x.bones.a.rotate[0].curve")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "red" } ] }""", "$.slots[0].color")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "translate": [ null ] } } } } }""", "$.animations.x.bones.a.translate[0]")]
    [InlineData("""{ "bones": [ null ] }""", "$.bones[0]")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": null } }""", "$.animations.x")]
    public void Bad_rig_files_are_refused_with_the_file_and_json_path(string json, string path)
    {
        // Each text breaks one rule, such as an unknown parent, an unknown property, a null
        // element or a key time running backwards. The path names the offending element: with
        // times 1 and 0.5 it is the second key, rotate[1].
        var e = Assert.Throws<FormatException>(() => SkeletonJson.Read(json, "broken.json"));
        // The second argument of Read is the label that opens the message.
        Assert.StartsWith("broken.json: ", e.Message);
        Assert.Contains(path, e.Message);
    }
}
