using System.CommandLine;
using System.CommandLine.Parsing;

namespace Brushvale.Hosting.Options;

/// <summary>
/// How every host answers a command line it cannot take: one line on standard error, naming the tool (or the
/// verb) and the first problem, with a pointer to --help; the caller exits with code 2.
/// </summary>
public static class ParseErrors
{
    /// <summary>Writes the line and returns true when <paramref name="parsed"/> has errors.</summary>
    public static bool Report(ParseResult parsed, string tool, TextWriter error)
    {
        if (parsed.Errors.Count == 0) return false;
        bool atRoot = parsed.CommandResult.Command is RootCommand;
        string verb = atRoot ? tool : parsed.CommandResult.Command.Name;
        // An unknown word says more than what it then left missing.
        var first = parsed.Errors.FirstOrDefault(e => e.Message.StartsWith("Unrecognized", StringComparison.Ordinal)) ?? parsed.Errors[0];
        string message = first.Message.ReplaceLineEndings(" ");
        if (OptionOf(first.SymbolResult) is { } option && !message.Contains(option, StringComparison.Ordinal)) message = $"{option}: {message}";
        error.WriteLine($"{verb}: {message} (see '{(atRoot ? "" : verb + " ")}--help')");
        return true;
    }

    /// <summary>The option a parse error belongs to, so that the line can name it.</summary>
    private static string? OptionOf(SymbolResult? result) => result switch
    {
        OptionResult option => option.Option.Name,
        ArgumentResult { Parent: OptionResult option } => option.Option.Name,
        _ => null,
    };
}
