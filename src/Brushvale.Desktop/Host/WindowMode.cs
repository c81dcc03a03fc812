using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// F11 switches between the window and borderless fullscreen on its monitor. While fullscreen, the windowed
/// size and position from before are what is remembered, so the next run reopens the same window (and goes
/// fullscreen again if it was).
/// </summary>
internal sealed class WindowMode
{
    private WindowPlacement _windowed;

    private WindowMode(WindowPlacement windowed) => _windowed = windowed;

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's placement now: while fullscreen, the window it will return to.</summary>
    public WindowPlacement Placement => IsFullscreen ? _windowed with { Fullscreen = true } : Current();

    /// <summary>Puts the open window where <paramref name="placement"/> says, when that spot is on a monitor now.</summary>
    public static WindowMode Restore(WindowPlacement placement)
    {
        if (placement is { X: { } x, Y: { } y } && IsOnAMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        var mode = new WindowMode(Current());
        if (placement.Fullscreen) mode.Toggle();
        return mode;
    }

    /// <summary>Once per frame, after the frame's key presses are taken.</summary>
    public void HandleKeys()
    {
        if (KeyPresses.WasPressed(KeyboardKey.F11)) Toggle();
    }

    private void Toggle()
    {
        if (!IsFullscreen) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
    }

    /// <summary>Whether the title bar's corner would show: a monitor unplugged since leaves the window to the system.</summary>
    private static bool IsOnAMonitor(int x, int y)
    {
        const int Grip = 40;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (x + Grip >= origin.X && x + Grip < origin.X + Raylib.GetMonitorWidth(i)
                && y + Grip / 4 >= origin.Y && y + Grip / 4 < origin.Y + Raylib.GetMonitorHeight(i))
                return true;
        }
        return false;
    }
}
