using System.Numerics;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Objects;

/// <summary>
/// The punching face. The first touch fires it: a boing, the spring shoots out, and for
/// <see cref="PunchWindow"/> s of real time every body that touches it is thrown away from the face once.
/// After the window it is disarmed for good.
/// </summary>
public sealed class PuncherObject : Behaviour, ICollisionHandler
{
    /// <summary>Seconds of real time after the first touch during which the face punches.</summary>
    public const float PunchWindow = 0.6f;

    /// <summary>The nodes already punched; each is punched once.</summary>
    [RuntimeOnly] public List<Node> idObjectPunched = [];

    [RuntimeOnly] public bool isActive;

    public PuncherSpring? spring;

    [RuntimeOnly] public PuncherSpringObject? obj;

    public AudioClip? springSound;

    [RuntimeOnly] public bool firstTouch;

    /// <summary>The pending disarm.</summary>
    [RuntimeOnly] public Tween? t;

    public void SetActive(bool value) => isActive = value;

    protected override void OnEnable() => obj = Node.GetComponentInParent<PuncherSpringObject>();

    protected override void OnDisable() => t?.Kill();

    public void OnCollisionEnter(Collision2D collision)
    {
        if (!isActive) return;
        if (!firstTouch) Fire();
        var other = collision.OtherNode;
        if (idObjectPunched.Contains(other)) return;
        idObjectPunched.Add(other);
        var away = other.Position - Node.Position;
        away = away.LengthSquared() > 0f ? Vector2.Normalize(away) : Node.TransformDirection(Vector2.UnitY);
        if (collision.OtherBody is { } body) body.AddImpulse(away * (obj?.force ?? 0f));
        else Scene.Log.Debug("Not found");
    }

    public void OnCollisionExit(Collision2D collision) { }

    private void Fire()
    {
        t = TweenRunner.Of(Scene).DelayedCall(PunchWindow, () => isActive = false, realTime: true);
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, springSound, 1f);
        firstTouch = true;
        spring?.StartSpring();
    }
}
