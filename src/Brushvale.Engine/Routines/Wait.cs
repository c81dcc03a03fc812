namespace Brushvale.Engine.Routines;

/// <summary>What a routine yields to pause. A wait holds no per-routine state, so one instance can be
/// shared by any number of routines at once; the routine keeps its own resume time.</summary>
public abstract class Wait
{
    internal abstract RoutinePhase Phase { get; }

    /// <summary>Called once when a routine yields this wait; returns the routine's resume mark.</summary>
    internal virtual double Arm(Scene.GameTime time) => 0;

    /// <summary>True when a routine armed at <paramref name="mark"/> may go on.</summary>
    internal abstract bool Ready(Scene.GameTime time, double mark);
}

/// <summary>Waits a number of seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
    internal override RoutinePhase Phase => RoutinePhase.Frame;
    internal override double Arm(Scene.GameTime time) => time.Time + Seconds;
    internal override bool Ready(Scene.GameTime time, double mark) => time.Time >= mark - 1e-6;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
    internal override RoutinePhase Phase => RoutinePhase.Frame;
    internal override double Arm(Scene.GameTime time) => time.RealTime + Seconds;
    internal override bool Ready(Scene.GameTime time, double mark) => time.RealTime >= mark - 1e-6;
}

/// <summary>Waits until every update and late update of the current frame has run.</summary>
public sealed class WaitEndOfFrame : Wait
{
    internal override RoutinePhase Phase => RoutinePhase.EndOfFrame;
    internal override bool Ready(Scene.GameTime time, double mark) => true;
}

/// <summary>Waits for the end of the next physics step.</summary>
public sealed class WaitFixedStep : Wait
{
    internal override RoutinePhase Phase => RoutinePhase.Fixed;
    internal override bool Ready(Scene.GameTime time, double mark) => true;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override RoutinePhase Phase => RoutinePhase.Frame;
    internal override bool Ready(Scene.GameTime time, double mark) => condition();
}

internal sealed class WaitNextFrame : Wait
{
    internal static readonly WaitNextFrame Instance = new();
    internal override RoutinePhase Phase => RoutinePhase.Frame;
    internal override double Arm(Scene.GameTime time) => time.FrameCount;
    internal override bool Ready(Scene.GameTime time, double mark) => time.FrameCount > mark;
}

public enum RoutinePhase
{
    Fixed,
    Frame,
    EndOfFrame,
}
