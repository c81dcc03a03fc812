using System.Runtime.InteropServices;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Opening a window with no usable display kills the process inside the native library, so the host looks
/// before it leaps. On Linux the bundled raylib talks to X11 only (a Wayland desktop serves it through
/// XWayland), so DISPLAY must be set and the X server must answer.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be opened, otherwise the reason in one line.</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment, Func<bool> xServerAnswers)
    {
        if (!isLinux) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display available (neither DISPLAY nor WAYLAND_DISPLAY is set); run under a desktop session or xvfb-run"
                : "no X display available (WAYLAND_DISPLAY is set but DISPLAY is not; the window needs XWayland)";
        return xServerAnswers() ? null : $"cannot connect to the X display '{display}'";
    }

    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, XServerAnswers);

    /// <summary>Asks Xlib to open the display named by DISPLAY, then closes it again.</summary>
    private static unsafe bool XServerAnswers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return false;
        if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close))
            return false;
        nint connection = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        if (connection == 0) return false;
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        return true;
    }
}
