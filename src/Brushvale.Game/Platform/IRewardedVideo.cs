namespace Brushvale.Game.Platform;

/// <summary>
/// Rewarded-video advertising. <see cref="Show"/> plays a video and later calls <paramref name="onDone"/>
/// exactly once, on the main loop: true when the reward was earned, false otherwise.
/// </summary>
public interface IRewardedVideo
{
    bool IsReady { get; }
    void Show(string placement, Action<bool> onDone);
}
