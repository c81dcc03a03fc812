namespace Brushvale.Engine.Audio.Mixing;

/// <summary>
/// A voice of the <see cref="Mixer"/>: plays its clip from memory at a speed (<see cref="Pitch"/>), after an
/// optional delay, gliding to each new volume. Stop, pause and a restart hand what was sounding to a tail
/// that fades over 5 ms; a resume fades back in over the same. State the audio thread reads is only touched
/// under the mixer's gate.
/// </summary>
public sealed class MixerVoice : ISoundVoice
{
    private readonly Mixer _mixer;
    private readonly MixerSoundBackend _backend;
    private ReadOnlyMemory<short> _pcm;
    private double _position;
    private double _step;
    private int _delay;
    private float _gain;
    private float _target = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _started;
    private bool _ended;
    private bool _released;

    internal MixerVoice(MixerSoundBackend backend, AudioClip clip)
    {
        _backend = backend;
        _mixer = backend.Mixer;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying
    {
        get
        {
            lock (_mixer.Gate) return _started && !IsPaused && !_ended;
        }
    }

    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _target;
        set
        {
            lock (_mixer.Gate) _target = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            lock (_mixer.Gate) _loop = value;
        }
    }

    /// <summary>Speed, 1 as made: a little off gives a second copy of a sound a voice of its own.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            lock (_mixer.Gate)
            {
                _pitch = Math.Clamp(value, 0.25f, 4f);
                _step = _pcm.IsEmpty ? 0 : _pitch * (double)Clip.SampleRate / Mixer.Rate;
            }
        }
    }

    /// <summary>Under the mixer's gate: whether the mixer holds this voice among those it renders.</summary>
    internal bool Listed { get; set; }

    public void Play() => Play(0f);

    public void Play(float delaySeconds)
    {
        var pcm = Clip.Pcm; // a deferred clip is made here, outside the gate
        lock (_mixer.Gate)
        {
            FadeOut();
            _pcm = pcm;
            _step = _pitch * (double)Clip.SampleRate / Mixer.Rate;
            _position = 0;
            _delay = (int)MathF.Round(Math.Max(0f, delaySeconds) * Mixer.Rate);
            _gain = _target; // a clip starts on its own fade-in; softening its attack would blunt it
            _started = true;
            _ended = false;
            IsPaused = false;
            _mixer.Activate(this);
        }
    }

    public void Stop()
    {
        lock (_mixer.Gate)
        {
            FadeOut();
            _started = false;
            IsPaused = false;
        }
    }

    public void Pause()
    {
        lock (_mixer.Gate)
        {
            if (!_started || IsPaused || _ended) return;
            FadeOut();
            IsPaused = true;
        }
    }

    public void Resume()
    {
        lock (_mixer.Gate)
        {
            if (!IsPaused) return;
            IsPaused = false;
            _gain = 0f;
            _mixer.Activate(this);
        }
    }

    /// <summary>Stops (with its fade) and goes back to the backend, which may hand it out again for its clip.</summary>
    public void Dispose()
    {
        if (_released) return;
        Stop();
        _released = true;
        _backend.Forget(this);
    }

    /// <summary>Handed out again: as made, stopped, full volume, no loop, at its own pitch.</summary>
    internal void Reset()
    {
        _released = false;
        Volume = 1f;
        Loop = false;
        Pitch = 1f;
    }

    /// <summary>Audio thread, under the gate: adds the voice into <paramref name="mix"/>; false once it has nothing more to play.</summary>
    internal bool MixInto(Span<float> mix)
    {
        if (!_started || IsPaused || _ended) return false;
        var pcm = _pcm.Span;
        const float ramp = 1f / Mixer.RampSamples;
        for (int i = 0; i < mix.Length; i++)
        {
            if (_delay > 0) { _delay--; continue; }
            if (!Mixer.TryRead(pcm, ref _position, _step, _loop, out float x))
            {
                _ended = true;
                return false;
            }
            if (_gain != _target) _gain = _gain < _target ? MathF.Min(_target, _gain + ramp) : MathF.Max(_target, _gain - ramp);
            mix[i] += x * _gain;
        }
        return true;
    }

    /// <summary>Under the gate: what is sounding now goes on as a tail that fades out.</summary>
    private void FadeOut()
    {
        if (!_started || IsPaused || _ended || _delay > 0 || _gain <= 0f) return;
        _mixer.AddTail(new VoiceTail { Pcm = _pcm, Position = _position, Step = _step, Gain = _gain, Loop = _loop, Left = Mixer.RampSamples });
    }
}
