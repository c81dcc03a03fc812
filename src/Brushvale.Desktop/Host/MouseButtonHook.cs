using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Raylib keeps only the mouse buttons' state at each poll, so a quick click whose press and release arrive
/// in the same poll leaves no trace (a click from a script or a light tap on a touchpad does so nearly every
/// time). This hook sits in front of raylib's own GLFW mouse-button callback, notes each press of the left
/// button, and passes every event on unchanged. The bundled library does not export GLFW, so its functions are
/// found in the library's symbol table; where that fails (another platform, a stripped build) the hook is
/// simply not installed and the pointer is sampled as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static int _leftPresses;

    /// <summary>Installs the hook on the current window; call it once, after the window opened. Null when installed, else why not.</summary>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "mouse-button hook: only built for Linux";
        if (Functions() is not { } glfw) return "mouse-button hook: GLFW's functions were not found in the raylib library";
        nint window = ((delegate* unmanaged[Cdecl]<nint>)glfw.GetCurrentContext)();
        if (window == 0) return "mouse-button hook: no current window";
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)glfw.SetMouseButtonCallback;
        _raylibCallback = set(window, &OnMouseButton);
        return null;
    }

    /// <summary>Whether the left button went down since the last call.</summary>
    public static bool TakeLeftPress()
    {
        bool pressed = _leftPresses > 0;
        _leftPresses = 0;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) _leftPresses++;
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
    }

    private readonly record struct Glfw(nint GetCurrentContext, nint SetMouseButtonCallback);

    private const string Anchor = "InitWindow";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    /// <summary>GLFW's functions inside the loaded raylib, placed by an exported function's known address.</summary>
    private static Glfw? Functions()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return null;
        if (LoadedFile(anchor) is not { } file) return null;
        Dictionary<string, ulong> symbols;
        try { symbols = ElfSymbols.Find(File.ReadAllBytes(file.Path), [Anchor, CurrentContext, SetCallback]); }
        catch (IOException) { return null; }
        if (!symbols.TryGetValue(Anchor, out var anchorOffset) || !symbols.TryGetValue(CurrentContext, out var current)
            || !symbols.TryGetValue(SetCallback, out var set)) return null;
        // The table must describe the very library that is loaded: its exported function sits where it says.
        if (file.Base + (nint)anchorOffset != anchor) return null;
        return new Glfw(file.Base + (nint)current, file.Base + (nint)set);
    }

    private static (string Path, nint Base)? LoadedFile(nint address)
    {
        DlInfo info;
        int found;
        try { found = DlAddr(address, &info); }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
        if (found == 0 || info.FileName == 0) return null;
        return Marshal.PtrToStringUTF8(info.FileName) is { } path ? (path, info.FileBase) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, DlInfo* info);
}
