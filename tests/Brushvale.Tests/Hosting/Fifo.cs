using System.Runtime.InteropServices;

namespace Brushvale.Tests.Hosting;

/// <summary>Named pipes where a file belongs: opening one to read waits until something writes into it.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo '{path}' failed: {Marshal.GetLastPInvokeErrorMessage()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
