using System.CommandLine;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Hosting.Options;

namespace Brushvale.Sim;

/// <summary>
/// The Sim's verbs (play, verify, solve, levels, sounds) under one parser: every verb answers --help, and a
/// malformed command line gets one line on standard error saying what is wrong, and exit code 2.
/// </summary>
internal static class SimCommandLine
{
    /// <summary>Where a verb writes and what it plays with.</summary>
    public sealed record Io(TextWriter Output, TextWriter Error, string AssetsRoot, GameSounds Sounds);

    public static int Run(IReadOnlyList<string> args, Io io)
    {
        var root = new RootCommand("Brushvale's designer tools: play levels headless, check and solve them, report on them, export the sounds.")
        {
            PlayCommand.Create(io),
            VerifyCommand.Create(io),
            SolveCommand.Create(io),
            LevelsCommand.Create(io),
            SoundExport.Create(io),
        };
        var parsed = root.Parse(args);
        if (ParseErrors.Report(parsed, "Brushvale.Sim", io.Error)) return 2;
        return parsed.Invoke(new InvocationConfiguration { Output = io.Output, Error = io.Error, EnableDefaultExceptionHandler = false });
    }

    public static int Run(IReadOnlyList<string> args) =>
        Run(args, new Io(Console.Out, Console.Error, Path.Combine(AppContext.BaseDirectory, "assets"), new GameSounds()));
}
