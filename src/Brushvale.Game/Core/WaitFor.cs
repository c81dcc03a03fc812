using System.Collections.Concurrent;
using Brushvale.Engine.Routines;

namespace Brushvale.Game.Core;

/// <summary>
/// Shared wait objects, so routines never allocate a wait per yield. Each distinct duration is made once
/// per run and kept; keys compare as exact floats (0.1 and 0.1000001 are two entries).
/// </summary>
public static class WaitFor
{
    // Concurrent maps only because test scenes run on several threads; a game has one main loop.
    private static readonly ConcurrentDictionary<float, WaitSeconds> _timeInterval = new(1, 100);
    private static readonly ConcurrentDictionary<float, WaitRealtime> _realtimeInterval = new(1, 100);
    private static readonly WaitEndOfFrame _endOfFrame = new();
    private static readonly WaitFixedStep _fixedUpdate = new();

    /// <summary>Waits <paramref name="seconds"/> of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) =>
        _timeInterval.GetOrAdd(seconds, static d => new WaitSeconds(d));

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static WaitRealtime SecondsRealtime(float seconds) =>
        _realtimeInterval.GetOrAdd(seconds, static d => new WaitRealtime(d));

    public static WaitEndOfFrame EndOfFrame => _endOfFrame;

    public static WaitFixedStep FixedUpdate => _fixedUpdate;
}
