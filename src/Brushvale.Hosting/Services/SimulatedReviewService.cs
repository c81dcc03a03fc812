using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>
/// The review flow for hosts without a store: a request always succeeds and a launch finishes at once,
/// each answering in the next frame's update. Registered as a scene service it is also a scene system.
/// </summary>
public sealed class SimulatedReviewService(GameTime time, ILog log) : IReviewService, ISceneSystem
{
    private readonly NextFrameCallbacks _callbacks = new(time, log);

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public void RequestReview(Action<bool> onRequested)
    {
        ArgumentNullException.ThrowIfNull(onRequested);
        Requests++;
        log.Debug("Review flow requested (simulated)");
        _callbacks.Enqueue(onRequested, true);
    }

    public void LaunchReview(Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Launches++;
        log.Debug("Review flow launched (simulated)");
        _callbacks.Enqueue(onDone);
    }

    void ISceneSystem.Update(GameTime frameTime) => _callbacks.RunDue();
}
