using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Routines;

/// <summary>
/// A running iterator routine owned by a behaviour. Yield <c>null</c> for the next frame, or any
/// <see cref="Wait"/>; yielding another routine waits until that one ends.
/// </summary>
public sealed class Routine : Wait
{
    internal Routine(Behaviour owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator<Wait?> Body { get; }

    internal Wait Current { get; set; } = WaitNextFrame.Instance;

    internal double Mark { get; set; }

    /// <summary>The scheduler pass in which the current wait was armed; not checked again in that pass.</summary>
    internal long ArmedPass { get; set; } = -1;

    /// <summary>True once the routine ran to its end, failed, or was cancelled.</summary>
    public bool IsDone { get; private set; }

    internal override RoutinePhase Phase => RoutinePhase.Frame;

    internal override bool Ready(GameTime time, double mark) => IsDone;

    internal void Cancel()
    {
        if (IsDone) return;
        IsDone = true;
        Body.Dispose();
    }

    internal void Finish() => IsDone = true;
}
