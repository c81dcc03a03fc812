using System.Diagnostics;
using Brushvale.Engine.Audio;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// <c>sounds --out DIR [NAME…]</c>: writes the game's clips (all, or the named ones) as WAV files to listen
/// to, with each clip's length and the time its recipe took.
/// </summary>
internal static class SoundExport
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || args[0] != "--out")
        {
            Console.Error.WriteLine("usage: Brushvale.Sim sounds --out DIR [NAME...]");
            return 2;
        }
        var sounds = new GameSounds();
        var names = args.Length > 2 ? args[2..] : sounds.Names.ToArray();
        Directory.CreateDirectory(args[1]);
        foreach (var name in names)
        {
            long start = Stopwatch.GetTimestamp();
            if (!sounds.TryGet(name, out var clip))
            {
                Console.Error.WriteLine($"no sound named '{name}'");
                return 1;
            }
            var made = Stopwatch.GetElapsedTime(start);
            WavWriter.Save(clip, Path.Combine(args[1], name + ".wav"));
            Console.WriteLine($"{name,-22} {clip.Length,6:0.000} s  {clip.SampleRate} Hz  {made.TotalMilliseconds,7:0.0} ms");
        }
        return 0;
    }
}
