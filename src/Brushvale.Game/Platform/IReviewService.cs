namespace Brushvale.Game.Platform;

/// <summary>The in-app review flow: request it, then launch it; the callback runs once on the main loop.</summary>
public interface IReviewService
{
    void RequestReview(Action<bool> onRequested);
    void LaunchReview(Action onDone);
}
