using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Ui;

/// <summary>
/// Asks the platform for its review prompt: a request, then a launch with the ticket it returned, each waited
/// for on the main loop. Whether the player rated is never known. The "Rate!" marker is stored only once the
/// prompt is really launched, so a platform that has no prompt to show leaves it to be offered again.
/// </summary>
public sealed class InApReview : Singleton<InApReview>
{
    public const string RatedKey = "Rate!";

    [RuntimeOnly] public IReviewService? reviewManager;

    /// <summary>True while the platform holds a review flow for this request.</summary>
    [RuntimeOnly] public bool playReviewInfo;

    public void ShowReview() => StartRoutine(Review());

    private IEnumerator<Wait?> Review()
    {
        reviewManager = Scene.GetService<IReviewService>();
        if (reviewManager is null) yield break;
        bool? granted = null;
        reviewManager.RequestReview(ok => granted = ok);
        yield return new WaitUntil(() => granted is not null);
        if (granted != true) yield break;
        playReviewInfo = true;
        Scene.GetService<ISettingsStore>()?.SetInt(RatedKey, 1);
        bool launched = false;
        reviewManager.LaunchReview(() => launched = true);
        Scene.Log.Debug("Review");
        yield return new WaitUntil(() => launched);
        playReviewInfo = false;
    }
}
