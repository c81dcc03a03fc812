using Brushvale.Engine.Audio;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;
using Brushvale.Game.Save;

namespace Brushvale.Game.Objects;

/// <summary>
/// A level's own music: it starts <see cref="delay"/> s (game time) after the level shows, on a channel of
/// its own, if music is on, and fades out over half a second when play ends. A level that ends before the
/// music began has nothing to fade; the music still begins when the delay is over.
/// </summary>
public sealed class BackgroundMusicLevel : ObjectBase
{
    public const float FadeSeconds = 0.5f;

    public AudioClip? backgroundMusic;

    /// <summary>Seconds of game time.</summary>
    public float delay;

    public bool isLoop = true;

    [RuntimeOnly] public SoundChannel? audioSource;

    protected override void Start()
    {
        if (backgroundMusic is not null) StartRoutine(StartMusic(backgroundMusic));
    }

    public override void StartGame() { }

    public override void EndGame()
    {
        if (backgroundMusic is null || !SLSystem.music || audioSource is not { } channel) return;
        TweenRunner.Of(Scene).To(() => channel.Volume, v => channel.Volume = v, 0f, FadeSeconds, channel).OnComplete(channel.Stop);
    }

    private IEnumerator<Wait?> StartMusic(AudioClip music)
    {
        yield return WaitFor.Seconds(delay);
        audioSource = Node.AddComponent<SoundChannel>();
        audioSource.Clip = music;
        audioSource.Loop = isLoop;
        if (SLSystem.music) audioSource.Play();
    }
}
