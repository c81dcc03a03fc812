using Brushvale.Engine.Scene;

namespace Brushvale.Game.Drawing;

/// <summary>The level's hint: the curve of a stroke that solves it, shown on request.</summary>
public sealed class HintLineObj : Behaviour
{
    /// <summary>The node whose curve draws the hint.</summary>
    public Node? line;

    public void ShowHint() => line?.SetActive(true);

    public void DisableHint() => line?.SetActive(false);
}
