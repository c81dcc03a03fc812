using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Services;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The review prompt on the desktop, which has no store of its own: with a store page configured the "review
/// flow" is that page opened in the browser; without one a request reports that no review flow exists, so
/// nothing opens and the game may offer it again another time. Answers arrive in the next frame's update.
/// </summary>
internal sealed class DesktopReviewService(GameTime time, ILog log, DesktopAppServices app) : IReviewService, ISceneSystem
{
    private readonly NextFrameCallbacks _callbacks = new(time, log);

    public void RequestReview(Action<bool> onRequested)
    {
        ArgumentNullException.ThrowIfNull(onRequested);
        if (app.StorePage is null) log.Debug("No store page on this desktop: no review flow");
        _callbacks.Enqueue(onRequested, app.StorePage is not null);
    }

    public void LaunchReview(Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (app.StorePage is { } page) app.OpenUrl(page);
        _callbacks.Enqueue(onDone);
    }

    void ISceneSystem.Update(GameTime frameTime) => _callbacks.RunDue();
}
