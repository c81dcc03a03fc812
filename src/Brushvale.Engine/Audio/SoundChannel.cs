using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Audio;

/// <summary>
/// A sound channel on a node: one clip it plays, stops, pauses and loops, plus one-shots mixed over it.
/// <see cref="Volume"/> and <see cref="Mute"/> apply to everything the channel sounds, one-shots included;
/// <see cref="Stop"/> and <see cref="Pause"/> act on one-shots too. <see cref="IsPlaying"/> speaks of the
/// channel's own clip only. Voices come from the scene's <see cref="ISoundBackend"/> service, so the channel
/// behaves the same with or without an audio device. A deactivated channel falls silent. Template copies take
/// the clip, volume, loop and mute settings, never the voices.
/// </summary>
public sealed class SoundChannel : Behaviour
{
    /// <summary>Voices a channel keeps for one-shots; past that a finished one (else the oldest) makes room.</summary>
    public const int MaxOneShots = 16;

    [RuntimeOnly] private readonly List<OneShot> _oneShots = new(MaxOneShots);
    [RuntimeOnly] private ISoundBackend? _backend;
    [RuntimeOnly] private ISoundVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>
    /// Copies of one clip started on the channel in the same frame (a bomb killing four bees) would add up in
    /// phase into one loud, hard sound: the second and later ones start a little later and a little off pitch.
    /// </summary>
    private static readonly (float Delay, float Pitch)[] Twins =
        [(0.012f, 1.03f), (0.019f, 0.97f), (0.026f, 1.05f), (0.03f, 0.95f), (0.016f, 1.02f), (0.023f, 0.98f)];

    private record struct OneShot(ISoundVoice Voice, float Scale, double StartedAt);

    /// <summary>The channel's own clip; changing it stops what the clip was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _voice?.Dispose();
            _voice = null;
            _clip = value;
        }
    }

    /// <summary>0..1, for the clip and every one-shot (times its scale).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Silences the channel without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    [RuntimeOnly] public bool IsPaused { get; private set; }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _oneShots.Count; i++) if (_oneShots[i].Voice.IsPlaying) n++;
            return n;
        }
    }

    private ISoundBackend Backend => _backend ??= Scene.Require<ISoundBackend>();

    /// <summary>Plays the clip from its start (no-op without a clip).</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (_voice is null)
        {
            _voice = Backend.CreateVoice(_clip);
            _voice.Loop = _loop;
            _voice.Volume = Effective(1f);
        }
        IsPaused = false;
        _voice.Play();
    }

    /// <summary>
    /// Plays a clip once over whatever the channel plays, at <paramref name="volumeScale"/> times its volume.
    /// Further copies of the clip in the same frame are staggered by 12–30 ms and pitched up to 5 % apart.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        float scale = MathF.Max(0f, volumeScale);
        double now = Scene.Time.RealTime;
        int twins = StartedThisFrame(clip, now);
        int slot = FreeOneShot(clip);
        if (slot < 0)
        {
            if (_oneShots.Count >= MaxOneShots) Evict();
            _oneShots.Add(new OneShot(Backend.CreateVoice(clip), scale, now));
            slot = _oneShots.Count - 1;
        }
        else _oneShots[slot] = _oneShots[slot] with { Scale = scale, StartedAt = now };
        var voice = _oneShots[slot].Voice;
        voice.Volume = Effective(scale);
        var (delay, pitch) = twins == 0 ? (0f, 1f) : Twins[(twins - 1) % Twins.Length];
        voice.Pitch = pitch;
        voice.Play(delay);
    }

    /// <summary>
    /// Makes silent one-shot voices for <paramref name="clip"/> ahead of its plays, until the channel holds
    /// <paramref name="voices"/> of them (as many plays of it may overlap without making one). A full channel
    /// makes room by dropping finished voices of other clips; it never cuts one that still sounds.
    /// </summary>
    public void Prepare(AudioClip clip, int voices = 1)
    {
        int held = 0;
        for (int i = 0; i < _oneShots.Count; i++) if (_oneShots[i].Voice.Clip == clip) held++;
        for (; held < voices; held++)
        {
            if (_oneShots.Count >= MaxOneShots)
            {
                int finished = FinishedOneShot(except: clip);
                if (finished < 0) return;
                Drop(finished);
            }
            _oneShots.Add(new OneShot(Backend.CreateVoice(clip), 0f, double.NaN));
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        IsPaused = false;
        _voice?.Stop();
        for (int i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Stop();
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        IsPaused = true;
        _voice?.Pause();
        for (int i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Pause();
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        _voice?.Resume();
        for (int i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Resume();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
        for (int i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Dispose();
        _oneShots.Clear();
    }

    /// <summary>How many voices of <paramref name="clip"/> were started at <paramref name="now"/> and still sound.</summary>
    private int StartedThisFrame(AudioClip clip, double now)
    {
        int n = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.StartedAt == now && shot.Voice.Clip == clip && shot.Voice.IsPlaying) n++;
        }
        return n;
    }

    /// <summary>A finished voice to reuse: one of the same clip, else none.</summary>
    private int FreeOneShot(AudioClip clip)
    {
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i].Voice;
            if (v.Clip == clip && !v.IsPlaying && !v.IsPaused) return i;
        }
        return -1;
    }

    /// <summary>Drops the first finished voice, or the oldest one when all still sound.</summary>
    private void Evict() => Drop(Math.Max(0, FinishedOneShot(except: null)));

    /// <summary>The first voice neither playing nor paused, other than one of <paramref name="except"/>; -1 when none.</summary>
    private int FinishedOneShot(AudioClip? except)
    {
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i].Voice;
            if (!v.IsPlaying && !v.IsPaused && v.Clip != except) return i;
        }
        return -1;
    }

    private void Drop(int slot)
    {
        _oneShots[slot].Voice.Dispose();
        _oneShots.RemoveAt(slot);
    }

    private float Effective(float scale) => _mute ? 0f : Math.Min(1f, _volume * scale);

    private void ApplyVolumes()
    {
        if (_voice is not null) _voice.Volume = Effective(1f);
        for (int i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Volume = Effective(_oneShots[i].Scale);
    }
}
