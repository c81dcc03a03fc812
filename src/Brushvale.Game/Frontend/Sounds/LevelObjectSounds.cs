using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>The level objects' own sounds: breaking wood, doors, laser buttons, springs, balloons and lava.</summary>
internal static class LevelObjectSounds
{
    private const int Rate = AudioClip.FullRate;

    public static void AddTo(IDictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes.Add("block_crack", BlockCrack);
        recipes.Add("door_open", DoorOpen);
        recipes.Add("laser_button", LaserButton);
        recipes.Add("puncher_spring", PuncherSpring);
        recipes.Add("balloon_pop", BalloonPop);
        recipes.Add("lava_appear", LavaAppear);
        recipes.Add("lava_loop", LavaLoop);
    }

    /// <summary>Wood giving way: a snap, a few splintering cracks and a crackle of fibres over a short hollow knock.</summary>
    private static AudioClip BlockCrack(string name)
    {
        var thunk = new Synth().Add(new Tone(Waveform.Sine, 240f) { EndHz = 150f, Seconds = 0.04f, Gain = 0.2f, Envelope = new(0.001f, 0.05f, 0f, 0.02f) });
        var snap = SoundBuffer.Burst(0.006f, 0.9f, Envelope.Percussive with { Attack = 0.0003f, Decay = 0.008f }, seed: 59).Filter(Biquad.BandPass(2600f, 0.7f, Rate));
        var crack = SoundBuffer.OneShot(thunk).Mix(snap).Ping(0f, 620f, 0.05f, 0.3f).Ping(0f, 1130f, 0.03f, 0.25f).Ping(0f, 1710f, 0.02f, 0.15f)
            .Crackle(0.01f, 0.16f, 25, 0.5f, 2200f, seed: 60);
        var splinters = SoundBuffer.OneShot(0.1f, Rate);
        ReadOnlySpan<float> at = [0f, 0.025f, 0.06f, 0.1f];
        for (int i = 0; i < at.Length; i++)
            splinters.Mix(SoundBuffer.Burst(0.015f, 0.6f - 0.1f * i, Envelope.Percussive with { Decay = 0.03f }, seed: 61 + i), at[i]);
        return crack.Mix(splinters.Filter(Biquad.BandPass(1800f, 1.2f, Rate))).Saturate(1.5f).ToClip(name, Loudness.Effect);
    }

