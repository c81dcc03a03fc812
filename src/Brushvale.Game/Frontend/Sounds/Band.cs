using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// The instruments the music tracks share, and how a <see cref="Song"/> becomes one seamless loop: backing,
/// drums, band-passed hats and the echoing lead are folded round the loop's length and mixed. Music runs at
/// 44100 Hz like every other clip, so its hats and the lead's edge keep their air.
/// </summary>
internal static class Band
{
    public const int Rate = AudioClip.FullRate;

    private const float HatCutHz = 6000f;
    private const float HatTopHz = 12000f;
    private const float LeadCutHz = 4000f;

    /// <summary>A soft, singing square lead with a touch of vibrato.</summary>
    public static readonly Tone Lead = new(Waveform.Square, 0f) { Gain = 0.14f, LowPassHz = 2600f, Envelope = new(0.01f, 0.2f, 0.5f, 0.1f), VibratoHz = 5f, VibratoDepth = 0.08f };

    /// <summary>A round plucked bass.</summary>
    public static readonly Tone Bass = new(Waveform.Triangle, 0f) { Gain = 0.4f, Envelope = new(0.004f, 0.18f, 0.55f, 0.06f) };

    /// <summary>Short off-beat chord stabs, like a strummed ukulele.</summary>
    public static readonly Tone Stab = new(Waveform.Square, 0f) { Gain = 0.045f, LowPassHz = 1800f, Envelope = new(0.003f, 0.12f, 0f, 0.04f) };

    /// <summary>A soft string pad under the whole bar.</summary>
    public static readonly Tone Pad = new(Waveform.Saw, 0f) { Gain = 0.022f, LowPassHz = 1000f, Envelope = new(0.25f, 0.3f, 0.7f, 0.5f) };

    /// <summary>A music-box bell: struck, then dies away. <see cref="MusicBoxTine"/> on the same notes gives it its glassy edge.</summary>
    public static readonly Tone MusicBox = new(Waveform.Sine, 0f) { Gain = 0.2f, Envelope = new(0.002f, 0.5f, 0f, 0.25f) };

    public static readonly Tone MusicBoxTine = new(Waveform.Triangle, 0f) { Gain = 0.06f, Envelope = new(0.001f, 0.15f, 0f, 0.1f) };

    /// <summary>Broken chords under a tune.</summary>
    public static readonly Tone Harp = new(Waveform.Triangle, 0f) { Gain = 0.09f, Envelope = new(0.003f, 0.35f, 0.1f, 0.2f) };

    private static readonly Tone Kick = new(Waveform.Sine, 150f) { EndHz = 45f, Seconds = 0.11f, Gain = 0.55f, Envelope = new(0.002f, 0.13f, 0f, 0.03f) };
    private static readonly Tone SnareHiss = new(Waveform.Noise, 0f) { Seconds = 0.1f, Gain = 0.15f, LowPassHz = 3500f, Envelope = new(0.001f, 0.12f, 0f, 0.04f) };
    private static readonly Tone SnareBody = new(Waveform.Triangle, 210f) { EndHz = 150f, Seconds = 0.06f, Gain = 0.15f, Envelope = Envelope.Percussive };
    private static readonly Tone Hat = new(Waveform.Noise, 0f) { Seconds = 0.012f, Gain = 0.25f, Envelope = new(0.001f, 0.03f, 0f, 0.01f) };
    private static readonly Tone OpenHat = Hat with { Seconds = 0.08f, Gain = 0.18f, Envelope = new(0.001f, 0.15f, 0f, 0.05f) };
    private static readonly Tone Shaker = Hat with { Seconds = 0.03f, Gain = 0.12f, Envelope = new(0.01f, 0.04f, 0f, 0.02f) };

    public static AudioClip Play(Song song, string name)
    {
        float seconds = song.Seconds, beat = song.BeatSeconds;
        var backing = SoundBuffer.LoopLayer(seconds, Rate, seed: 3);
        foreach (var part in song.Backing) backing.Melody(part.Instrument, part.Pattern, song.Bpm, 0f, part.StepBeats);
        var lead = SoundBuffer.LoopLayer(seconds, Rate);
        foreach (var part in song.Lead) lead.Melody(part.Instrument, part.Pattern, song.Bpm, 0f, part.StepBeats);
        var (drums, hats) = Drums(song);
        return SoundBuffer.Loop(backing, seconds)
            .Mix(SoundBuffer.Loop(drums, seconds))
            .Mix(SoundBuffer.Loop(hats, seconds).Filter(Biquad.HighPass(HatCutHz, 0.7f, Rate)).Filter(Biquad.LowPass(HatTopHz, 0.7f, Rate)))
            .Mix(SoundBuffer.Loop(lead, seconds).Filter(Biquad.LowPass(LeadCutHz, 0.7f, Rate)).Echo(song.EchoBeats * beat, 0.3f, 0.4f, 2500f))
            .ToClip(name, Loudness.Music);
    }

    private static (Synth Drums, Synth Hats) Drums(Song song)
    {
        var drums = SoundBuffer.LoopLayer(song.Seconds, Rate, seed: 5);
        var hats = SoundBuffer.LoopLayer(song.Seconds, Rate, seed: 7);
        float step = song.BeatSeconds / 4f;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            string pattern = bar == song.Bars - 1 && song.Fill is { } fill ? fill : song.Drums;
            float barStart = bar * song.BeatsPerBar * song.BeatSeconds;
            for (int i = 0; i < pattern.Length; i++) Hit(pattern[i], barStart + i * step, drums, hats);
        }
        return (drums, hats);
    }

    private static void Hit(char drum, float at, Synth drums, Synth hats)
    {
        switch (drum)
        {
            case 'K': drums.Add(Kick, at); break;
            case 'k': drums.Add(Kick with { Gain = 0.3f }, at); break;
            case 'S': drums.Add(SnareHiss, at).Add(SnareBody, at); break;
            case 'h': hats.Add(Hat, at); break;
            case 'o': hats.Add(OpenHat, at); break;
            case 's': hats.Add(Shaker, at); break;
            case '.': break;
            default: throw new FormatException($"'{drum}' is not a drum (K k S h o s .).");
        }
    }
}
