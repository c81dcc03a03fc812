using System.Runtime.InteropServices;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The Windows build is a GUI program, so Windows gives it no console: started from a terminal, its
/// <c>--help</c>, option errors and the reset question would print nowhere. It attaches to the console of
/// the program that started it (the terminal's) before anything is written. Started from Explorer there is
/// none, and nothing changes; output already redirected to a file or pipe is left as it is.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;

    /// <summary>What the choice needs from the machine, so it can be tried on any system.</summary>
    internal readonly record struct Machine(bool IsWindows, Func<bool> HasConsole, Func<bool> OutputRedirected, Func<bool> AttachToParent, Action ReopenStreams);

    /// <summary>Attaches this process to its parent's console when it is a Windows process without one; true when it did.</summary>
    public static bool Attach(Machine machine)
    {
        if (!machine.IsWindows || machine.HasConsole() || machine.OutputRedirected()) return false;
        if (!machine.AttachToParent()) return false;
        machine.ReopenStreams();
        return true;
    }

    public static bool Attach() => Attach(OperatingSystem.IsWindows()
        ? new Machine(true, () => GetConsoleWindow() != 0, () => GetStdHandle(StdOutputHandle) is not (0 or -1), () => AttachConsole(AttachParentProcess), ReopenStreams)
        : new Machine(false, () => false, () => false, () => false, () => { }));

    /// <summary>The console streams made again over the attached console's handles (they were none at start).</summary>
    private static void ReopenStreams()
    {
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
        Console.SetIn(new StreamReader(Console.OpenStandardInput()));
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetConsoleWindow();

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
