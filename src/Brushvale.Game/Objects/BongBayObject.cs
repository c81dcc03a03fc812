using System.Numerics;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Objects;

/// <summary>
/// A balloon holding its load on a rope (the hinge joint on its node, whose connected body is the load).
/// A spike, a spiked ball or a bee entering its sensor pops it, and so does a blast: a pop, a double puff,
/// the balloon gone and the load dropped. The rope runs from the balloon to the load while both are there.
/// </summary>
public sealed class BongBayObject : Behaviour, IDead, ITriggerHandler
{
    public const float PuffScale = 2f;

    public HingeJoint2D? joint;

    /// <summary>Two points in its own node's space: the balloon's knot and the load.</summary>
    public LineRenderer? rope;

    public AudioClip? breakAudio;

    protected override void Start()
    {
        joint = Node.GetComponent<HingeJoint2D>();
        if (rope is null) return;
        rope.Clear();
        rope.AddPoint(Vector2.Zero);
        rope.AddPoint(Vector2.Zero);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (HazardTags.PopsBalloon(other.Node.Tag)) DeadAction();
    }

    public void OnTriggerExit(Collider2D other) { }

    public void DeadAction()
    {
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, breakAudio, 1f);
        var at = Node.Position;
        EffectManager.Needed?.SpawnKhoiEffect(at.X, at.Y, PuffScale);
        Node.SetActive(false);
        if (joint is not null) joint.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (rope is null) return;
        if (joint?.ConnectedBody is not { } load || !load.Node.ActiveInHierarchy)
        {
            rope.Node.SetActive(false);
            return;
        }
        rope.SetPoint(1, rope.Node.InverseTransformPoint(load.Position));
    }
}
