using System.CommandLine;
using System.CommandLine.Parsing;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// The Sim's verbs (play, verify, solve, sounds) under one parser: every verb answers --help, and a
/// malformed command line gets one line on standard error saying what is wrong, and exit code 2.
/// </summary>
internal static class SimCommandLine
{
    /// <summary>Where a verb writes and what it plays with.</summary>
    public sealed record Io(TextWriter Output, TextWriter Error, string AssetsRoot, GameSounds Sounds);

    public static int Run(IReadOnlyList<string> args, Io io)
    {
        var root = new RootCommand("Brushvale's designer tools: play levels headless, check and solve them, export the sounds.")
        {
            PlayCommand.Create(io),
            VerifyCommand.Create(io),
            SolveCommand.Create(io),
            SoundExport.Create(io),
        };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            string verb = parsed.CommandResult.Command == root ? "Brushvale.Sim" : parsed.CommandResult.Command.Name;
            // An unknown word says more than what it then left missing.
            var first = parsed.Errors.FirstOrDefault(e => e.Message.StartsWith("Unrecognized", StringComparison.Ordinal)) ?? parsed.Errors[0];
            string message = first.Message.ReplaceLineEndings(" ");
            if (OptionOf(first.SymbolResult) is { } option && !message.Contains(option, StringComparison.Ordinal)) message = $"{option}: {message}";
            io.Error.WriteLine($"{verb}: {message} (see '{(verb == "Brushvale.Sim" ? "" : verb + " ")}--help')");
            return 2;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = io.Output, Error = io.Error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The option a parse error belongs to, so that the line can name it.</summary>
    private static string? OptionOf(SymbolResult? result) => result switch
    {
        OptionResult option => option.Option.Name,
        ArgumentResult { Parent: OptionResult option } => option.Option.Name,
        _ => null,
    };

    public static int Run(IReadOnlyList<string> args) =>
        Run(args, new Io(Console.Out, Console.Error, Path.Combine(AppContext.BaseDirectory, "assets"), new GameSounds()));
}
