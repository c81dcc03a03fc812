using Brushvale.Engine.Diagnostics;

namespace Brushvale.Desktop.Host;

/// <summary>
/// From the command line to an exit code: 0 done, 1 no display, 2 a malformed command line, 3 a blank or
/// missing screenshot. Everything before the window opens is checked here, so a bad start never reaches
/// the native library.
/// </summary>
internal static class Launcher
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string?> displayProblem, Func<HostOptions, int> runWindow)
    {
        if (!HostOptions.TryParse(args, out var options, out string problem))
        {
            error.WriteLine($"brushvale: {problem}. {HostOptions.Usage}");
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (displayProblem() is { } noDisplay)
        {
            error.WriteLine($"brushvale: {noDisplay}");
            return 1;
        }
        return runWindow(options);
    }

    public static int Run(string[] args) =>
        Run(args, Console.Out, Console.Error, DisplayCheck.Problem, options => DesktopHost.Run(options, ConsoleLog.Instance, Console.Error));
}
