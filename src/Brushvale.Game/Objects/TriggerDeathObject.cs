using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;

namespace Brushvale.Game.Objects;

/// <summary>
/// A piece that vanishes in a puff when a deadly spike ("Pike_Die") reaches its sensor: a rope that a
/// falling spike ball cuts, a plank that a spike bar knocks away.
/// </summary>
public sealed class TriggerDeathObject : Behaviour, ITriggerHandler
{
    /// <summary>Size of the puff, times the smoke's own.</summary>
    public const float PuffScale = 1.5f;

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.Node.Tag != HazardTags.PikeDie) return;
        Node.SetActive(false);
        var at = Node.Position;
        EffectManager.Needed?.SpawnKhoiEffect(at.X, at.Y, PuffScale);
    }

    public void OnTriggerExit(Collider2D other) { }
}
