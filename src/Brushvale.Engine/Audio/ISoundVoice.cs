namespace Brushvale.Engine.Audio;

/// <summary>
/// One playable instance of a clip on a sound backend; several voices of one clip sound independently.
/// A non-looping voice stops playing by itself when it reaches the clip's end. Dispose releases it.
/// </summary>
public interface ISoundVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>True from <see cref="Play"/> until the end of the clip, a stop or a pause.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    /// <summary>Repeat from the start at the end; may change while playing.</summary>
    bool Loop { get; set; }

    /// <summary>Playback speed, 1 as made (0.25..4).</summary>
    float Pitch { get; set; }

    /// <summary>Starts from the beginning, whatever the voice was doing.</summary>
    void Play();

    /// <summary>Starts from the beginning after <paramref name="delaySeconds"/> of silence (counted as playing).</summary>
    void Play(float delaySeconds);

    void Stop();

    /// <summary>Holds a playing voice where it is; no-op otherwise.</summary>
    void Pause();

    /// <summary>Goes on from where a paused voice stopped; no-op otherwise.</summary>
    void Resume();
}
