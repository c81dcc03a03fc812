using System.Globalization;

namespace Brushvale.Tests.Assets;

/// <summary>
/// The processor time one thread has used so far, readable from any thread: what a play has done,
/// whatever the machine's load. On a machine shared with other builds a spoilt level that needs a tenth
/// of a second of processor time took seven seconds by the wall clock. Linux only (the thread's
/// /proc/self/task entry); elsewhere <see cref="Used"/> is null.
/// </summary>
internal sealed class ThreadProcessorTime
{
    // utime and stime, the 14th and 15th fields of a stat line, count in the kernel's fixed 100 Hz ticks.
    private const double TicksPerSecond = 100;

    private readonly string? _stat;
    private TimeSpan _last;

    private ThreadProcessorTime(string? stat) => _stat = stat;

    /// <summary>The clock of the thread that calls this.</summary>
    public static ThreadProcessorTime OfCurrentThread()
    {
        // "/proc/thread-self" links to "<pid>/task/<tid>" for whichever thread reads it.
        string? task = OperatingSystem.IsLinux() ? new FileInfo("/proc/thread-self").LinkTarget : null;
        return new ThreadProcessorTime(task is null ? null : Path.Combine("/proc", task, "stat"));
    }

    /// <summary>Null where it cannot be read; once the thread has ended, what it had used when last read.</summary>
    public TimeSpan? Used
    {
        get
        {
            if (_stat is null) return null;
            string line;
            try { line = File.ReadAllText(_stat); }
            catch (IOException) { return _last; } // the thread has ended: its entry is gone
            // The command name in brackets may hold spaces; the fields after it are state, ppid, …
            var fields = line[(line.LastIndexOf(')') + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            _last = TimeSpan.FromSeconds(ticks / TicksPerSecond);
            return _last;
        }
    }
}
