using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// The characters' voices: cute wordless syllables for their start, win and scared lines, their hurt cries
/// ("ouch_1".."ouch_3") and the wuffle's whimper. Pitches sit around a small child's (400–1000 Hz).
/// </summary>
internal static class VoiceSounds
{
    private const float Breath = 2300f;

    public static void AddTo(IDictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes.Add("voice_hi", name => new VoiceLine().Hiss(0f, 0.07f, Breath, 0.25f)
            .Say(0.05f, 0.3f, [470f, 560f, 640f], [Vowel.Ah, Vowel.Ah, Vowel.Ee]).ToClip(name));
        recipes.Add("voice_yay", name => new VoiceLine()
            .Say(0f, 0.45f, [520f, 700f, 660f], [Vowel.Ee, Vowel.Eh, Vowel.Eh, Vowel.Ee], vibrato: 0.5f).ToClip(name));
        recipes.Add("voice_eek", name => new VoiceLine(1.4f)
            .Say(0f, 0.22f, [820f, 1000f, 1040f], [Vowel.Ee]).Hiss(0.2f, 0.04f, 3200f, 0.15f).ToClip(name));
        recipes.Add("voice_oh", name => new VoiceLine()
            .Say(0f, 0.38f, [600f, 470f, 420f], [Vowel.Oh, Vowel.Oo]).ToClip(name));
        recipes.Add("voice_hmm", name => new VoiceLine()
            .Say(0f, 0.55f, [380f, 440f, 400f], [Vowel.Mm], vibrato: 0.2f).ToClip(name));
        recipes.Add("voice_woo", name => new VoiceLine()
            .Say(0f, 0.5f, [430f, 560f, 780f], [Vowel.Oo, Vowel.Oo, Vowel.Oh], vibrato: 0.6f).ToClip(name));
        recipes.Add("voice_wow", name => new VoiceLine()
            .Say(0f, 0.48f, [450f, 640f, 520f], [Vowel.Oo, Vowel.Ah, Vowel.Oo]).ToClip(name));
        recipes.Add("voice_uh_oh", name => new VoiceLine()
            .Say(0f, 0.2f, [560f, 580f], [Vowel.Uh]).Say(0.24f, 0.34f, [470f, 410f], [Vowel.Oh, Vowel.Oo]).ToClip(name));
        recipes.Add("voice_hehe", name => new VoiceLine()
            .Hiss(0f, 0.05f, Breath, 0.25f).Say(0.04f, 0.14f, [640f, 680f], [Vowel.Eh])
            .Hiss(0.2f, 0.05f, Breath, 0.25f).Say(0.24f, 0.16f, [720f, 760f, 700f], [Vowel.Eh]).ToClip(name));
        recipes.Add("voice_aww", name => new VoiceLine()
            .Say(0f, 0.6f, [560f, 520f, 440f], [Vowel.Ah, Vowel.Oh], vibrato: 0.4f).ToClip(name));

        recipes.Add("ouch_1", name => new VoiceLine() // "ouch"
            .Say(0f, 0.26f, [640f, 760f, 560f], [Vowel.Ah, Vowel.Ah, Vowel.Oo]).Hiss(0.25f, 0.07f, 3000f, 0.3f).ToClip(name));
        recipes.Add("ouch_2", name => new VoiceLine() // "aiee"
            .Say(0f, 0.3f, [700f, 880f, 760f], [Vowel.Ah, Vowel.Ee, Vowel.Ee], vibrato: 0.5f).ToClip(name));
        recipes.Add("ouch_3", name => new VoiceLine() // "oof"
            .Say(0f, 0.22f, [560f, 430f], [Vowel.Oo, Vowel.Uh]).Hiss(0.2f, 0.09f, 5000f, 0.25f).ToClip(name));
        recipes.Add("wuffle_hurt", name => new VoiceLine(1.5f) // a yip
            .Say(0f, 0.2f, [950f, 1100f, 700f], [Vowel.Ee, Vowel.Oo], vibrato: 0.8f).ToClip(name));
    }
}
