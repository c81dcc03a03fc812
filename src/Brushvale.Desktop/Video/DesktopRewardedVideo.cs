using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Services;

namespace Brushvale.Desktop.Video;

/// <summary>
/// Rewarded videos on the desktop, where no advertising exists: the "video" is our own few-second showcase of
/// the game, played over the frozen game with a countdown and a close button. Watched to the end it earns the
/// reward; closed early it does not. The answer reaches the game once, on its main loop, in the first game
/// frame after the showcase (the game does not step while it plays). With <see cref="VideoAnswer.Yes"/> or
/// <see cref="VideoAnswer.No"/> every offer is answered in the next frame without a video. A second offer while
/// one is out is refused, so one tap never earns two rewards.
/// </summary>
internal sealed class DesktopRewardedVideo(GameTime time, ILog log, VideoAnswer answer) : IRewardedVideo, ISceneSystem
{
    private readonly NextFrameCallbacks _answers = new(time, log);
    private Action<bool>? _watching;

    public VideoAnswer Answer { get; set; } = answer;

    public bool IsReady => true;

    /// <summary>The showcase being played, or null.</summary>
    public ShowcaseVideo? Showing { get; private set; }

    public void Show(string placement, Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (_watching is not null || _answers.Count > 0)
        {
            log.Error($"Rewarded video '{placement}' asked for while another is out; no reward.");
            _answers.Enqueue(onDone, false);
            return;
        }
        if (Answer != VideoAnswer.Watch)
        {
            log.Debug($"Rewarded video '{placement}' answered without a video: {Answer}");
            _answers.Enqueue(onDone, Answer == VideoAnswer.Yes);
            return;
        }
        log.Debug($"Rewarded video '{placement}': playing the showcase");
        _watching = onDone;
        Showing = new ShowcaseVideo(log);
        Showing.Ended += Finish;
    }

    private void Finish(bool watched)
    {
        log.Debug(watched ? "Showcase watched to the end: reward earned" : "Showcase closed early: no reward");
        var done = _watching!;
        _watching = null;
        Showing = null;
        _answers.Enqueue(done, watched);
    }

    void ISceneSystem.Update(GameTime frameTime) => _answers.RunDue();
}
