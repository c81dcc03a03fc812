using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Game.Save;

namespace Brushvale.Game.Actors;

/// <summary>
/// The look of a character: its rig with a skin drawn from <see cref="poseTwigling"/>, the mood of its head,
/// its voice, and one animation drawn at random from the matching list for each moment (level start, scared,
/// stung, hurt, won, dead), played looping on track 0. A character may have no separate head sprite or no
/// voice; those steps are then skipped.
/// </summary>
public sealed class MainCharacterVisual : Behaviour
{
    public SpriteRenderer? headRender;
    public Sprite? scareSpr;
    public Sprite? hurtSpr;
    public Sprite? normalSpr;

    public SkeletonAnimator? mainSkelete;

    /// <summary>Skin names of the rig to choose from.</summary>
    [RigNames(RigNameKind.Skin, nameof(mainSkelete))] public string[] poseTwigling = ["skin_1"];

    [RigNames(RigNameKind.Animation, nameof(mainSkelete))] public string[] startAnims = ["idle"];
    [RigNames(RigNameKind.Animation, nameof(mainSkelete))] public string[] scareAnims = ["scared"];
    [RigNames(RigNameKind.Animation, nameof(mainSkelete))] public string[] winAnims = ["win"];
    [RigNames(RigNameKind.Animation, nameof(mainSkelete))] public string[] beeHitAnims = ["stung"];
    [RigNames(RigNameKind.Animation, nameof(mainSkelete))] public string[] beeHurted = ["hurt"];
    [RigNames(RigNameKind.Animation, nameof(mainSkelete))] public string[] deathAnims = ["death"];

    public TwiglingAudio? audioTwigling;

    /// <summary>Characters marked so share one random skin across the level, and only the first says its line.</summary>
    public bool isNormalLevel;

    protected override void OnEnable()
    {
        audioTwigling ??= GetComponent<TwiglingAudio>();
        PlayRandom(startAnims);
    }

    /// <summary>A random skin, a start animation and, with a voice, the start line that goes with the skin.</summary>
    public void LoadAudioSkin()
    {
        audioTwigling ??= GetComponent<TwiglingAudio>();
        int index = GetRandomSkinLevelNormal();
        mainSkelete?.SetSkin(poseTwigling[index]);
        PlayRandom(startAnims);
        audioTwigling?.PlayStartClips(isNormalLevel, index);
    }

    public int GetRandomSkinLevelNormal() => Scene.Random.Next(poseTwigling.Length);

    /// <summary>The skin the level drew for all its shared-skin characters; only the speaker says its line.</summary>
    public void SetSkinLevelNormal(int indexSkin, bool playAudio)
    {
        audioTwigling ??= GetComponent<TwiglingAudio>();
        mainSkelete?.SetSkin(poseTwigling[indexSkin]);
        PlayRandom(startAnims);
        if (playAudio) audioTwigling?.PlayStartClips(isNormalLevel, indexSkin);
    }

    /// <summary>Dresses the character in the skin the player picked in the shop.</summary>
    public void ChangeSkin() => mainSkelete?.SetSkin(SLSystem.GetCurrentSkin());

    public void DeadMainCharacter()
    {
        ShowHead(hurtSpr);
        audioTwigling?.PlayDeadClips();
        PlayRandom(deathAnims);
    }

    public void ScareAnim()
    {
        ShowHead(scareSpr);
        audioTwigling?.PlayScareClips();
        PlayRandom(scareAnims);
    }

    public void WinAnim()
    {
        ShowHead(normalSpr);
        audioTwigling?.PlayWinClips();
        PlayRandom(winAnims);
    }

    public void BeeHurted()
    {
        ShowHead(hurtSpr);
        PlayRandom(beeHurted);
    }

    public void BeeKickAnim()
    {
        ShowHead(hurtSpr);
        PlayRandom(beeHitAnims);
    }

    /// <summary>The character's own cry when stung; false when it has none and the generic ouch should play.</summary>
    public bool PlayHitSound()
    {
        if (audioTwigling is null || audioTwigling.hitClips.Length == 0) return false;
        audioTwigling.PlayHitClips();
        Scene.Log.Debug("Hit by custom audio");
        return true;
    }

    private void ShowHead(Sprite? mood)
    {
        if (headRender is not null) headRender.Sprite = mood;
    }

    private void PlayRandom(string[] animations)
    {
        if (mainSkelete is null || animations.Length == 0) return;
        mainSkelete.SetAnimation(0, animations[Scene.Random.Next(animations.Length)], loop: true);
    }
}
