using Brushvale.Engine.Audio;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Save;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The one way the game makes sound: a music channel, effect channels and the clip library, each operation
/// gated by the player's sound and music settings so no caller checks them. Missing channels or clips
/// are tolerated silently.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Seconds of scaled time a <see cref="FadeAudio"/> volume change takes.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>Bees at which the buzz plays at the bee channel's full volume; fewer sound quieter, more no louder.</summary>
    public const int FullSwarm = 8;

    // The scene's listeners, so one game's silence never reaches another's sounds.
    private sealed class SoundNotice
    {
        public Action<bool>? Listeners;
    }

    /// <summary>Tells looping level sounds whether they may play (false: fall silent).</summary>
    public static event Action<bool>? updateSoundEvent
    {
        add => SceneLocal.Of<SoundNotice>().Listeners += value;
        remove => SceneLocal.Of<SoundNotice>().Listeners -= value;
    }

    public static void RaiseUpdateSound(bool soundOn) => SceneLocal.Find<SoundNotice>()?.Listeners?.Invoke(soundOn);

    public SoundChannel? bgmMusic;
    public SoundChannel? sfxGameplay;
    public SoundChannel? sfxPopup;
    public SoundChannel? sfxWinLose;
    public SoundChannel? sfxBugSound;
    public SoundChannel? sfxOther;
    public SoundChannel? sfxDraw;
    public SoundChannel? sfxHitSound;

    public AudioClip[] listBGM = [];
    public AudioClip? explosion_death;
    public AudioClip? explosion_bomb;
    public AudioClip? teleportSound;
    public AudioClip? coinFly;
    public AudioClip? claimCoinEffect;
    public AudioClip? hintShowEffect;
    public AudioClip? button_Open_Sound;
    public AudioClip? popup_Open_Sound;
    public AudioClip? win_Star;
    public AudioClip? win_Handshake;
    public AudioClip? lose_MainSfx;
    public AudioClip? tickWin;
    public AudioClip? tickLose;
    public AudioClip[] hoorayWin = [];
    public AudioClip? tingtingWin;
    public AudioClip[] ouchClips = [];
    public AudioClip? trumpetSound;
    public AudioClip? bug_fly;
    public AudioClip? bug_collision;
    public AudioClip? wuffle_hurt;
    public AudioClip? claimCoinBtn;
    public AudioClip? claimCoinBtnNext;
    public AudioClip? button_Close_Sound;
    public AudioClip? popup_Close_Sound;
    public AudioClip? win_MainSfx;

    protected override void Start() => UpdateMusic();

    /// <summary>The buzz follows the swarm: 1.5 dB quieter for every halving of the bees flying (one bee 4.5 dB under eight).</summary>
    protected override void Update()
    {
        if (sfxBugSound is not { IsPlaying: true }) return;
        int flying = GameManager.Needed?.BeesFlying() ?? 0;
        sfxBugSound.Volume = SwarmVolume(flying);
    }

    public static float SwarmVolume(int beesFlying) =>
        beesFlying >= FullSwarm ? 1f : MathF.Pow(Math.Max(1, beesFlying) / (float)FullSwarm, 0.25f);

    /// <summary>Plays <paramref name="audio"/> once over what the channel plays; with sound off, silences the channel.</summary>
    public void PlaySfx(SoundChannel? ads, AudioClip? audio, float volumnScale)
    {
        if (ads is null) return;
        if (!SLSystem.Sound)
        {
            ads.Stop();
            return;
        }
        if (audio is not null) ads.PlayOneShot(audio, volumnScale);
    }

    /// <summary>The click every button press makes.</summary>
    public void PlayButtonSound() => PlaySfx(sfxOther, button_Open_Sound, 1f);

    public void StopSfx(SoundChannel? ads) => ads?.Stop();

    /// <summary>Starts or stops the bees' buzz; with sound off it does nothing in either direction.</summary>
    public void ActiveBugSound(bool active)
    {
        if (sfxBugSound is null || !SLSystem.Sound) return;
        if (active) sfxBugSound.Play();
        else sfxBugSound.Stop();
    }

    /// <summary>Starts a freshly chosen random track, or stops the music; it does not read the music setting.</summary>
    public void TurnMusic(bool turn)
    {
        if (bgmMusic is null || listBGM.Length == 0) return;
        if (!turn)
        {
            bgmMusic.Stop();
            return;
        }
        bgmMusic.Stop();
        bgmMusic.Clip = listBGM[Scene.Random.Next(listBGM.Length)];
        bgmMusic.Play();
    }

    public void UpdateMusic() => TurnMusic(SLSystem.Music);

    /// <summary>Moves the channel's volume to <paramref name="fade"/> over 0.3 s, unless it is there already.</summary>
    public void FadeAudio(SoundChannel? ads, float fade)
    {
        if (ads is null || ads.Volume == fade) return;
        var runner = TweenRunner.Of(Scene);
        runner.Kill(ads);
        runner.To(() => ads.Volume, v => ads.Volume = v, fade, FadeSeconds, ads);
    }

    /// <summary>A routine for the caller to start: moves the volume from 1 to <paramref name="fade"/> over 0.5 s.</summary>
    [Contract]
    public IEnumerator<Wait?> FadeADS(SoundChannel ads, float fade)
    {
        const float length = 0.5f;
        float elapsed = 0f;
        while (elapsed < length)
        {
            elapsed += Time.DeltaTime;
            ads.Volume = 1f + (fade - 1f) * Math.Min(elapsed / length, 1f);
            yield return null;
        }
    }

    /// <summary>Keeps the drawing scratch going while the finger moves.</summary>
    public void DrawSound()
    {
        if (!SLSystem.Sound || sfxDraw is null || sfxDraw.IsPlaying) return;
        // A stroke pauses the scratch in its first frame, before it ever played: then there is nothing to resume.
        if (sfxDraw.IsPaused) sfxDraw.UnPause();
        if (!sfxDraw.IsPlaying) sfxDraw.Play();
    }

    public void DrawStop()
    {
        if (SLSystem.Sound) sfxDraw?.Pause();
    }

    /// <summary>Readies a voice for each hurt cry as a level's characters start, so the first sting makes none.</summary>
    public void PrepareOuchClips()
    {
        if (sfxHitSound is null || !SLSystem.Sound) return;
        foreach (var clip in ouchClips) sfxHitSound.Prepare(clip);
    }

    /// <summary>A hurt cry that always cuts the previous one.</summary>
    public void PlayOuchClip(float volumnScale)
    {
        if (sfxHitSound is null || !SLSystem.Sound || ouchClips.Length == 0) return;
        Scene.Log.Debug("Hurt bee");
        sfxHitSound.Stop();
        sfxHitSound.PlayOneShot(ouchClips[Scene.Random.Next(ouchClips.Length)], volumnScale);
    }

    public void HoorayWinSoundEffect(float volumnScale)
    {
        if (!SLSystem.Sound || sfxWinLose is null || hoorayWin.Length == 0) return;
        PlaySfx(sfxWinLose, hoorayWin[Scene.Random.Next(hoorayWin.Length)], volumnScale);
    }
}