    /// <summary>
    /// A heavy door sliding: a little motor's whine, the grinding scrape of its runner (a rattle in the
    /// low mids), then a clunk as it stops.
    /// </summary>
    private static AudioClip DoorOpen(string name)
    {
        var motor = new Synth()
            .Add(new Tone(Waveform.Square, 220f) { Seconds = 0.55f, Gain = 0.04f, LowPassHz = 1500f, Envelope = new(0.05f, 0.1f, 0.8f, 0.1f), VibratoHz = 8f, VibratoDepth = 0.3f })
            .Add(new Tone(Waveform.Sine, 180f) { EndHz = 110f, Seconds = 0.05f, Gain = 0.2f, Envelope = new(0.001f, 0.06f, 0f, 0.03f) }, 0.6f);
        var scrape = SoundBuffer.Burst(0.55f, 0.4f, new Envelope(0.08f, 0.2f, 0.7f, 0.15f), seed: 67)
            .Shape(t => 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 23f * t))
            .Filter(Biquad.BandPass(900f, 0.9f, Rate));
        return SoundBuffer.OneShot(motor).Mix(scrape)
            .Crackle(0.05f, 0.5f, 30, 0.15f, 1500f, seed: 68)
            .Woodblock(0.6f, 520f, 0.25f).Crackle(0.6f, 0.05f, 6, 0.2f, 2400f, seed: 69)
            .Saturate(1.5f)
            .ToClip(name, Loudness.Effect);
    }

    /// <summary>A click and an electric zap falling away.</summary>
    private static AudioClip LaserButton(string name) => SoundBuffer.OneShot(new Synth()
            .Add(new Tone(Waveform.Noise, 0f) { Seconds = 0.004f, Gain = 0.3f, LowPassHz = 6000f, Envelope = Envelope.Percussive })
            .Add(new Tone(Waveform.Sine, 700f) { EndHz = 400f, Seconds = 0.03f, Gain = 0.4f, Envelope = new(0.001f, 0.04f, 0f, 0.01f) })
            .Add(new Tone(Waveform.Saw, 1400f) { EndHz = 180f, Seconds = 0.18f, Gain = 0.25f, LowPassHz = 5000f, Envelope = new(0.002f, 0.2f, 0f, 0.05f), VibratoHz = 30f, VibratoDepth = 0.5f }, 0.02f))
        .ToClip(name, Loudness.Effect);

    /// <summary>"Boing": a rising, wobbling twang.</summary>
    private static AudioClip PuncherSpring(string name) => SoundBuffer.OneShot(new Synth()
            .Add(new Tone(Waveform.Triangle, 160f) { EndHz = 420f, Seconds = 0.45f, Gain = 0.45f, Envelope = new(0.002f, 0.5f, 0f, 0.1f), VibratoHz = 11f, VibratoDepth = 2.5f })
            .Add(new Tone(Waveform.Sine, 320f) { EndHz = 840f, Seconds = 0.3f, Gain = 0.15f, Envelope = new(0.002f, 0.3f, 0f, 0.1f), VibratoHz = 11f, VibratoDepth = 2.5f })
            .Add(new Tone(Waveform.Noise, 0f) { Seconds = 0.005f, Gain = 0.2f, LowPassHz = 3000f, Envelope = Envelope.Percussive }))
        .ToClip(name, Loudness.Effect);

    /// <summary>A sharp rubbery pop and the scrap flapping away; the top octave cut, where it would only hiss.</summary>
    private static AudioClip BalloonPop(string name)
    {
        var snap = SoundBuffer.Burst(0.04f, 0.7f, new Envelope(0.0005f, 0.05f, 0f, 0.02f), seed: 71).Filter(Biquad.HighPass(700f, 0.7f, Rate));
        var flap = SoundBuffer.Burst(0.15f, 0.1f, new Envelope(0.005f, 0.15f, 0f, 0.03f), seed: 73).Filter(Biquad.LowPass(2000f, 0.7f, Rate));
        return snap.Mix(flap, 0.02f).Ping(0f, 340f, 0.03f, 0.25f)
            .Filter(Biquad.LowPass(12000f, 0.54f, Rate)).Filter(Biquad.LowPass(12000f, 1.31f, Rate))
            .Saturate(2f)
            .ToClip(name, Loudness.Effect);
    }

    /// <summary>Lava welling up: a swelling rumble that brightens, bubbles, and a big gloop.</summary>
    private static AudioClip LavaAppear(string name)
    {
        var gloop = Bubbles(new Synth(seed: 79), 0.9f, 6, seed: 83)
            .Add(new Tone(Waveform.Sine, 120f) { EndHz = 350f, Seconds = 0.15f, Gain = 0.4f, Envelope = new(0.005f, 0.15f, 0.3f, 0.08f) }, 0.7f);
        var rumble = SoundBuffer.Burst(0.9f, 0.6f, new Envelope(0.3f, 0.3f, 0.8f, 0.3f), seed: 89)
            .Filter(t => Biquad.LowPass(150f + 500f * t, 0.9f, Rate));
        return SoundBuffer.OneShot(gloop).Mix(rumble).ToClip(name, Loudness.Effect);
    }

    /// <summary>
    /// Lava simmering, as a 3 s loop: a low rumble that swells once per loop, thick bubbles bursting here and
    /// there (heard on small speakers too), and the surface spitting and hissing.
    /// </summary>
    private static AudioClip LavaLoop(string name)
    {
        const float seconds = 3f;
        const int rate = AudioClip.FullRate;
        var rumble = SoundBuffer.Loop(seconds, rate).Noise(1f, 97)
            .Filter(Biquad.LowPass(220f, 0.7f, rate))
            .Filter(Biquad.LowPass(220f, 0.7f, rate));
        var hiss = SoundBuffer.Loop(seconds, rate).Noise(0.03f, 103).Filter(Biquad.BandPass(1800f, 0.7f, rate));
        return SoundBuffer.Loop(Bubbles(SoundBuffer.LoopLayer(seconds, rate), seconds, 14, seed: 101, lowestHz: 260f), seconds)
            .Mix(rumble, gain: 0.8f)
            .Mix(hiss)
            .Crackle(0f, seconds, 45, 0.35f, 2000f, seed: 107)
            .Shape(t => 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * t / seconds))
            .ToClip(name, Loudness.Lava);
    }

    /// <summary>Rising sine blips at random times over <paramref name="seconds"/>: bubbles bursting on a thick surface.</summary>
    private static Synth Bubbles(Synth into, float seconds, int count, int seed, float lowestHz = 160f)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float hz = lowestHz + lowestHz * random.NextSingle(), length = 0.04f + 0.05f * random.NextSingle();
            var bubble = new Tone(Waveform.Sine, hz) { EndHz = hz * 2.5f, Seconds = length, Gain = 0.1f + 0.2f * random.NextSingle(), Envelope = new(0.004f, length, 0f, 0.02f) };
            into.Add(bubble, seconds * random.NextSingle());
        }
        return into;
    }
}
