using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>
/// The review flow for hosts without a store's own prompt: a request succeeds while <see cref="Available"/>
/// (a host without any store page to send the player to sets it false) and a launch finishes at once, each
/// answering in the next frame's update. Registered as a scene service it is also a scene system.
/// </summary>
public sealed class SimulatedReviewService(GameTime time, ILog log) : IReviewService, ISceneSystem
{
    private readonly NextFrameCallbacks _callbacks = new(time, log);

    /// <summary>Whether a review can be asked for at all; false answers every request "no review flow".</summary>
    public bool Available { get; set; } = true;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public void RequestReview(Action<bool> onRequested)
    {
        ArgumentNullException.ThrowIfNull(onRequested);
        Requests++;
        log.Debug(Available ? "Review flow requested (simulated)" : "No review flow on this host");
        _callbacks.Enqueue(onRequested, Available);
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
