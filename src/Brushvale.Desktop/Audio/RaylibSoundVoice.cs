using Brushvale.Engine.Audio;
using Raylib_cs;

namespace Brushvale.Desktop.Audio;

/// <summary>
/// A voice on the audio device. A single pass plays through a sound alias of the clip, made on the first
/// single pass. A looping voice streams the clip as music instead, which the device loops without a gap;
/// the stream is opened on the first looped play and kept. Turning looping on during a single pass switches to the stream when that
/// pass ends (one gap, then seamless); turning it off lets the current pass finish.
/// </summary>
internal sealed class RaylibSoundVoice : ISoundVoice
{
    private readonly RaylibSoundBackend _backend;
    private readonly RaylibClip _upload;
    private Sound _alias;
    private bool _hasAlias;
    private Music _stream;
    private bool _hasStream;
    private bool _streaming;
    private bool _started;
    private bool _loop;
    private float _volume = 1f;
    private bool _released;

    public RaylibSoundVoice(RaylibSoundBackend backend, RaylibClip upload)
    {
        _backend = backend;
        _upload = upload;
    }

    public AudioClip Clip => _upload.Clip;

    public bool IsPlaying => _started && !IsPaused && (_streaming ? (bool)Raylib.IsMusicStreamPlaying(_stream) : _hasAlias && Raylib.IsSoundPlaying(_alias));

    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_hasAlias) Raylib.SetSoundVolume(_alias, _volume);
            if (_hasStream) Raylib.SetMusicVolume(_stream, _volume);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_streaming) _stream.Looping = value;
        }
    }

    public void Play()
    {
        Halt();
        _started = true;
        _streaming = _loop && OpenStream();
        if (_streaming)
        {
            _stream.Looping = true;
            Raylib.PlayMusicStream(_stream);
        }
        else if (OpenAlias()) Raylib.PlaySound(_alias);
    }

    public void Stop()
    {
        Halt();
        _started = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        if (_streaming) Raylib.PauseMusicStream(_stream); else Raylib.PauseSound(_alias);
        IsPaused = true;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        if (_streaming) Raylib.ResumeMusicStream(_stream); else Raylib.ResumeSound(_alias);
        IsPaused = false;
    }

    /// <summary>Once a frame: refills a playing stream, and moves a single pass that should now loop onto the stream.</summary>
    public void Pump()
    {
        if (!_started || IsPaused) return;
        if (_streaming) Raylib.UpdateMusicStream(_stream);
        else if (_loop && !(_hasAlias && Raylib.IsSoundPlaying(_alias))) Play();
    }

    /// <summary>Halts the voice and gives it back to the backend, which may hand it out again.</summary>
    public void Dispose()
    {
        if (_released) return;
        _released = true;
        Halt();
        _started = false;
        _backend.Forget(this);
    }

    /// <summary>Handed out again: as made, stopped, full volume, no loop.</summary>
    internal void Reset()
    {
        _released = false;
        _loop = false;
        Volume = 1f;
    }

    /// <summary>Frees the alias and the stream for good (the backend closing).</summary>
    internal void Unload()
    {
        if (_hasAlias) Raylib.UnloadSoundAlias(_alias);
        if (_hasStream) Raylib.UnloadMusicStream(_stream);
    }

    private bool OpenAlias()
    {
        if (_hasAlias) return true;
        if (!_upload.TryGetSound(out var sound)) return false;
        _alias = Raylib.LoadSoundAlias(sound);
        _hasAlias = true;
        Raylib.SetSoundVolume(_alias, _volume);
        return true;
    }

    private bool OpenStream()
    {
        if (_hasStream) return true;
        var stream = _upload.OpenStream();
        if (!Raylib.IsMusicValid(stream)) return false;
        _stream = stream;
        _hasStream = true;
        Raylib.SetMusicVolume(_stream, _volume);
        return true;
    }

    private void Halt()
    {
        if (_hasAlias) Raylib.StopSound(_alias);
        if (_hasStream) Raylib.StopMusicStream(_stream);
        IsPaused = false;
        _streaming = false;
    }
}
