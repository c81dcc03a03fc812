using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>Marks something that rides a platform; it remembers the parent it was placed under.</summary>
public sealed class StandOnPlatform : Behaviour
{
    [RuntimeOnly] public Node? oldParent;

    protected override void Start() => oldParent = Node.Parent;
}
