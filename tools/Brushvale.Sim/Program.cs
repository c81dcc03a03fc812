namespace Brushvale.Sim;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "play") return PlayCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "verify") return VerifyCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "solve") return SolveCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "sounds") return SoundExport.Run(args[1..]);
        Console.Error.WriteLine("usage: Brushvale.Sim play --level N ... | verify [--levels A-B] [--seeds K] | solve --level N [--seeds K] [--json] | sounds --out DIR [NAME...]");
        return 2;
    }
}
