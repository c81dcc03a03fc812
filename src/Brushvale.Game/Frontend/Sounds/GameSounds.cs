using System.Diagnostics.CodeAnalysis;
using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// Every sound of the game, synthesised by recipe the first time its samples are needed and kept from then
/// on: a lookup hands out a deferred clip at once, so loading the assets makes nothing and a game that is
/// never heard never pays for its sounds (safe from any thread; <see cref="WarmUp"/> makes them all, in
/// about a third of a second).
/// Templates name clips by these names. All clips are mono at 44100 Hz; loops repeat without a seam; each is
/// made to the loudness of its kind (<see cref="Loudness"/>), peaks at most 1 dB under full scale.
/// <list type="table">
/// <listheader><term>name</term><description>what it is — who plays it</description></listheader>
/// <item><term>music_meadow, music_breeze, music_bounce</term><description>music loops of 16, 12 and 13.7 s — the music channel, one at random</description></item>
/// <item><term>bee_buzz</term><description>2 s loop of a swarm — the bee channel while bees fly, louder the more there are</description></item>
/// <item><term>draw_scratch</term><description>1.2 s loop of pencil on paper — the drawing channel while the finger moves</description></item>
/// <item><term>explosion_death</term><description>soft "poof" — a bee or a character dying</description></item>
/// <item><term>explosion_bomb</term><description>a boom — a bomb going off</description></item>
/// <item><term>teleport</term><description>whoosh and sparkle — a body passing a teleport</description></item>
/// <item><term>star_lost</term><description>a gentle droop — the ink meter losing a star</description></item>
/// <item><term>bug_fly, bug_collision</term><description>a bee zipping past; a bee bumping into something</description></item>
/// <item><term>voice_hi, voice_yay, voice_eek, voice_oh, voice_hmm, voice_woo, voice_wow, voice_uh_oh, voice_hehe, voice_aww</term><description>the characters' syllables — start, win and scared lines</description></item>
/// <item><term>ouch_1, ouch_2, ouch_3</term><description>"ouch", "aiee", "oof" — the hurt cries, one at random</description></item>
/// <item><term>wuffle_hurt</term><description>a whimpering yip</description></item>
/// <item><term>button_open, button_close</term><description>soft pops — every button press; closing</description></item>
/// <item><term>popup_open, popup_close</term><description>a swoop onto a plucked fifth — a popup opening; closing</description></item>
/// <item><term>coin_fly</term><description>a coin's tink-tink — each flying coin</description></item>
/// <item><term>claim_coin, claim_coin_btn, claim_coin_btn_next</term><description>a cascade of coins — collecting the reward; buttons that pay out</description></item>
/// <item><term>hint_show</term><description>a little magic — the hint line appearing</description></item>
/// <item><term>tick_win, tick_lose</term><description>the clock's last ticks with a bell; a low tock and "uh-oh"</description></item>
/// <item><term>win_star</term><description>a bright ding — each star landing on the win panel</description></item>
/// <item><term>win_handshake</term><description>claps and a strummed chord — win panel stars, skin popups</description></item>
/// <item><term>win_main, hooray_1, hooray_2, hooray_3</term><description>cheerful jingles — the win; half a second after it, one at random</description></item>
/// <item><term>tingting_win</term><description>two chimes — the win panel opening</description></item>
/// <item><term>trumpet</term><description>"ta-ta-ta-taaa" — the win panel's fanfare</description></item>
/// <item><term>lose_main</term><description>the sad trombone — the lose panel</description></item>
/// <item><term>block_crack, door_open, laser_button, puncher_spring, balloon_pop</term><description>level objects: breaking wood, a sliding door, a laser switch, a spring, a popped balloon</description></item>
/// <item><term>lava_appear, lava_loop</term><description>lava welling up; a 3 s simmering loop</description></item>
/// </list>
/// </summary>
public sealed class GameSounds
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Working buffers the recipes share; let go once every clip is made, so its pool is not kept for nothing.</summary>
    private SampleScratch? _scratch = new();
    private int _unmade;

    public GameSounds()
    {
        var recipes = new Dictionary<string, Func<string, AudioClip>>(StringComparer.Ordinal);
        MusicTracks.AddTo(recipes);
        LoopSounds.AddTo(recipes);
        GameplaySounds.AddTo(recipes);
        VoiceSounds.AddTo(recipes);
        InterfaceSounds.AddTo(recipes);
        WinLoseSounds.AddTo(recipes);
        LevelObjectSounds.AddTo(recipes);
        foreach (var (name, recipe) in recipes) _clips.Add(name, AudioClip.Deferred(name, () => Make(name, recipe)));
        _unmade = _clips.Count;
    }

    /// <summary>Every clip name, in the order of the table above.</summary>
    public IReadOnlyCollection<string> Names => _clips.Keys;

    public bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip)
    {
        return _clips.TryGetValue(name, out clip);
    }

    /// <summary>The clip of that name, or null for a name the library does not know.</summary>
    public AudioClip? Get(string name) => TryGet(name, out var clip) ? clip : null;

    private AudioClip Make(string name, Func<string, AudioClip> recipe)
    {
        var scratch = _scratch ?? new SampleScratch();
        AudioClip clip;
        using (scratch.Lend()) clip = recipe(name);
        if (Interlocked.Decrement(ref _unmade) == 0) _scratch = null;
        return clip;
    }

    /// <summary>Makes every clip now (while a loading screen shows) so that no later lookup has to.</summary>
    public void WarmUp()
    {
        foreach (var clip in _clips.Values) _ = clip.SampleCount;
    }
}
