using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brushvale.Engine.Diagnostics;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The native libraries' own messages go into the game's log rather than straight to the terminal:
/// raylib's trace lines (information to the log file, its warnings and errors to the console too, except
/// the audio device's, which the sound backend sums up in one line), and ALSA's complaints on a machine
/// without a sound card (some thirty lines, kept in the log file only). Install before the window and the
/// audio device open.
/// </summary>
internal static unsafe class NativeLogs
{
    private static ILog? s_log;

    public static void Install(ILog log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnRaylibLine);
        if (OperatingSystem.IsLinux()) SilenceAlsa();
    }

    /// <summary>What a raylib trace line becomes: audio device news is left to the sound backend.</summary>
    internal static void Route(ILog log, TraceLogLevel level, string text)
    {
        if (level >= TraceLogLevel.Error) log.Error($"raylib: {text}");
        else if (level == TraceLogLevel.Warning && !text.StartsWith("AUDIO:", StringComparison.Ordinal)) log.Warning($"raylib: {text}");
        else log.Debug($"raylib: {text}");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLine(int level, sbyte* format, sbyte* args)
    {
        if (s_log is null) return;
        Route(s_log, (TraceLogLevel)level, Logging.GetLogMessage((nint)format, (nint)args));
    }

    /// <summary>
    /// The audio library loads the system's libasound by name; loading it first and giving it a handler
    /// routes its messages to the log. The handler is variadic in C; reading only its fixed arguments is safe.
    /// </summary>
    private static void SilenceAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler = &OnAlsaError;
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)handler);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(byte* file, int line, byte* function, int error, byte* format)
    {
        s_log?.Debug($"ALSA {Marshal.PtrToStringUTF8((nint)function)} ({Marshal.PtrToStringUTF8((nint)file)}:{line}): error {error}, {Marshal.PtrToStringUTF8((nint)format)}");
    }
}
