using System.Numerics;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;

namespace Brushvale.Game.Objects;

/// <summary>
/// A teleport mouth: whatever can be teleported that enters its sensor comes out at <see cref="nextTeleport"/>,
/// with a whoosh and a flash at both ends; the drawn line passes through. Something that just arrived here
/// from the exit is not sent back for <see cref="ArrivalWindow"/> real seconds (the exit remembers what it
/// sent), so a pair pointing at each other moves a thing once; in a chain A → B → C a thing goes on at once.
/// Without an exit the mouth is an arrival point only.
/// </summary>
public sealed class TeleportObject : ObjectBase, ITriggerHandler
{
    /// <summary>Real seconds a sent collider is remembered.</summary>
    public const float ArrivalWindow = 0.3f;

    public const string LineTag = "Line";

    public TeleportObject? nextTeleport;

    /// <summary>The flash played at each passage; emitters below it play too.</summary>
    public ParticleEmitter? teleportEffect;

    /// <summary>The swirl picture, turned slowly for as long as the mouth shows.</summary>
    public Node? swirl;

    /// <summary>Seconds per turn of <see cref="swirl"/>; anticlockwise when negative.</summary>
    public float swirlSeconds = 2f;

    /// <summary>Passages a mouth remembers before its lists grow: a swarm going through together.</summary>
    private const int Room = 16;

    /// <summary>Whooshes the gameplay channel holds ready, half its one-shots: passages of a swarm overlap.</summary>
    private const int WhooshVoices = SoundChannel.MaxOneShots / 2;

    /// <summary>Colliders this mouth sent in the last 0.3 s.</summary>
    [RuntimeOnly] public List<int> listObjJustGoThrough = new(Room);

    /// <summary>When each of <see cref="listObjJustGoThrough"/> may go again: real time, seconds.</summary>
    [RuntimeOnly] private readonly List<double> _forgetAt = new(Room);

    [RuntimeOnly] private readonly List<ParticleEmitter> _parts = [];

    protected override void Start()
    {
        // Found once here too, so the list has its room before the first passage; the flash gets room for a
        // swarm passing together, at both mouths, so no passage in play grows its particles.
        teleportEffect?.Node.GetComponentsInChildren(includeInactive: false, _parts);
        foreach (var part in _parts) part.Reserve(Room);
        PrepareWhoosh();
        if (swirl is null || swirlSeconds == 0f) return;
        float turn = swirlSeconds > 0f ? -360f : 360f;
        swirl.TweenRotation(swirl.Rotation + turn, MathF.Abs(swirlSeconds)).WithEase(Ease.Linear).WithLoops(-1);
    }

    private static void PrepareWhoosh()
    {
        var sound = SoundManager.Needed;
        if (SLSystem.Sound && sound is { sfxGameplay: { } channel, teleportSound: { } whoosh }) channel.Prepare(whoosh, WhooshVoices);
    }

    public override void StartGame() { }

    public override void EndGame() { }

    protected override void OnDisable() => swirl?.KillTweens();

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.Node.Tag == LineTag) return;
        var exit = nextTeleport;
        if (exit is null)
        {
            Scene.Log.Debug("This is one way teleport");
            return;
        }
        var sound = SoundManager.Needed;
        if (GameManager.Needed is { state: STATE.INGAME } && sound is not null)
            sound.PlaySfx(sound.sfxGameplay, sound.teleportSound, 1f);
        if (exit.CheckGOJustGoThrough(other.Id)) return;
        if (other.Node.GetComponent<ITeleportable>() is not { } traveller) return;
        var to = exit.Node.Position;
        traveller.DoTeleport(new Vector2(to.X, to.Y));
        AddObject(other.Id);
        Flash();
        exit.Flash();
    }

    public void OnTriggerExit(Collider2D other) { }

    /// <summary>Remembers a collider sent from here for 0.3 s of real time.</summary>
    public void AddObject(int id)
    {
        listObjJustGoThrough.Add(id);
        _forgetAt.Add(IsActiveAndEnabled ? Time.RealTime + ArrivalWindow : double.PositiveInfinity);
    }

    /// <summary>Whether this mouth sent that collider in the last 0.3 s.</summary>
    public bool CheckGOJustGoThrough(int id) => listObjJustGoThrough.Contains(id);

    // Forgets at the frame's update, where a timed wait would have ended, with no routine made per passage.
    protected override void Update()
    {
        for (int i = _forgetAt.Count - 1; i >= 0; i--)
        {
            if (Time.RealTime < _forgetAt[i] - 1e-6) continue;
            _forgetAt.RemoveAt(i);
            listObjJustGoThrough.RemoveAt(i);
        }
    }

    private void Flash()
    {
        if (teleportEffect is null) return;
        _parts.Clear();
        foreach (var part in teleportEffect.Node.GetComponentsInChildren(includeInactive: false, _parts)) part.Play();
    }
}
