using Brushvale.Hosting.Storage;

namespace Brushvale.Desktop.Host;

/// <summary>
/// From the command line to an exit code: 0 done (or help shown), 1 no display (or no usable data directory, or a
/// progress reset not confirmed), 2 a malformed command line, 3 a blank or missing screenshot, 4 a game scene that
/// would not load. Everything that can go wrong before the window opens is checked here, so a bad start never
/// reaches the native library.
/// </summary>
internal static class Launcher
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string?> displayProblem,
        Func<HostOptions, string, int> runWindow, TextReader? input = null)
    {
        if (HostCommandLine.Read(args, output, error, out int exitCode) is not { } options) return exitCode;
        if (options.Icons is { } folder) return IconWriting.Run(folder, output, error);
        if (!options.ResetProgress && displayProblem() is { } noDisplay)
        {
            error.WriteLine($"brushvale: {noDisplay}");
            return 1;
        }
        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Create(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"brushvale: cannot use the data directory: {e.Message}");
            return 1;
        }
        if (options.ResetProgress) return ProgressReset.Run(dataDirectory, options.Yes, input ?? TextReader.Null, output, error);
        return runWindow(options, dataDirectory);
    }

    public static int Run(string[] args) =>
        Run(args, Console.Out, Console.Error, DisplayCheck.Problem, (options, data) => DesktopHost.Run(options, data, Console.Error), Console.In);
}
