using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Audio.Mixing;

/// <summary>
/// Voices of one <see cref="Mixer"/>: the desktop's audio device pulls the mix from it, and a test can pull
/// the very same mix offline (<c>backend.Mixer.Render(buffer)</c>). Voices keep time by being rendered, so
/// with nothing pulling they stand still. A voice let go is kept and handed out again for its clip.
/// </summary>
public sealed class MixerSoundBackend(bool hasDevice = false) : ISoundBackend
{
    private readonly IdleVoices<MixerVoice> _idle = new();

    public Mixer Mixer { get; } = new();

    public bool HasDevice => hasDevice;

    public ISoundVoice CreateVoice(AudioClip clip)
    {
        var voice = _idle.Take(clip);
        voice?.Reset();
        return voice ?? new MixerVoice(this, clip);
    }

    void ISceneSystem.Update(GameTime time) { }

    internal void Forget(MixerVoice voice) => _idle.Add(voice);
}
