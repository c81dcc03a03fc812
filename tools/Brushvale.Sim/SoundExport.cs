using System.CommandLine;
using System.Diagnostics;
using Brushvale.Engine.Audio;

namespace Brushvale.Sim;

/// <summary>
/// <c>sounds --out DIR [NAME…]</c>: writes the game's clips (all, or the named ones) as WAV files to listen
/// to, with each clip's length and the time its recipe took. Exit codes: 0 written, 1 a file could not be
/// written, 2 a malformed command line (an unknown clip name among them).
/// </summary>
internal static class SoundExport
{
    public static Command Create(SimCommandLine.Io io)
    {
        var folder = SimOptions.OutFolder();
        var names = new Argument<string[]>("NAME")
        {
            Description = "the clips to write (default: every clip)",
            Arity = ArgumentArity.ZeroOrMore,
        };
        names.AcceptOnlyFromAmong([.. io.Sounds.Names]);
        var command = new Command("sounds", "Write the game's synthesised clips as WAV files.") { folder, names };
        command.SetAction(parsed => Run(parsed.GetValue(folder)!, parsed.GetValue(names) is { Length: > 0 } some ? some : [.. io.Sounds.Names], io));
        return command;
    }

    private static int Run(string folder, string[] names, SimCommandLine.Io io)
    {
        foreach (var name in names)
        {
            long start = Stopwatch.GetTimestamp();
            io.Sounds.TryGet(name, out var clip);
            var made = Stopwatch.GetElapsedTime(start);
            string file = Path.Combine(folder, name + ".wav");
            try { WavWriter.Save(clip!, file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                io.Error.WriteLine($"sounds: '{file}' cannot be written: {e.Message}");
                return 1;
            }
            io.Output.WriteLine($"{name,-22} {clip!.Length,6:0.000} s  {clip.SampleRate} Hz  {made.TotalMilliseconds,7:0.0} ms");
        }
        return 0;
    }
}
