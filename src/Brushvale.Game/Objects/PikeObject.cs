using Brushvale.Engine.Scene;
using Brushvale.Game.Core;

namespace Brushvale.Game.Objects;

/// <summary>
/// Spikes. They kill by the tag on their collider ("Pike", "Pike_Ball" or "Pike_Die"), which the victims
/// read; a blast or a crushing stone can destroy them.
/// </summary>
public sealed class PikeObject : Behaviour, IDead
{
    public void DeadAction() => Node.SetActive(false);
}
