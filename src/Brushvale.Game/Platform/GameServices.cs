using Brushvale.Engine.Diagnostics;

namespace Brushvale.Game.Platform;

/// <summary>Every host service the game calls, handed to the scene by whichever host runs it.</summary>
public sealed record GameServices(
    ISettingsStore Store,
    IAnalytics Analytics,
    IRewardedVideo RewardedVideo,
    IReviewService Review,
    IAppServices App,
    ILocalClock Clock,
    ILog Log);
