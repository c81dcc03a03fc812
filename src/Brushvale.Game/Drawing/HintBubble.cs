using Brushvale.Game.Objects;

namespace Brushvale.Game.Drawing;

/// <summary>
/// A speech bubble that shows a new player what to do: there from the level's load until the stroke passes
/// 1 unit of ink or play starts, whichever comes first, and gone for the rest of the level.
/// </summary>
public sealed class HintBubble : ObjectBase
{
    protected override void Start() { }

    public override void StartDrawEvent()
    {
        base.StartDrawEvent();
        Node.SetActive(false);
    }

    public override void StartGame() => Node.SetActive(false);

    public override void EndGame() { }
}
