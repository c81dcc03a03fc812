using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Ui;

/// <summary>How the panels ask for a rewarded video: a scene without the service answers "no reward" at once.</summary>
public static class RewardedVideos
{
    public static void Show(Scene scene, string placement, Action<bool> onDone)
    {
        var video = scene.GetService<IRewardedVideo>();
        if (video is null) onDone(false);
        else video.Show(placement, onDone);
    }
}
