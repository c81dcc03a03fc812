using Brushvale.Engine.Audio;

namespace Brushvale.Hosting.Audio;

/// <summary>A silent voice of <see cref="NullSoundBackend"/> that tracks where in its clip it would be.</summary>
public sealed class NullSoundVoice : ISoundVoice
{
    private readonly NullSoundBackend _backend;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal NullSoundVoice(NullSoundBackend backend, AudioClip clip)
    {
        _backend = backend;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0.25f, 4f);
    }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Times <see cref="Play"/> was called: a test's count of what was heard.</summary>
    public int PlayCount { get; private set; }

    public void Play() => Play(0f);

    /// <summary>The delay counts as time before the clip's start (<see cref="Position"/> negative).</summary>
    public void Play(float delaySeconds)
    {
        Position = -Math.Max(0f, delaySeconds);
        IsPaused = false;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        Position = 0f;
        IsPlaying = false;
        IsPaused = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Dispose() => _backend.Forget(this);

    /// <summary>As made: stopped, full volume, no loop, never played.</summary>
    internal void Reset()
    {
        Stop();
        _volume = 1f;
        _pitch = 1f;
        Loop = false;
        PlayCount = 0;
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying) return;
        Position += Position < 0f ? seconds : seconds * _pitch;
        float length = _backend.KeepsTime ? Clip.Length : 0f;
        if (Position < length) return;
        if (Loop && length > 0f) Position %= length;
        else { Position = length; IsPlaying = false; }
    }
}
