using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>Asks the platform for its review prompt.</summary>
public sealed class InApReview : Singleton<InApReview>
{
    public void RequestReview() { }
}
