using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>The end of a level: the clock's last ticks, stars, chimes, fanfares and cheers for a win; a sad trombone for a loss.</summary>
internal static class WinLoseSounds
{
    private const int Rate = AudioClip.FullRate;

    /// <summary>Sixteenth notes of 0.1 s.</summary>
    private const float JingleBpm = 150f;

    private static readonly Tone Horn = new(Waveform.Square, 0f) { Gain = 0.2f, LowPassHz = 3500f, Envelope = new(0.01f, 0.1f, 0.6f, 0.12f), VibratoHz = 5.5f, VibratoDepth = 0.1f };
    private static readonly Tone Brass = new(Waveform.Saw, 0f) { Gain = 0.16f, LowPassHz = 2600f, Envelope = new(0.02f, 0.08f, 0.75f, 0.12f), VibratoHz = 5.5f, VibratoDepth = 0.12f };
    private static readonly Tone Strum = new(Waveform.Triangle, 0f) { Gain = 0.08f, Envelope = Envelope.Pluck };
    private static readonly Tone Bass = new(Waveform.Triangle, 0f) { Gain = 0.3f, Envelope = new(0.004f, 0.2f, 0.5f, 0.08f) };

    public static void AddTo(IDictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes.Add("tick_win", TickWin);
        recipes.Add("tick_lose", TickLose);
        recipes.Add("win_star", WinStar);
        recipes.Add("win_handshake", WinHandshake);
        recipes.Add("win_main", name => Jingle(name, "C5 E5 G5 C6:2 G5 C6:6", ". . . C4+E4+G4:2 . C4+E4+G4:6", "C3:3 G2:2 . C3:6", 0.6f, seed: 31));
        recipes.Add("hooray_1", name => Jingle(name, "G5 C6 E6 G6:6", ". . . C5+E5+G5:6", ". . . C3:6", 0.3f, seed: 37));
        recipes.Add("hooray_2", name => Jingle(name, "C6 G5 C6 E6 D6 E6 G6:6", ". . . . . . C5+E5+G5:6", "C3 . . . G2 . C3:6", 0.6f, seed: 41));
        recipes.Add("hooray_3", name => Jingle(name, "E6 F6 E6 F6 G6:2 C7:6", ". . . . G4+B4+D5:2 C5+E5+G5:6", ". . . . G2:2 C3:6", 0.6f, seed: 43));
        recipes.Add("tingting_win", TingtingWin);
        recipes.Add("trumpet", Trumpet);
        recipes.Add("lose_main", LoseMain);
    }

    /// <summary>Two ticks of the clock and a bright bell: time is up and everyone is safe.</summary>
    private static AudioClip TickWin(string name) => SoundBuffer.OneShot(0.3f, Rate)
        .Woodblock(0f, 1600f, 0.5f)
        .Woodblock(0.14f, 1900f, 0.5f)
        .Bell(0.28f, Note.Hz("G6"), 0.3f, 0.45f)
        .Bell(0.28f, Note.Hz("D7"), 0.2f, 0.15f)
        .ToClip(name, Loudness.Effect);

    /// <summary>A low tock and a dull falling "uh-oh" of two notes.</summary>
    private static AudioClip TickLose(string name)
    {
        var fall = new Synth()
            .Add(new Tone(Waveform.Square, Note.Hz("E4")) { Seconds = 0.16f, Gain = 0.2f, LowPassHz = 900f, Envelope = new(0.01f, 0.1f, 0.6f, 0.06f) }, 0.12f)
            .Add(new Tone(Waveform.Square, Note.Hz("C4")) { Seconds = 0.35f, Gain = 0.2f, LowPassHz = 700f, Envelope = new(0.01f, 0.2f, 0.5f, 0.12f), VibratoHz = 5f, VibratoDepth = 0.15f }, 0.32f);
        return SoundBuffer.OneShot(fall).Woodblock(0f, 900f, 0.5f).ToClip(name, Loudness.Effect);
    }

    /// <summary>A bright ding with a fifth above it: one star landing.</summary>
    private static AudioClip WinStar(string name) => SoundBuffer.OneShot(0.5f, Rate)
        .Bell(0f, Note.Hz("E6"), 0.35f, 0.5f)
        .Bell(0f, Note.Hz("B6"), 0.25f, 0.15f)
        .Ping(0.02f, Note.Hz("E7"), 0.1f, 0.1f)
        .Echo(0.11f, 0.3f, 0.3f)
        .ToClip(name, Loudness.Effect);

