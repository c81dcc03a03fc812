using Brushvale.Engine.Audio;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Hosting.Audio;
using Raylib_cs;

namespace Brushvale.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Make it with <see cref="TryCreate"/>, which returns null when no
/// device is ready; the host then uses a <see cref="NullSoundBackend"/>:
/// <code>ISoundBackend sound = RaylibSoundBackend.TryCreate(log) ?? new NullSoundBackend();</code>
/// Each clip goes to the device once, in the form its first voice plays it (see <see cref="RaylibClip"/>).
/// An empty clip plays on a silent voice that keeps time, so channels behave the same either way. A voice let
/// go is kept, halted, and handed out again for its clip, so playing a clip the session has played before
/// makes nothing new. Dispose closes the device.
/// </summary>
public sealed class RaylibSoundBackend : ISoundBackend, IDisposable
{
    private readonly ILog _log;
    private readonly Dictionary<AudioClip, RaylibClip?> _uploads = [];
    private readonly List<RaylibSoundVoice> _voices = [];
    private readonly List<RaylibSoundVoice> _idle = [];
    private readonly NullSoundBackend _refused = new();
    private bool _disposed;

    private RaylibSoundBackend(ILog log) => _log = log;

    /// <summary>Opens the audio device; null when it is not ready (no sound card, no server).</summary>
    public static RaylibSoundBackend? TryCreate(ILog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibSoundBackend(log);
        // Without a device raylib hands out invalid sounds, and aliasing one crashes: never go further.
        log.Warning("no audio device, playing silently");
        return null;
    }

    public bool HasDevice => true;

    public ISoundVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var upload = Upload(clip);
        if (upload is null) return _refused.CreateVoice(clip);
        var voice = Reuse(upload) ?? new RaylibSoundVoice(this, upload);
        _voices.Add(voice);
        return voice;
    }

    void ISceneSystem.Update(GameTime time)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Pump();
        _refused.Advance(time.UnscaledDeltaTime);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = _voices.Count - 1; i >= 0; i--) _voices[i].Dispose();
        foreach (var voice in _idle) voice.Unload();
        _idle.Clear();
        foreach (var upload in _uploads.Values) upload?.Dispose();
        _uploads.Clear();
        Raylib.CloseAudioDevice();
    }

    internal void Forget(RaylibSoundVoice voice)
    {
        if (!_voices.Remove(voice)) return;
        if (_disposed) voice.Unload();
        else _idle.Add(voice);
    }

    private RaylibSoundVoice? Reuse(RaylibClip upload)
    {
        for (int i = _idle.Count - 1; i >= 0; i--)
        {
            var voice = _idle[i];
            if (voice.Clip != upload.Clip) continue;
            _idle.RemoveAt(i);
            voice.Reset();
            return voice;
        }
        return null;
    }

    private RaylibClip? Upload(AudioClip clip)
    {
        if (_uploads.TryGetValue(clip, out var upload)) return upload;
        upload = clip.SampleCount == 0 ? null : new RaylibClip(clip, _log);
        _uploads.Add(clip, upload);
        return upload;
    }
}
