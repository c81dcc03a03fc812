using BenchmarkDotNet.Attributes;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Benchmarks.Audio;

/// <summary>What the loading screen pays to make every game sound: three music loops, the level loops, effects and voices.</summary>
[MemoryDiagnoser]
public class GameSoundsBenchmarks
{
    [Benchmark]
    public int WarmUpEveryClip()
    {
        var sounds = new GameSounds();
        sounds.WarmUp();
        return sounds.Names.Count;
    }
}
