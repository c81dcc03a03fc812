using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>
/// Application services for hosts without a window. Frame rate, vsync and multi-touch are only kept
/// (they start at the usual platform defaults, so a test sees what the game set); accepted links are
/// recorded instead of opened.
/// </summary>
public sealed class HeadlessAppServices(ILog log, int screenWidth = HeadlessAppServices.DefaultWidth, int screenHeight = HeadlessAppServices.DefaultHeight) : IAppServices
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    private readonly List<string> _openedUrls = [];

    /// <summary>-1: the platform's default rate, until the game sets one.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public int VSyncCount { get; set; } = 1;

    public bool MultiTouchEnabled { get; set; } = true;

    public string Version => AppIdentity.Version;

    public string Identifier => AppIdentity.Identifier;

    /// <summary>English unless a test plays a machine set to another language.</summary>
    public string SystemLocale { get; set; } = "en";

    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    /// <summary>Links the game asked to open and the policy accepted, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>True once the game asked to close.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!LinkPolicy.TryAccept(url, storePage: null, out _))
        {
            log.Error($"Refused to open link '{url}'");
            return false;
        }
        _openedUrls.Add(url);
        return true;
    }
}
