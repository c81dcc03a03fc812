using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>
/// Rewarded video for hosts without an ad network: no video plays, and the answer (<see cref="Result"/>,
/// true unless a test says otherwise) arrives in the next frame's update. A second show asked for while
/// one is still pending is refused with false, so one tap cannot earn two rewards. Registered as a scene
/// service it is also a scene system, which is how it gets its update.
/// </summary>
public sealed class SimulatedRewardedVideo(GameTime time, ILog log) : IRewardedVideo, ISceneSystem
{
    private readonly NextFrameCallbacks _callbacks = new(time, log);
    private readonly List<string> _placements = [];

    /// <summary>What the next shows answer: true, the reward was earned.</summary>
    public bool Result { get; set; } = true;

    public bool IsReady => true;

    /// <summary>Every placement shown, in order, refused ones included.</summary>
    public IReadOnlyList<string> Placements => _placements;

    public void Show(string placement, Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        _placements.Add(placement);
        if (_callbacks.Count > 0)
        {
            log.Error($"Rewarded video '{placement}' asked for while another is showing; no reward.");
            _callbacks.Enqueue(onDone, false);
            return;
        }
        log.Debug($"Rewarded video '{placement}' (simulated): {(Result ? "reward earned" : "no reward")}");
        _callbacks.Enqueue(onDone, Result);
    }

    void ISceneSystem.Update(GameTime frameTime) => _callbacks.RunDue();
}
