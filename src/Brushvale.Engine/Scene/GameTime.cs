namespace Brushvale.Engine.Scene;

/// <summary>
/// The scene's clock. Behaviours read time only from here, never from a static clock, so a test can
/// step a scene by hand. All values are seconds.
/// </summary>
public sealed class GameTime
{
    /// <summary>Physics runs on this fixed step whatever the frame rate is.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the loop accepts; a longer hitch is clamped so physics never spirals.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scales game time; 0 pauses physics, scaled routines and scaled tweens.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame, untouched by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled time at the start of the physics step being run (advances by <see cref="FixedStep"/>).</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames completed so far.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;

    internal void EndFrame() => FrameCount++;
}
