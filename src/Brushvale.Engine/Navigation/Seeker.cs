using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// A node's link to the scene's <see cref="PathFinder"/>: one path request in flight at a time. The
/// callback runs on the main loop during the path finder's update; a request still in flight when the
/// seeker is disabled, deactivated or destroyed is dropped without a callback.
/// </summary>
public sealed class Seeker : Behaviour
{
    // All of it per copy: copies of one bee template must never share a request or its result.
    [RuntimeOnly] private PathFinder? _finder;
    [RuntimeOnly] private Action<PathResult>? _onComplete;

    /// <summary>True when no request is in flight.</summary>
    [RuntimeOnly] public bool IsDone { get; private set; } = true;

    [RuntimeOnly] internal Vector2 From { get; private set; }

    [RuntimeOnly] internal Vector2 To { get; private set; }

    [RuntimeOnly] internal PathResult Result { get; } = new();

    /// <summary>
    /// Queues a path request from <paramref name="from"/> to <paramref name="to"/> (world units). Returns
    /// false, changing nothing, while an earlier request is still in flight. Cache the callback in a field:
    /// a method group converted at each call allocates a delegate. The result handed to the callback is
    /// this seeker's own and is refilled by its next request.
    /// </summary>
    /// <exception cref="InvalidOperationException">The seeker is inactive, or the scene has no path finder.</exception>
    public bool StartPath(Vector2 from, Vector2 to, Action<PathResult> onComplete)
    {
        if (!IsDone) return false;
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"The seeker on '{Node.Name}' is inactive and cannot request a path.");
        _finder = Scene.Require<PathFinder>();
        From = from;
        To = to;
        _onComplete = onComplete;
        IsDone = false;
        _finder.Enqueue(this);
        return true;
    }

    /// <summary>Drops the request in flight, if any; its callback will not run.</summary>
    public void Cancel()
    {
        if (IsDone) return;
        _finder?.Remove(this);
        _onComplete = null;
        IsDone = true;
    }

    protected internal override void OnDisable() => Cancel();

    internal void Complete()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        IsDone = true;
        try { onComplete?.Invoke(Result); }
        catch (Exception e) { Scene.Log.Error($"Path callback on '{Node.Name}': {e}"); }
    }
}
