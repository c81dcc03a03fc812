using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Services;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The application services of the desktop window. Only valid while the window is open. There is no store
/// on the desktop: a store link opens the configured store page in the browser, or nothing when none is.
/// </summary>
internal sealed class DesktopAppServices(ILog log, string? storePage = null) : IAppServices
{
    private readonly SystemLinkOpener _links = new(log, storePage);
    private int _vSyncCount;

    /// <summary>The rate the window's <see cref="FramePacer"/> keeps to (raylib's own wait is not used: it would hide in the frame's present).</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>0 presents frames as soon as they are ready; any other count waits for the display's refresh.</summary>
    public int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            _vSyncCount = value;
            if (value > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Kept for the game to read back; the window always follows only the first pointer.</summary>
    public bool MultiTouchEnabled { get; set; }

    public string Version => AppIdentity.Version;

    public string Identifier => AppIdentity.Identifier;

    public string SystemLocale { get; } = MachineLocale.Read();

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>True once the game asked to close; the window closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The game's page in a store, https; null when this build has none.</summary>
    public string? StorePage => storePage;

    public bool OpenUrl(string url)
    {
        if (!url.StartsWith(LinkPolicy.StoreScheme + ":", StringComparison.OrdinalIgnoreCase)) return _links.Open(url);
        if (storePage is null)
        {
            log.Debug($"No store page on this desktop; '{url}' is not opened");
            return false;
        }
        return _links.Open(storePage);
    }
}
