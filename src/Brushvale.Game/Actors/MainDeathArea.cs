using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Objects;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Actors;

/// <summary>
/// A character's kill detector, on a collider of its own below the character's body. A bee touching it
/// stings: a cry (at most one per 0.3 s and five in all), the loss for a protected character, the kick
/// reaction and the die event at the first sting, the hurt reaction from the third on. A hazard tag kills
/// the character outright, with the explosion sound and the death burst. Solid contacts and sensors count
/// alike, a solid contact by the tag of the other body's node (a spike body with its collider on a child
/// kills), a sensor by the tag of its own collider; a dead character feels nothing.
/// </summary>
public sealed class MainDeathArea : Behaviour, ICollisionHandler, ITriggerHandler, ITeleportable
{
    public const string BeeTag = HazardTags.Bee;

    /// <summary>Seconds of game time within which a second cry is held back.</summary>
    public const float OuchInterval = 0.3f;

    /// <summary>Cries a character makes at most.</summary>
    public const int MaxOuches = 5;

    public MainCharacter? mainCharacter;

    // The cries' log lines, made once: a sting builds no string.
    private static readonly string[] OuchLines = MakeOuchLines();

    /// <summary>Bee contacts so far.</summary>
    [RuntimeOnly] public int counting;

    protected override void Start()
    {
        DeathEventNames.Prepare(CurrentLevel);
        SoundManager.Needed?.PrepareOuchClips();
    }

    public void OnCollisionEnter(Collision2D collision) => Touched(collision.OtherBodyNode);

    public void OnCollisionExit(Collision2D collision) { }

    public void OnTriggerEnter(Collider2D other) => Touched(other.Node);

    public void OnTriggerExit(Collider2D other) { }

    public void DoTeleport(Vector2 point) => mainCharacter?.DoTeleport(point);

    private void Touched(Node other)
    {
        if (mainCharacter is null || mainCharacter.isDead) return;
        if (other.Tag == BeeTag)
        {
            Stung(mainCharacter);
            return;
        }
        if (!HazardTags.TryGetDieReason(other.Tag, out var reason)) return;
        LogEventDie(reason);
        Die(mainCharacter, LossCauseOf(reason, other));
    }

    // Lava and the poison pool share their tag: the lava is told by its own behaviour.
    private static LossCause LossCauseOf(DieReason reason, Node hazard) => reason switch
    {
        DieReason.Pike or DieReason.PikeBall => LossCause.Spiked,
        DieReason.Posion => hazard.GetComponentInParent<LavaSound>() is null ? LossCause.Poisoned : LossCause.Burnt,
        DieReason.BoundUp or DieReason.BoundDown => LossCause.FellOff,
        _ => LossCause.Hurt,
    };

    private void Stung(MainCharacter character)
    {
        MosquitoHitSound();
        counting++;
        character.Lose(LossCause.Stung);
        if (counting == 1)
        {
            character.BeeKick();
            LogEventDie(DieReason.Mosquito);
        }
        else if (counting >= 3) character.BeeHurted();
    }

    private void Die(MainCharacter character, LossCause cause)
    {
        character.Lose(cause);
        character.Dead();
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, sound.explosion_death, 1f);
        var at = Node.Position;
        EffectManager.Needed?.SpawnHumanDieEffect(at.X, at.Y, 1f);
    }

    /// <summary>The stung cry: the character's own when it has one, else the generic ouch.</summary>
    public void MosquitoHitSound()
    {
        var character = mainCharacter;
        if (character is null || Time.Time - character.timingHit <= OuchInterval) return;
        character.timingHit = Time.Time;
        if (character.hitKick >= MaxOuches) return;
        if (character.visual?.PlayHitSound() != true) SoundManager.Needed?.PlayOuchClip(1f);
        character.hitKick++;
        Scene.Log.Debug(OuchLines[character.hitKick - 1]);
    }

    /// <summary>Logs the death counter, then the death by <paramref name="reason"/>: "LEVEL_DIE_007_0", "LEVEL_DIE_007_4".</summary>
    public void LogEventDie(DieReason reason)
    {
        int level = CurrentLevel;
        Scene.LogEvent(DeathEventNames.Of(level, DieReason.All));
        Scene.LogEvent(DeathEventNames.Of(level, reason));
    }

    private static int CurrentLevel => GameManager.Needed?.pLevelCurrent ?? 0;

    private static string[] MakeOuchLines()
    {
        var lines = new string[MaxOuches];
        for (int i = 0; i < lines.Length; i++) lines[i] = "Count Ouch: " + Numbers.Plain(i + 1);
        return lines;
    }
}