    /// <summary>A warm "ta-da": two soft claps, a strum of bells up a major chord over a held chord.</summary>
    private static AudioClip WinHandshake(string name)
    {
        var chord = new Synth().Chord(new Tone(Waveform.Triangle, 0f) { Seconds = 0.5f, Gain = 0.08f, Envelope = Envelope.Pad }, "C5 E5 G5", 0.12f);
        var ta = SoundBuffer.OneShot(chord).Mix(Clap(), 0f).Mix(Clap(), 0.12f, 0.8f);
        ReadOnlySpan<string> strum = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < strum.Length; i++) ta.Bell(0.12f + 0.02f * i, Note.Hz(strum[i]), 0.35f, 0.2f);
        return ta.Echo(0.09f, 0.3f, 0.3f).ToClip(name, Loudness.Effect);
    }

    /// <summary>Two bells, the second higher and longer: "ting-ting".</summary>
    private static AudioClip TingtingWin(string name) => SoundBuffer.OneShot(1f, Rate)
        .Bell(0f, Note.Hz("G6"), 0.35f, 0.45f)
        .Bell(0.16f, Note.Hz("C7"), 0.55f, 0.5f)
        .Ping(0.3f, Note.Hz("E7"), 0.2f, 0.08f)
        .Ping(0.36f, Note.Hz("G7"), 0.2f, 0.08f)
        .Echo(0.13f, 0.35f, 0.35f)
        .ToClip(name, Loudness.Effect);

    /// <summary>"Ta-ta-ta-taaa" on two brass voices, with a drum and a cymbal on the long note.</summary>
    private static AudioClip Trumpet(string name)
    {
        const float bpm = 125f, longNote = 0.36f; // sixteenths of 0.12 s; the fourth note lands on the fourth
        var brass = new Synth()
            .Melody(Brass, "G4 G4 G4 C5:8", bpm)
            .Melody(Brass with { Gain = 0.12f }, "E4 E4 E4 G4:8", bpm)
            .Melody(Bass, ". . . C3:8", bpm)
            .Add(new Tone(Waveform.Sine, 140f) { EndHz = 45f, Seconds = 0.12f, Gain = 0.5f, Envelope = new(0.002f, 0.14f, 0f, 0.03f) }, longNote);
        var cymbal = SoundBuffer.Burst(0.8f, 0.07f, new Envelope(0.002f, 0.9f, 0f, 0.2f), seed: 47)
            .Filter(Biquad.HighPass(5000f, 0.7f, Rate))
            .Filter(Biquad.LowPass(12000f, 0.7f, Rate));
        return SoundBuffer.OneShot(brass).Filter(Biquad.LowPass(4500f, 0.7f, Rate)).Mix(cymbal, longNote).ToClip(name, Loudness.Effect);
    }

    /// <summary>
    /// The sad trombone: three falling "wah"s and a long last note that wobbles as it gives up. The wah is a
    /// resonant low-pass opening and closing over each note.
    /// </summary>
    private static AudioClip LoseMain(string name)
    {
        const float note = 0.45f, last = 3f * note;
        var trombone = new Synth();
        foreach (float detune in (ReadOnlySpan<float>)[1f, 1.006f])
        {
            var horn = new Tone(Waveform.Saw, 0f) { Gain = 0.2f, Envelope = new(0.04f, 0.1f, 0.8f, 0.12f) };
            ReadOnlySpan<string> falling = ["G3", "F#3", "F3"];
            for (int i = 0; i < falling.Length; i++) trombone.Add(horn.AtPitch(Note.Hz(falling[i]) * detune) with { Seconds = note - 0.06f }, i * note);
            trombone.Add(horn.AtPitch(Note.Hz("E3") * detune) with { Seconds = 1.1f, VibratoHz = 5.5f, VibratoDepth = 0.35f }, last);
        }
        return SoundBuffer.OneShot(trombone).Filter(t => Biquad.LowPass(Wah(t, note, last), 2.5f, Rate)).ToClip(name, Loudness.Effect);
    }

    /// <summary>Cut-off of the trombone's mute at <paramref name="t"/>: opens and shuts on each short note; on the last, wobbles and closes.</summary>
    private static float Wah(float t, float note, float last)
    {
        if (t < last) return 300f + 1400f * MathF.Sin(MathF.PI * MathF.Min(1f, t % note / note * 1.3f));
        float held = t - last;
        return 350f + 900f * MathF.Exp(-1.2f * held) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 5.5f * held));
    }

    /// <summary>A short cheerful tune with chords, bass and a sparkle on its last note.</summary>
    private static AudioClip Jingle(string name, string lead, string chords, string bass, float sparkleAt, int seed)
    {
        var band = new Synth().Melody(Horn, lead, JingleBpm).Melody(Strum, chords, JingleBpm).Melody(Bass, bass, JingleBpm);
        return SoundBuffer.OneShot(band).Filter(Biquad.LowPass(5000f, 0.7f, Rate))
            .Sparkle(sparkleAt, 0.5f, 10, 0.07f, seed)
            .Echo(0.1f, 0.3f, 0.3f)
            .ToClip(name, Loudness.Effect);
    }

    /// <summary>A soft hand clap: a few quick band-passed noise bursts, like the fingers landing one after another.</summary>
    private static SoundBuffer Clap()
    {
        var clap = SoundBuffer.OneShot(0.01f, Rate);
        for (int i = 0; i < 3; i++) clap.Mix(SoundBuffer.Burst(0.012f, 0.4f, Envelope.Percussive with { Decay = 0.03f + 0.04f * i }, seed: 53 + i), 0.008f * i);
        return clap.Filter(Biquad.BandPass(1300f, 1.1f, Rate));
    }
}
