using System.CommandLine;
using System.Diagnostics;
using Brushvale.Engine.Audio;

namespace Brushvale.Sim;

/// <summary>
/// <c>sounds --out DIR [NAME…]</c>: writes the game's clips (all, or the named ones) as WAV files to listen
/// to, with each clip's length and the time its recipe took. <c>sounds --report [NAME…]</c> prints how each
/// measures instead (see <see cref="SoundReport"/>); with --out too it does both. Exit codes: 0 written,
/// 1 a file could not be written, 2 a malformed command line (an unknown clip name among them, or neither
/// --out nor --report).
/// </summary>
internal static class SoundExport
{
    public static Command Create(SimCommandLine.Io io)
    {
        var folder = SimOptions.OutFolder();
        folder.Required = false;
        var report = new Option<bool>("--report") { Description = "print each clip's loudness, peaks and spectrum" };
        var names = new Argument<string[]>("NAME")
        {
            Description = "the clips to write (default: every clip)",
            Arity = ArgumentArity.ZeroOrMore,
        };
        names.AcceptOnlyFromAmong([.. io.Sounds.Names]);
        var command = new Command("sounds", "Write the game's synthesised clips as WAV files.") { folder, report, names };
        command.Validators.Add(r =>
        {
            if (r.GetValue(folder) is null && !r.GetValue(report)) r.AddError("sounds needs --out DIR, --report, or both.");
        });
        command.SetAction(parsed => Run(parsed.GetValue(folder), parsed.GetValue(report), parsed.GetValue(names) is { Length: > 0 } some ? some : [.. io.Sounds.Names], io));
        return command;
    }

    private static int Run(string? folder, bool report, string[] names, SimCommandLine.Io io)
    {
        if (report) SoundReport.WriteHeader(io.Output);
        foreach (var name in names)
        {
            long start = Stopwatch.GetTimestamp();
            io.Sounds.TryGet(name, out var clip);
            var made = Stopwatch.GetElapsedTime(start);
            if (report) SoundReport.Write(clip!, io.Output);
            if (folder is null) continue;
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
