using Brushvale.Engine.Audio;
using Brushvale.Engine.Audio.Metering;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Tests.Game.Frontend.Sounds;

/// <summary>One library for the whole class: making every clip takes a moment.</summary>
public sealed class WarmedSounds
{
    public GameSounds Sounds { get; } = new();

    public WarmedSounds() => Sounds.WarmUp();
}

public sealed class GameSoundsTests(WarmedSounds warmed) : IClassFixture<WarmedSounds>
{
    private static readonly string[] Loops = ["music_meadow", "music_breeze", "music_bounce", "bee_buzz", "draw_scratch", "lava_loop"];

    /// <summary>The clip slots the sound manager, the characters and the level objects are set up with.</summary>
    private static readonly string[] Slots =
    [
        "music_meadow", "music_breeze", "music_bounce", "bee_buzz", "draw_scratch",
        "explosion_death", "explosion_bomb", "teleport", "coin_fly", "claim_coin", "hint_show", "button_open", "popup_open",
        "win_star", "win_handshake", "lose_main", "tick_win", "tick_lose", "hooray_1", "hooray_2", "hooray_3", "tingting_win",
        "trumpet", "ouch_1", "ouch_2", "ouch_3", "star_lost",
        "bug_fly", "bug_collision", "wuffle_hurt", "claim_coin_btn", "claim_coin_btn_next", "button_close", "popup_close", "win_main",
        "voice_hi", "voice_yay", "voice_eek", "voice_oh", "voice_hmm", "voice_woo",
    ];

    private readonly GameSounds _sounds = warmed.Sounds;

    [Fact]
    public void Every_slot_has_a_clip_of_that_name()
    {
        foreach (var name in Slots)
        {
            Assert.True(_sounds.TryGet(name, out var clip), name);
            Assert.Equal(name, clip.Name);
        }
        Assert.Equal(_sounds.Names.Count, _sounds.Names.Distinct().Count());
    }

    [Fact]
    public void One_shots_start_and_end_in_silence_and_every_clip_peaks_under_minus_1_dBTP_at_44_1_kHz()
    {
        foreach (var name in _sounds.Names)
        {
            var clip = _sounds.Get(name)!;
            var samples = clip.ToFloats();
            Assert.Equal(AudioClip.FullRate, clip.SampleRate);
            Assert.True(LoudnessReading.Db(TruePeak.Of(samples)) <= -0.99f, $"{name} peaks over -1 dBTP");
            if (Loops.Contains(name)) continue;
            Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} starts or ends with a click");
        }
    }

    /// <summary>
    /// Each clip's loudness (a one-shot by its loudest 400 ms, a loop over its length, LUFS) within 4 dB of its
    /// kind's: the level's effects and the end of a level −17, voices −18, interface −20, music −24, the buzz −18 (its channel turns it down for fewer bees), the scratch −21, the lava −23.
    /// </summary>
    [Fact]
    public void Every_clip_is_within_4_dB_of_the_loudness_of_its_kind_and_no_voice_is_the_loudest()
    {
        string[] voices = [.. _sounds.Names.Where(n => n.StartsWith("voice_", StringComparison.Ordinal) || n.StartsWith("ouch_", StringComparison.Ordinal)), "wuffle_hurt"];
        string[] ui = ["button_open", "button_close", "popup_open", "popup_close", "coin_fly", "claim_coin", "claim_coin_btn", "claim_coin_btn_next", "hint_show"];
        var loops = new Dictionary<string, float> { ["music_meadow"] = -24f, ["music_breeze"] = -24f, ["music_bounce"] = -24f, ["bee_buzz"] = -18f, ["draw_scratch"] = -21f, ["lava_loop"] = -23f };
        var loudness = new Dictionary<string, float>();
        foreach (var name in _sounds.Names)
        {
            var clip = _sounds.Get(name)!;
            var reading = LoudnessMeter.Measure(clip.ToFloats(), clip.SampleRate, truePeak: false);
            bool loop = loops.TryGetValue(name, out float target);
            if (!loop) target = voices.Contains(name) ? -18f : ui.Contains(name) ? -20f : -17f;
            loudness[name] = loop ? reading.Integrated : reading.Momentary;
            Assert.True(MathF.Abs(loudness[name] - target) <= 4f, $"{name}: {loudness[name]:0.0} LUFS, wanted {target}");
        }
        var loudestVoice = voices.Max(v => loudness[v]);
        Assert.Contains(loudness, kv => !voices.Contains(kv.Key) && kv.Value > loudestVoice);
    }

    [Theory]
    [InlineData("music_meadow", 8f, 16f)]
    [InlineData("music_breeze", 8f, 16f)]
    [InlineData("music_bounce", 8f, 16f)]
    [InlineData("bee_buzz", 1f, 4f)]
    [InlineData("draw_scratch", 0.5f, 3f)]
    [InlineData("button_open", 0.02f, 0.2f)]
    [InlineData("explosion_death", 0.1f, 0.6f)]
    [InlineData("explosion_bomb", 0.6f, 3f)]
    [InlineData("win_star", 0.2f, 2.5f)]
    [InlineData("hooray_2", 0.6f, 2.5f)]
    [InlineData("lose_main", 1.5f, 3.5f)]
    [InlineData("ouch_1", 0.15f, 0.8f)]
    [InlineData("voice_hi", 0.15f, 1f)]
    public void Clips_last_about_as_long_as_their_moment(string name, float shortest, float longest) =>
        Assert.InRange(_sounds.Get(name)!.Length, shortest, longest);

    /// <summary>
    /// A click is a jump between neighbouring samples far bigger than the sound's own steps. Across the seam
    /// the step must be no bigger than the largest one within 5 ms either side of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_flow_from_their_end_into_their_start(string name)
    {
        var clip = _sounds.Get(name)!;
        var s = clip.ToFloats();
        int near = clip.SampleRate / 200;
        float largest = 0f;
        for (int i = 1; i < near; i++)
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largest, $"{name}: {MathF.Abs(s[0] - s[^1])} across the seam, at most {largest} nearby");
    }

    public static TheoryData<string> LoopNames() => [.. Loops];

    [Fact]
    public void Two_libraries_make_the_same_samples()
    {
        var again = new GameSounds();
        foreach (var name in _sounds.Names)
            Assert.True(_sounds.Get(name)!.Pcm.Span.SequenceEqual(again.Get(name)!.Pcm.Span), name);
    }

    [Fact]
    public void A_clip_is_made_once_and_unknown_names_find_nothing()
    {
        var sounds = new GameSounds();
        var first = sounds.Get("button_open");
        Assert.True(sounds.TryGet("button_open", out var second));
        Assert.Same(first, second);
        Assert.Null(sounds.Get("button_Open_Sound"));
        Assert.False(sounds.TryGet("", out _));
    }

}
