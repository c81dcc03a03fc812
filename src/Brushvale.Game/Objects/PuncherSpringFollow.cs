using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>Keeps its node on <see cref="followObject"/> every physics step: the face rides the tip of the stretching spring.</summary>
public sealed class PuncherSpringFollow : Behaviour
{
    public Node? followObject;

    protected override void FixedUpdate()
    {
        if (followObject is not null) Node.Position = followObject.Position;
    }
}
