using System.ComponentModel;
using System.Diagnostics;
using Brushvale.Engine.Diagnostics;

namespace Brushvale.Hosting.Services;

/// <summary>
/// Opens an accepted link in the system's handler: xdg-open on Linux, open on macOS, the Explorer
/// shell on Windows. The link is passed as a single argument to the program itself, never through a
/// shell command line, so nothing in it can be read as a command.
/// </summary>
/// <param name="storePage">The store page this host was configured with, the one web page it may open.</param>
public sealed class SystemLinkOpener(ILog log, string? storePage = null)
{
    public bool Open(string url)
    {
        if (!LinkPolicy.TryAccept(url, storePage, out var uri))
        {
            log.Error($"Refused to open link '{url}'");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfoFor(uri));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"Could not open link '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        var info = new ProcessStartInfo(HandlerProgram()) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static string HandlerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
