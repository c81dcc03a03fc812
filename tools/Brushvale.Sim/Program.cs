/*
 * Hands the arguments to SimCommandLine.Run, whose result becomes the process exit code.
 */
namespace Brushvale.Sim;

internal static class Program
{
    private static int Main(string[] args) => SimCommandLine.Run(args);
}
