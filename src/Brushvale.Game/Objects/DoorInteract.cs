using Brushvale.Engine.Audio;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Objects;

/// <summary>
/// A sliding door worked by a pressure switch. The panel slides along its frame's x axis, from local x 0
/// (shut) to 1.1 door widths to the left (open), over <see cref="duration"/> seconds of game time; a door
/// of type <see cref="Type.Open"/> starts open and shuts when triggered.
/// </summary>
public sealed class DoorInteract : Behaviour, ICongTacPressed
{
    /// <summary>How far an open door stands aside, in door widths.</summary>
    public const float OpenOffset = 1.1f;

    public enum Type
    {
        Close,
        Open,
    }

    /// <summary>The sliding panel, with a sprite renderer.</summary>
    public Node? door;

    public AudioClip? doorOpen;

    public Type typeDoor = Type.Close;

    /// <summary>Seconds the slide takes.</summary>
    public float duration = 2f;

    /// <summary>The panel's drawn width, world units, read when the door first runs.</summary>
    [RuntimeOnly] public float sizeX;

    protected override void Start()
    {
        if (door is null) return;
        var sprite = door.GetComponent<SpriteRenderer>();
        sizeX = sprite is null ? 0f : sprite.Size.X * door.LocalScale.X;
        door.TweenLocalX(typeDoor == Type.Open ? -OpenOffset * sizeX : 0f, 0f);
    }

    protected override void OnDisable() => door?.KillTweens();

    /// <summary>The switch was pressed: the door slides to its other place.</summary>
    public void Active()
    {
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, doorOpen, 1f);
        door?.TweenLocalX(typeDoor == Type.Open ? 0f : -OpenOffset * sizeX, duration);
    }
}
