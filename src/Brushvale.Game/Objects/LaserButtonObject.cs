using Brushvale.Engine.Audio;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Objects;

/// <summary>
/// A button that flips lasers. The first touch faster than <see cref="PressSpeed"/> by anything but a bee
/// presses it for good: a zap, the cap sinks, and each listed laser flips on or off.
/// </summary>
public sealed class LaserButtonObject : Behaviour, ICollisionHandler
{
    /// <summary>Closing speed, m/s, a touch must exceed to press.</summary>
    public const float PressSpeed = 0.1f;

    public List<LaserObject> objectInteractWhenActive = [];
    public AudioClip? activeSound;

    /// <summary>The cap, which stands 0.2 units up until pressed.</summary>
    public Node? congtacSpr;

    [RuntimeOnly] public bool isPressed;

    protected override void Start() => ButtonCap.Raise(congtacSpr);

    public void OnCollisionEnter(Collision2D collision)
    {
        if (!ButtonCap.Presses(isPressed, collision, PressSpeed)) return;
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, activeSound, 1f);
        isPressed = true;
        ButtonCap.Sink(congtacSpr);
        foreach (var laser in objectInteractWhenActive) laser.ButtonPressedInteract();
    }

    public void OnCollisionExit(Collision2D collision) { }
}
