using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>
/// Base of every level object that takes part in the phases of play. The level container calls, in node
/// tree order: <see cref="StartDrawEvent"/> on every drawing step once the stroke passed 1 unit (many times),
/// <see cref="StartGame"/> once when play starts, <see cref="EndGame"/> once when play ends — even on an
/// object whose node was deactivated during play.
/// </summary>
public abstract class ObjectBase : Behaviour
{
    /// <summary>Runs once, before the object's first frame, while the level is shown and the player draws.</summary>
    protected abstract override void Start();

    public abstract void StartGame();

    public abstract void EndGame();

    /// <summary>The player is drawing; called repeatedly, so an override must tolerate repeats.</summary>
    public virtual void StartDrawEvent() { }
}
