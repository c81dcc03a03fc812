namespace Brushvale.Engine.Routines;

/// <summary>
/// Runs every routine of a scene. A routine runs to its first yield when started, then is resumed in
/// the phase its wait names: after each physics step, after the frame's updates, or at the end of the frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Scene.Scene _scene;
    private readonly List<Routine> _active = [];
    private long _pass;

    internal RoutineScheduler(Scene.Scene scene) => _scene = scene;

    /// <summary>Routines still running.</summary>
    public int Count => _active.Count;

    internal Routine Start(Scene.Behaviour owner, IEnumerator<Wait?> body)
    {
        var routine = new Routine(owner, body);
        owner.Routines.Add(routine);
        _active.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Resume(RoutinePhase phase)
    {
        _pass++;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.IsDone || r.Current.Phase != phase) continue;
            if (r.ArmedPass == _pass) continue;
            if (IsReady(r)) Advance(r);
        }
        RemoveFinished();
    }

    // A wait's own code (a WaitUntil condition) may throw; that ends its routine, never the frame.
    private bool IsReady(Routine r)
    {
        try { return r.Current.Ready(_scene.Time, r.Mark); }
        catch (Exception e)
        {
            LogFailure(r, e);
            r.Cancel();
            return false;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            LogFailure(r, e);
            more = false;
        }
        if (!more || r.IsDone)
        {
            r.Finish();
            return;
        }
        var wait = r.Body.Current ?? WaitNextFrame.Instance;
        r.Current = wait;
        r.Mark = wait.Arm(_scene.Time);
        r.ArmedPass = _pass;
    }

    private void LogFailure(Routine r, Exception e) =>
        _scene.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Node.Name}' failed: {e}");

    private void RemoveFinished()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.IsDone)
            {
                r.Owner.Routines.Remove(r);
                continue;
            }
            _active[w++] = r;
        }
        _active.RemoveRange(w, _active.Count - w);
    }
}
