using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Objects;

/// <summary>
/// A wooden block that gives way at the lightest touch, in any phase: anything meeting it faster than
/// <see cref="BreakSpeed"/> cracks it. The block vanishes at once; its splinters fly on for
/// <see cref="EffectSeconds"/> on their own at the top of the scene.
/// </summary>
public sealed class CrackableBlockObject : ObjectBase, ICollisionHandler
{
    /// <summary>Closing speed, m/s, above which a touch breaks the block.</summary>
    public const float BreakSpeed = 0.05f;

    /// <summary>Seconds the splinters live after the break.</summary>
    public const float EffectSeconds = 3f;

    /// <summary>The splinters, on a child node; emitters below it play too.</summary>
    public ParticleEmitter? crackEffect;

    public AudioClip? crackSound;

    protected override void Start() { }

    public override void StartGame() { }

    public override void EndGame() { }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (collision.RelativeSpeed <= BreakSpeed) return;
        Scene.Log.Debug("Broken Wood");
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, crackSound, 1f);
        if (crackEffect is not null) Splinter(crackEffect);
        Node.SetActive(false);
    }

    public void OnCollisionExit(Collision2D collision) { }

    private void Splinter(ParticleEmitter effect)
    {
        var node = effect.Node;
        node.SetParent(null);
        foreach (var part in node.GetComponentsInChildren<ParticleEmitter>()) part.Play();
        TweenRunner.Of(Scene).DelayedCall(EffectSeconds, node.Destroy).WithTarget(node);
    }
}
