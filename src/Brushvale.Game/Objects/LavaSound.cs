using Brushvale.Engine.Audio;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;

namespace Brushvale.Game.Objects;

/// <summary>
/// The lava's voice: when the lava shows, its welling-up sound, then (sound setting allowing) its own
/// looping channel. The loop follows the sound-update notice: off stops it at once, on starts it again;
/// it stops for good when play ends.
/// </summary>
public sealed class LavaSound : ObjectBase
{
    /// <summary>The lava's own channel, set up with its looping clip.</summary>
    public SoundChannel? mainSource;

    /// <summary>Played once when the lava shows, before the loop.</summary>
    public AudioClip? lavaAppear;

    [RuntimeOnly] private Action<bool>? _updateSound;

    protected override void Awake() => _updateSound = UpdateSound;

    protected override void OnEnable()
    {
        StartRoutine(Appear());
        SoundManager.updateSoundEvent += _updateSound;
    }

    protected override void OnDisable() => SoundManager.updateSoundEvent -= _updateSound;

    protected override void Start() { }

    public override void StartGame() { }

    public override void EndGame() => mainSource?.Stop();

    public void UpdateSound(bool on)
    {
        if (on) StartLoop();
        else mainSource?.Stop();
    }

    private IEnumerator<Wait?> Appear()
    {
        var sound = SoundManager.Needed;
        sound?.PlaySfx(mainSource, lavaAppear, 1f);
        if (lavaAppear is not null) yield return WaitFor.Seconds(lavaAppear.Length);
        StartLoop();
    }

    private void StartLoop()
    {
        if (mainSource is not null && SLSystem.Sound && !mainSource.IsPlaying) mainSource.Play();
    }
}
