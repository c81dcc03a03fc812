using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// The two loops that run under the music while a level plays: the bees' buzz and the pencil's scratch.
/// Every wobble in them makes a whole number of cycles per loop, so they repeat without a seam.
/// </summary>
internal static class LoopSounds
{
    /// <summary>Six bees a little out of tune with each other: pitch (Hz, whole cycles in 2 s), wing wobble (Hz), wobble width (semitones).</summary>
    private static readonly (float Hz, float WobbleHz, float Depth)[] Swarm =
        [(196.5f, 5.5f, 0.5f), (207f, 7f, 0.6f), (219.5f, 4.5f, 0.45f), (231f, 8.5f, 0.7f), (243.5f, 6f, 0.5f), (188f, 9.5f, 0.4f)];

    public static void AddTo(IDictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes.Add("bee_buzz", BeeBuzz);
        recipes.Add("draw_scratch", DrawScratch);
    }

    /// <summary>
    /// A swarm, not a tone: detuned saws, each wobbling at its own wing rate, swelling gently, their rasp kept
    /// up to about 6 kHz so a phone's small speaker carries it over the music.
    /// </summary>
    private static AudioClip BeeBuzz(string name)
    {
        const float seconds = 2f;
        const int rate = AudioClip.FullRate;
        var swarm = SoundBuffer.LoopLayer(seconds, rate);
        foreach (var (hz, wobbleHz, depth) in Swarm)
            swarm.Add(new Tone(Waveform.Saw, hz) { Seconds = seconds, Gain = 0.12f, Envelope = Envelope.Flat, VibratoHz = wobbleHz, VibratoDepth = depth, LowPassHz = 5000f });
        var buzz = SoundBuffer.Loop(swarm, seconds);
        var rasp = SoundBuffer.Loop(seconds, rate).Mix(buzz).Filter(Biquad.HighPass(2500f, 0.7f, rate)).Filter(Biquad.HighPass(2500f, 0.7f, rate));
        return buzz.Mix(rasp, gain: 2.5f)
            .Filter(Biquad.LowPass(6000f, 0.7f, rate))
            .Filter(Biquad.HighPass(160f, 0.7f, rate))
            .Saturate(2f)
            .Shape(t => 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 3f * t) * MathF.Sin(MathF.PI * t))
            .ToClip(name, Loudness.Swarm);
    }

    /// <summary>
    /// Graphite on paper: noise whose loudness jumps every few milliseconds (the paper's grain), in two bands
    /// (the scrape and the fine hiss), pulsing with the hand's back-and-forth strokes, five per loop.
    /// </summary>
    private static AudioClip DrawScratch(string name)
    {
        const float seconds = 1.2f, strokes = 5f / seconds, grainHz = 220f;
        const int rate = AudioClip.FullRate;
        var random = new Random(17);
        var grain = new float[(int)(seconds * grainHz)];
        for (int i = 0; i < grain.Length; i++) grain[i] = 0.35f + 0.65f * random.NextSingle();
        var scrape = SoundBuffer.Loop(seconds, rate).Noise(1f, 19)
            .Shape(t => grain[(int)(t * grainHz) % grain.Length])
            .Filter(Biquad.BandPass(2800f, 0.8f, rate));
        var hiss = SoundBuffer.Loop(seconds, rate).Noise(1f, 23).Filter(Biquad.BandPass(6500f, 1.5f, rate));
        return scrape.Mix(hiss, gain: 0.35f).Filter(Biquad.LowPass(9000f, 0.7f, rate))
            .Shape(t => (0.3f + 0.7f * MathF.Pow(0.5f - 0.5f * MathF.Cos(2f * MathF.PI * strokes * t), 1.5f)) * (0.85f + 0.15f * MathF.Sin(2f * MathF.PI * t / seconds)))
            .ToClip(name, Loudness.Scratch);
    }
}
