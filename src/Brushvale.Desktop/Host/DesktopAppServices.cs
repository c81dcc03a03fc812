using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Services;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>The application services of the desktop window. Only valid while the window is open.</summary>
internal sealed class DesktopAppServices(ILog log) : IAppServices
{
    private readonly SystemLinkOpener _links = new(log);
    private int _targetFrameRate;
    private int _vSyncCount;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Raylib.SetTargetFPS(Math.Max(0, value));
        }
    }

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

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool OpenUrl(string url) => _links.Open(url);
}
