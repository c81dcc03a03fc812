using System.Diagnostics;
using System.Reflection;
using Brushvale.Game.Platform;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>The application services of the desktop window. Only valid while the window is open.</summary>
internal sealed class DesktopAppServices : IAppServices
{
    public const string AppIdentifier = "com.brushvale.game";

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

    /// <summary>0 swaps as soon as a frame is ready; any other count waits for the display's refresh.</summary>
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

    /// <summary>Kept for the game to read back; the host always follows only the first pointer.</summary>
    public bool MultiTouchEnabled { get; set; }

    public string Version { get; } = ReadVersion();

    public string Identifier => AppIdentifier;

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market")) return false;
        var start = new ProcessStartInfo { UseShellExecute = OperatingSystem.IsWindows() };
        if (OperatingSystem.IsWindows()) start.FileName = uri.AbsoluteUri;
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static string ReadVersion()
    {
        var info = typeof(DesktopAppServices).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return "0.0.0";
        int plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
