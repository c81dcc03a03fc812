using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Audio;

namespace Brushvale.Benchmarks.Audio;

/// <summary>What a music track costs to make at start-up: 10 s of lead, bass, pad and hats.</summary>
[MemoryDiagnoser]
public class SynthBenchmarks
{
    private const string Lead = "C5 E5 G5 E5 | A5:2 G5 E5 | F5 A5 C6 A5 | G5:4";
    private const string Bass = "C3:2 . C3 | A2:2 . A2 | F2:2 . F2 | G2:4";

    [Benchmark]
    public AudioClip TenSecondMusicLoop()
    {
        var synth = new Synth(seconds: 10f);
        var lead = new Tone(Waveform.Square, 0f) { Gain = 0.2f, LowPassHz = 4000f, VibratoHz = 5f, VibratoDepth = 0.1f };
        var bass = new Tone(Waveform.Triangle, 0f) { Gain = 0.35f };
        var pad = new Tone(Waveform.Saw, 0f) { Gain = 0.06f, Envelope = Envelope.Pad, LowPassHz = 1500f };
        var hat = new Tone(Waveform.Noise, 0f) { Seconds = 0.02f, Gain = 0.1f, Envelope = Envelope.Percussive, LowPassHz = 9000f };
        for (int bar = 0; bar < 5; bar++)
        {
            float at = bar * 2f;
            synth.Melody(lead, Lead, 120f, at).Melody(bass, Bass, 120f, at).Chord(pad with { Seconds = 1.8f }, "C4 E4 G4", at);
            for (int beat = 0; beat < 8; beat++) synth.Add(hat, at + beat * 0.25f);
        }
        return synth.Normalize(0.8f).ToClip("music");
    }
}
