using Brushvale.Engine.Audio;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Frontend;
using Brushvale.Game.Objects;
using Brushvale.Game.Save;

namespace Brushvale.Game.Actors;

/// <summary>
/// A character's own voice: a line when the level shows, when it is scared, stung, killed or wins. Every line
/// cuts the one before on the voice's channel (added to the node the first time one is needed) and obeys the
/// sound setting. The level-start line comes 0.1–0.3 s late, so several characters greeting at once are
/// staggered; it is dropped if the character is switched off before then.
/// </summary>
public sealed class TwiglingAudio : ObjectBase
{
    /// <summary>Level-start lines; on levels whose characters share a skin, entry i goes with skin i.</summary>
    public AudioClip[] startClips = [];
    public AudioClip[] scareClips = [];
    public AudioClip[] winClips = [];

    /// <summary>Said when stung, instead of the generic ouch.</summary>
    public AudioClip[] hitClips = [];
    public AudioClip[] deadClips = [];

    public SoundChannel? audioSource;

    [RuntimeOnly] private Sequence? _startLine;
    [RuntimeOnly] private AudioClip? _startClip;
    [RuntimeOnly] private Action? _sayStartLine;

    /// <summary>Says a start line shortly: skin <paramref name="index"/>'s own on shared-skin levels, else any. False when there are none.</summary>
    public bool PlayStartClips(bool isNormalLevel, int index)
    {
        Channel().Stop();
        _startLine?.Kill();
        float delay = Scene.Random.Range(0.1f, 0.3f);
        if (startClips.Length == 0) return false;
        _startClip = isNormalLevel && (uint)index < (uint)startClips.Length ? startClips[index] : Pick(startClips);
        _sayStartLine ??= SayStartLine;
        _startLine = TweenRunner.Of(Scene).DelayedCall(delay, _sayStartLine);
        return true;
    }

    public bool PlayScareClips() => Say(scareClips);

    public bool PlayDeadClips() => Say(deadClips);

    public bool PlayWinClips() => Say(winClips);

    public bool PlayHitClips() => Say(hitClips);

    // The lines said in play get their voices as the level loads, so a scare or a death makes none.
    protected override void Start()
    {
        if (!SLSystem.Sound) return;
        var channel = Channel();
        Prepare(channel, scareClips);
        Prepare(channel, hitClips);
        Prepare(channel, deadClips);
        Prepare(channel, winClips);
    }

    private static void Prepare(SoundChannel channel, AudioClip[] clips)
    {
        foreach (var clip in clips) channel.Prepare(clip);
    }

    public override void StartGame() { }

    public override void EndGame() => audioSource?.Stop();

    protected override void OnDisable() => _startLine?.Kill();

    private bool Say(AudioClip[] clips)
    {
        var channel = Channel();
        channel.Stop();
        if (clips.Length == 0) return false;
        Play(channel, Pick(clips));
        return true;
    }

    private void SayStartLine() => Play(Channel(), _startClip);

    private static void Play(SoundChannel channel, AudioClip? clip)
    {
        var sound = SoundManager.Needed;
        sound?.PlaySfx(channel, clip, 1f);
    }

    private AudioClip Pick(AudioClip[] clips) => clips[Scene.Random.Next(clips.Length)];

    private SoundChannel Channel() => audioSource ??= GetComponent<SoundChannel>() ?? Node.AddComponent<SoundChannel>();
}
