namespace Brushvale.Engine.Audio;

/// <summary>
/// Voices a backend has been given back, kept to hand out again for the same clip, so a level that plays the
/// clips the last one played makes no new voices.
/// </summary>
public sealed class IdleVoices<T>
    where T : class, ISoundVoice
{
    private readonly List<T> _idle = [];

    public void Add(T voice) => _idle.Add(voice);

    /// <summary>A kept voice of <paramref name="clip"/>, taken out of the keeping; null when there is none.</summary>
    public T? Take(AudioClip clip)
    {
        for (int i = _idle.Count - 1; i >= 0; i--)
        {
            var voice = _idle[i];
            if (voice.Clip != clip) continue;
            _idle.RemoveAt(i);
            return voice;
        }
        return null;
    }
}
