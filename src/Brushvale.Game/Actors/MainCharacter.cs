using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Actors;

/// <summary>
/// A character of the level. A <see cref="CharacterType.Main"/> one is protected: its first sting or any
/// deadly hazard loses the level. <see cref="CharacterType.Other"/> ones take stings and may die without
/// ending it, and <see cref="CharacterType.NeedKill"/> ones must be stung or killed before the clock ends.
/// It holds still while the player draws and falls free once play starts. Its reactions (scared, stung,
/// hurt, won) each play at most once per level, and a dead character reacts to nothing.
/// </summary>
public sealed class MainCharacter : Behaviour, IDead, ITeleportable
{
    public CharacterType characterType = CharacterType.Main;

    public RigidBody2D? myRb;

    public MainCharacterVisual? visual;

    /// <summary>Died (hazard, bomb, stone); never cleared.</summary>
    [RuntimeOnly] public bool isDead;

    /// <summary>Ouch sounds played so far; they stop at five.</summary>
    [RuntimeOnly] public int hitKick;

    /// <summary>Game time of the last ouch; none yet at the start, so the first sting always cries.</summary>
    [RuntimeOnly] public double timingHit = double.NegativeInfinity;

    [RuntimeOnly] public bool isRunScareAnim;
    [RuntimeOnly] public bool isRunBeeHurtedAnim;
    [RuntimeOnly] public bool isRunWinAnim;
    [RuntimeOnly] public bool isRunBeeKickAnim;

    /// <summary>Dead, or stung at least once: what a must-kill character needs for the win.</summary>
    public bool IsKilled => isDead || isRunBeeHurtedAnim || isRunBeeKickAnim;

    protected override void Start() => Freeze();

    // Made once: a method group would make a new delegate at each subscription, and the character's death unsubscribes in play.
    [RuntimeOnly] private Action? _wearChosenSkin;

    // A skin chosen in the shop opened from the pause panel shows on the character being protected at once.
    protected override void OnEnable() => GameManager.eventChanged += _wearChosenSkin ??= WearChosenSkin;

    protected override void OnDisable() => GameManager.eventChanged -= _wearChosenSkin;

    private void WearChosenSkin()
    {
        if (characterType == CharacterType.Main) visual?.ChangeSkin();
    }

    /// <summary>Play started: the character falls free.</summary>
    public void Active()
    {
        if (myRb is not null) myRb.Kind = BodyKind.Dynamic;
    }

    /// <summary>Play ended: the character freezes where it is.</summary>
    public void DeActive()
    {
        Freeze();
        if (myRb is not null) myRb.AngularVelocity = 0f;
    }

    /// <summary>A hazard reached the character: it dies, and a protected one loses the level.</summary>
    public void DeadAction() => DeadAction(LossCause.Hurt);

    public void DeadAction(LossCause cause)
    {
        Dead();
        Lose(cause);
    }

    /// <summary>Dies: a cry unless already dead, the death look, gone from the scene, and every bee stops.</summary>
    public void Dead()
    {
        if (!isDead) SoundManager.Needed?.PlayOuchClip(1f);
        isDead = true;
        visual?.DeadMainCharacter();
        Node.SetActive(false);
        GameManager.Needed?.current?.StopBeesMovement();
    }

    /// <summary>Reports the loss when this is the protected character; the clock ignores all but the first report.</summary>
    public void Lose(LossCause cause)
    {
        if (characterType == CharacterType.Main) UiController.Needed?.LoseShow(cause);
    }

    /// <summary>The first sting's reaction.</summary>
    public void BeeKick()
    {
        if (isRunBeeKickAnim || isDead || isRunBeeHurtedAnim) return;
        isRunBeeKickAnim = true;
        visual?.BeeKickAnim();
    }

    /// <summary>The reaction to the third sting and later.</summary>
    public void BeeHurted()
    {
        if (isRunBeeHurtedAnim || isDead) return;
        isRunBeeHurtedAnim = true;
        visual?.BeeHurted();
    }

    /// <summary>A bee came close; too late once the character has been stung.</summary>
    public void Scare()
    {
        if (isRunScareAnim || isDead || isRunBeeHurtedAnim || isRunBeeKickAnim) return;
        isRunScareAnim = true;
        visual?.ScareAnim();
    }

    public void Win()
    {
        if (isRunWinAnim || isDead || isRunBeeHurtedAnim) return;
        isRunWinAnim = true;
        visual?.WinAnim();
    }

    public void DoTeleport(Vector2 point) => Node.Position = point;

    /// <summary>Picks a random skin and says its start line.</summary>
    public void LoadAudioSkin() => visual?.LoadAudioSkin();

    /// <summary>Takes the skin the level drew for its shared-skin characters; the speaker also says its line.</summary>
    public void SetSkinLevelNormal(int skinIndex, bool playSound) => visual?.SetSkinLevelNormal(skinIndex, playSound);

    private void Freeze()
    {
        if (myRb is null) return;
        myRb.Kind = BodyKind.Kinematic;
        myRb.Velocity = Vector2.Zero;
    }
}
