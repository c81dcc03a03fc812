using Brushvale.Engine.Audio;
using Brushvale.Engine.Scene;

namespace Brushvale.Hosting.Audio;

/// <summary>
/// A sound backend without a device: voices make no sound but keep time like real ones, so a non-looping
/// voice stops playing once its clip's length of real time has passed. As a scene service it advances on the
/// frame's unscaled time; tests may call <see cref="Advance"/> by hand instead. Made not to keep time (a
/// muted window), every voice ends at the next advance and no clip's samples are ever needed. A disposed
/// voice is kept and handed out again for its clip, so a level that plays the clips the last one played
/// makes no new voices.
/// </summary>
public sealed class NullSoundBackend(bool keepsTime = true) : ISoundBackend
{
    private readonly List<NullSoundVoice> _voices = [];
    private readonly IdleVoices<NullSoundVoice> _idle = new();

    /// <summary>Whether voices last their clip's length; otherwise they end at the next advance.</summary>
    public bool KeepsTime => keepsTime;

    public bool HasDevice => false;

    /// <summary>Every voice not yet disposed, in creation order.</summary>
    public IReadOnlyList<NullSoundVoice> Voices => _voices;

    public ISoundVoice CreateVoice(AudioClip clip)
    {
        var voice = Reuse(clip) ?? new NullSoundVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass for every voice.</summary>
    public void Advance(float seconds)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(seconds);
    }

    void ISceneSystem.Update(GameTime time) => Advance(time.UnscaledDeltaTime);

    internal void Forget(NullSoundVoice voice)
    {
        if (_voices.Remove(voice)) _idle.Add(voice);
    }

    private NullSoundVoice? Reuse(AudioClip clip)
    {
        var voice = _idle.Take(clip);
        voice?.Reset();
        return voice;
    }
}
