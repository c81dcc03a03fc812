using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>What happens in the level: pops and blasts, the teleport, the ink meter losing a star, bees flying and bumping.</summary>
internal static class GameplaySounds
{
    private const int Rate = AudioClip.FullRate;

    public static void AddTo(IDictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes.Add("explosion_death", ExplosionDeath);
        recipes.Add("explosion_bomb", ExplosionBomb);
        recipes.Add("teleport", Teleport);
        recipes.Add("star_lost", StarLost);
        recipes.Add("bug_fly", BugFly);
        recipes.Add("bug_collision", BugCollision);
    }

    /// <summary>A soft "poof": a falling pop, a puff of noise that darkens as it fades, two tiny glints.</summary>
    private static AudioClip ExplosionDeath(string name)
    {
        var pop = new Synth().Add(new Tone(Waveform.Sine, 520f) { EndHz = 130f, Seconds = 0.07f, Gain = 0.6f, Envelope = new(0.001f, 0.09f, 0f, 0.03f) });
        var puff = SoundBuffer.Burst(0.22f, 0.5f, new Envelope(0.002f, 0.25f, 0f, 0.05f), seed: 2)
            .Filter(t => Biquad.LowPass(300f + 3200f * MathF.Exp(-8f * t), 0.9f, Rate));
        return SoundBuffer.OneShot(pop).Mix(puff)
            .Ping(0.01f, 1760f, 0.04f, 0.08f)
            .Ping(0.03f, 2350f, 0.04f, 0.06f)
            .ToClip(name, Loudness.Effect);
    }

    /// <summary>
    /// A round boom a phone can play: a sharp crack on top (a small speaker's first cue), a falling thump, a
    /// roar that closes down to the low mids rather than the sub-bass, debris crackling, and a short slap-back.
    /// </summary>
    private static AudioClip ExplosionBomb(string name)
    {
        var hits = new Synth(seed: 3)
            .Add(new Tone(Waveform.Sine, 150f) { EndHz = 50f, Seconds = 0.3f, Gain = 0.25f, Envelope = new(0.002f, 0.45f, 0f, 0.15f) })
            .Add(new Tone(Waveform.Noise, 900f) { Seconds = 0.5f, Gain = 0.18f, LowPassHz = 3500f, Envelope = new(0.001f, 0.5f, 0f, 0.1f) });
        var crack = SoundBuffer.Burst(0.012f, 0.9f, Envelope.Percussive with { Attack = 0.0005f, Decay = 0.02f }, seed: 5)
            .Filter(Biquad.BandPass(1400f, 0.6f, Rate));
        var roar = SoundBuffer.Burst(1.1f, 0.6f, new Envelope(0.003f, 1.2f, 0f, 0.3f), seed: 4)
            .Filter(t => Biquad.LowPass(600f + 2600f * MathF.Exp(-2.5f * t), 0.8f, Rate))
            .Filter(Biquad.HighPass(150f, 0.7f, Rate));
        return SoundBuffer.OneShot(hits).Mix(roar).Mix(crack)
            .Crackle(0.02f, 0.7f, 60, 0.5f, 1800f, seed: 6)
            .Echo(0.11f, 0.25f, 0.25f, 1500f).ToClip(name, Loudness.Effect);
    }

    /// <summary>A whoosh rising through the air, a warbling glide, and a sparkle of bells running up.</summary>
    private static AudioClip Teleport(string name)
    {
        const float seconds = 0.45f;
        Func<float, Biquad> rising = t => Biquad.BandPass(300f * MathF.Pow(10f, MathF.Min(t / seconds, 1f)), 2.5f, Rate);
        var whoosh = SoundBuffer.Burst(seconds, 0.5f, new Envelope(0.15f, 0.2f, 0.5f, 0.15f), seed: 5).Filter(rising).Filter(rising);
        var glide = new Synth().Add(new Tone(Waveform.Sine, 300f) { EndHz = 1200f, Seconds = 0.35f, Gain = 0.12f, Envelope = Envelope.Pad with { Release = 0.1f }, VibratoHz = 14f, VibratoDepth = 0.6f });
        var teleport = SoundBuffer.OneShot(glide).Mix(whoosh);
        ReadOnlySpan<string> run = ["C6", "E6", "G6", "C7", "E7", "G7"];
        for (int i = 0; i < run.Length; i++) teleport.Ping(0.12f + 0.045f * i, Note.Hz(run[i]), 0.1f, 0.15f);
        return teleport.Echo(0.075f, 0.35f, 0.35f).ToClip(name, Loudness.Effect);
    }

    /// <summary>A gentle, slightly sad droop with a glint at its start: a star slipping off the ink meter.</summary>
    private static AudioClip StarLost(string name)
    {
        var droop = new Synth()
            .Add(new Tone(Waveform.Triangle, 880f) { EndHz = 330f, Seconds = 0.22f, Gain = 0.5f, Envelope = new(0.005f, 0.25f, 0f, 0.06f), VibratoHz = 9f, VibratoDepth = 0.2f })
            .Add(new Tone(Waveform.Sine, 440f) { EndHz = 165f, Seconds = 0.22f, Gain = 0.25f, Envelope = new(0.005f, 0.25f, 0f, 0.06f) });
        return SoundBuffer.OneShot(droop).Ping(0f, 1320f, 0.05f, 0.15f).ToClip(name, Loudness.Effect);
    }

    /// <summary>A bee zipping past: a few detuned buzzes that swell and fall in pitch as it goes by.</summary>
    private static AudioClip BugFly(string name)
    {
        var bee = new Synth();
        foreach (float hz in (ReadOnlySpan<float>)[248f, 255f, 262f])
            bee.Add(new Tone(Waveform.Saw, hz) { EndHz = hz * 0.78f, Seconds = 0.6f, Gain = 0.12f, Envelope = new(0.15f, 0.2f, 0.8f, 0.2f), VibratoHz = 9f, VibratoDepth = 0.4f, LowPassHz = 2400f });
        return SoundBuffer.OneShot(bee).Filter(Biquad.LowPass(2200f, 0.7f, Rate)).ToClip(name, Loudness.Effect);
    }

    /// <summary>A small bonk with an indignant buzz.</summary>
    private static AudioClip BugCollision(string name) => SoundBuffer.OneShot(new Synth()
            .Add(new Tone(Waveform.Sine, 420f) { EndHz = 170f, Seconds = 0.05f, Gain = 0.5f, Envelope = new(0.001f, 0.06f, 0f, 0.02f) })
            .Add(new Tone(Waveform.Noise, 0f) { Seconds = 0.006f, Gain = 0.2f, LowPassHz = 4000f, Envelope = Envelope.Percussive })
            .Add(new Tone(Waveform.Saw, 240f) { Seconds = 0.07f, Gain = 0.12f, LowPassHz = 2000f, Envelope = new(0.005f, 0.08f, 0f, 0.03f), VibratoHz = 20f, VibratoDepth = 1f }, 0.02f))
        .ToClip(name, Loudness.Effect);
}
