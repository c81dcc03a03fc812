using Brushvale.Engine.Scene;
using Brushvale.Game.Core;

namespace Brushvale.Game.Objects;

/// <summary>The plain kill: the node vanishes when a hazard hits it.</summary>
public sealed class DeadSimpleImp : Behaviour, IDead
{
    public void DeadAction() => Node.SetActive(false);
}
