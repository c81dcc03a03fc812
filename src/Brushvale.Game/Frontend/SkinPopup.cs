using Brushvale.Engine.Animation;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// What the two skin popups share: they open with a cheer and the celebration burst, show the skin on a
/// moving figure, and on activation darken their backdrop to 0.8 over 0.25 s of real time.
/// </summary>
public abstract class SkinPopup : UiMessage
{
    /// <summary>Seconds of real time the backdrop takes to darken.</summary>
    public const float BackdropSeconds = 0.25f;

    public AudioClip? soundOpen;

    protected override void OnActivated()
    {
        EnableAllButton();
        if (background is not null)
        {
            background.KillTweens();
            background.Color = background.Color.WithAlpha(0f);
            background.TweenAlpha(0.8f, BackdropSeconds).InRealTime();
        }
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxOther, soundOpen, 1f);
    }

    /// <summary>The cheer on <paramref name="channel"/>, the burst, and <paramref name="skin"/> on <paramref name="figure"/>.</summary>
    protected static void Celebrate(SoundChannel? channel, SkeletonAnimator? figure, string skin)
    {
        var sound = SoundManager.Needed;
        sound?.PlaySfx(channel, sound.win_Handshake, 1f);
        UiController.Needed?.PlayExtraParticle();
        figure?.SetSkin(skin);
        figure?.SetAnimation(0, "win", loop: true);
    }
}
