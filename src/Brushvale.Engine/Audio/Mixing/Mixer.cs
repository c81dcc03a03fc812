namespace Brushvale.Engine.Audio.Mixing;

/// <summary>
/// Our own mix of every voice into one mono 44.1 kHz signal, through the <see cref="MasterLimiter"/>: the
/// audio device pulls it with <see cref="Render"/> from its own thread, a test pulls it the same way
/// offline. Voices are changed from the game's thread; both sides take <see cref="Gate"/> for the moment
/// they touch a voice. A voice cut short (stopped, paused, restarted) leaves a <see cref="VoiceTail"/> that
/// fades over 5 ms, and volume changes glide over the same time, so nothing clicks. Rendering allocates nothing.
/// </summary>
public sealed class Mixer
{
    public const int Rate = AudioClip.FullRate;

    /// <summary>5 ms: the length of every fade the mixer makes on its own.</summary>
    public const int RampSamples = Rate / 200;

    public const float CeilingDbtp = -1f;

    /// <summary>Tails fading at once; past that the one nearest its end gives way.</summary>
    private const int MaxTails = 32;

    private readonly List<MixerVoice> _playing = new(64);
    private readonly VoiceTail[] _tails = new VoiceTail[MaxTails];
    private readonly MasterLimiter _limiter = new(CeilingDbtp, Rate);

    internal object Gate { get; } = new();

    /// <summary>Gain the limiter last applied: 1 when the mix is under the ceiling.</summary>
    public float LimiterGain => _limiter.Gain;

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            for (int i = _playing.Count - 1; i >= 0; i--)
            {
                if (_playing[i].MixInto(output)) continue;
                _playing[i].Listed = false;
                _playing.RemoveAt(i);
            }
            for (int i = 0; i < _tails.Length; i++) if (_tails[i].IsSounding) _tails[i].MixInto(output);
        }
        _limiter.Process(output);
    }

    /// <summary>Under <see cref="Gate"/>: puts a voice among those rendered.</summary>
    internal void Activate(MixerVoice voice)
    {
        if (voice.Listed) return;
        voice.Listed = true;
        _playing.Add(voice);
    }

    /// <summary>Under <see cref="Gate"/>: lets a cut-short voice fade out.</summary>
    internal void AddTail(in VoiceTail tail)
    {
        int slot = 0;
        for (int i = 0; i < _tails.Length; i++)
        {
            if (!_tails[i].IsSounding) { slot = i; break; }
            if (_tails[i].Left < _tails[slot].Left) slot = i;
        }
        _tails[slot] = tail;
    }

    /// <summary>
    /// The sample at <paramref name="position"/> (linear between neighbours), then steps on; wraps round a loop.
    /// False at the end of a single pass.
    /// </summary>
    internal static bool TryRead(ReadOnlySpan<short> pcm, ref double position, double step, bool loop, out float x)
    {
        int i = (int)position;
        if (i >= pcm.Length)
        {
            if (!loop || pcm.Length == 0) { x = 0f; return false; }
            position %= pcm.Length;
            i = (int)position;
        }
        float frac = (float)(position - i);
        int next = i + 1 < pcm.Length ? pcm[i + 1] : loop ? pcm[0] : 0;
        x = (pcm[i] + (next - pcm[i]) * frac) / AudioClip.FullScale;
        position += step;
        return true;
    }
}
