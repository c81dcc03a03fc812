using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>Buttons, popups, coins and the hint: small, bright and quick, so a tap answers at once.</summary>
internal static class InterfaceSounds
{
    public static void AddTo(IDictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes.Add("button_open", name => Bloop(name, 380f, 820f));
        recipes.Add("button_close", name => Bloop(name, 760f, 360f));
        recipes.Add("popup_open", name => Whoop(name, 300f, 900f, "G5+D6"));
        recipes.Add("popup_close", name => Whoop(name, 850f, 280f, "G4+D5"));
        recipes.Add("coin_fly", CoinFly);
        recipes.Add("claim_coin", ClaimCoin);
        recipes.Add("claim_coin_btn", name => CoinButton(name, "E6", "B6"));
        recipes.Add("claim_coin_btn_next", name => CoinButton(name, "G6", "D7"));
        recipes.Add("hint_show", HintShow);
    }

    /// <summary>A soft bubble pop: a quick sine glide with a tick of noise for the finger's touch.</summary>
    private static AudioClip Bloop(string name, float fromHz, float toHz) => SoundBuffer.OneShot(Pop(fromHz, toHz)).ToClip(name, Loudness.Interface);

    private static Synth Pop(float fromHz, float toHz) => new Synth()
        .Add(new Tone(Waveform.Sine, fromHz) { EndHz = toHz, Seconds = 0.035f, Gain = 0.6f, Envelope = new(0.001f, 0.05f, 0f, 0.02f) })
        .Add(new Tone(Waveform.Triangle, toHz * 2f) { Seconds = 0.01f, Gain = 0.08f, Envelope = Envelope.Percussive })
        .Add(new Tone(Waveform.Noise, 0f) { Seconds = 0.004f, Gain = 0.12f, LowPassHz = 5000f, Envelope = new(0.0005f, 0.006f, 0f, 0.002f) });

    /// <summary>A swoop (up to open, down to close) that lands on a plucked fifth.</summary>
    private static AudioClip Whoop(string name, float fromHz, float toHz, string landing)
    {
        var swoop = new Synth()
            .Add(new Tone(Waveform.Sine, fromHz) { EndHz = toHz, Seconds = 0.12f, Gain = 0.45f, Envelope = new(0.01f, 0.12f, 0.2f, 0.06f) })
            .Chord(new Tone(Waveform.Triangle, 0f) { Seconds = 0.1f, Gain = 0.16f, Envelope = Envelope.Pluck }, landing, 0.09f);
        return SoundBuffer.OneShot(swoop).Echo(0.07f, 0.25f, 0.25f).ToClip(name, Loudness.Interface);
    }

    /// <summary>The classic coin: a tink and, a moment later, the higher one a fourth above.</summary>
    private static AudioClip CoinFly(string name) => SoundBuffer.OneShot(0.3f, AudioClip.FullRate)
        .Coin(0f, Note.Hz("B6"), 0.04f, 0.5f)
        .Coin(0.055f, Note.Hz("E7"), 0.12f, 0.5f)
        .ToClip(name, Loudness.Interface);

    /// <summary>A rising cascade of coins with a sparkle: the reward landing in the purse.</summary>
    private static AudioClip ClaimCoin(string name)
    {
        var jingle = SoundBuffer.OneShot(0.5f, AudioClip.FullRate);
        ReadOnlySpan<string> cascade = ["E6", "G6", "B6", "E7"];
        for (int i = 0; i < cascade.Length; i++) jingle.Coin(0.05f * i, Note.Hz(cascade[i]), 0.12f, 0.4f);
        return jingle.Sparkle(0.18f, 0.4f, 8, 0.08f, seed: 29).Echo(0.07f, 0.3f, 0.3f).ToClip(name, Loudness.Interface);
    }

    /// <summary>A button press that pays out: the pop, then two coins.</summary>
    private static AudioClip CoinButton(string name, string first, string second) => SoundBuffer.OneShot(Pop(380f, 820f))
        .Coin(0.03f, Note.Hz(first), 0.05f, 0.45f)
        .Coin(0.09f, Note.Hz(second), 0.12f, 0.45f)
        .ToClip(name, Loudness.Interface);

    /// <summary>A little magic: bells running up a pentatonic scale over a soft chord, with an echo.</summary>
    private static AudioClip HintShow(string name)
    {
        var pad = new Synth().Chord(new Tone(Waveform.Triangle, 0f) { Seconds = 0.45f, Gain = 0.08f, Envelope = Envelope.Pad }, "C5 E5 G5");
        var magic = SoundBuffer.OneShot(pad);
        ReadOnlySpan<string> run = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"];
        for (int i = 0; i < run.Length; i++) magic.Bell(0.035f * i, Note.Hz(run[i]), 0.25f, 0.16f);
        return magic.Echo(0.12f, 0.35f, 0.35f).ToClip(name, Loudness.Interface);
    }
}
