using Brushvale.Engine.Scene;

namespace Brushvale.Game.Drawing;

/// <summary>The tutorial hand that traces level 1's hint line.</summary>
public sealed class HandTutorial : Behaviour
{
    public void StartTutorial(Node? hintLine, Node hintNode)
    {
        _ = hintLine;
        _ = hintNode;
    }

    public void StopHand() { }
}
