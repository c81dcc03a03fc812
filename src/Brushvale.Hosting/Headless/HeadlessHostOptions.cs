using Brushvale.Hosting.Services;

namespace Brushvale.Hosting.Headless;

/// <summary>How a <see cref="HeadlessHost"/> is set up; the defaults suit most tests.</summary>
public sealed record HeadlessHostOptions
{
    /// <summary>Seeds the scene's random numbers: the same seed and inputs give the same run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Real seconds per frame.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>Screen size in pixels, the space pointer positions are given in.</summary>
    public int ScreenWidth { get; init; } = HeadlessAppServices.DefaultWidth;

    public int ScreenHeight { get; init; } = HeadlessAppServices.DefaultHeight;

    /// <summary>A settings file to open with SQLite; null keeps settings in memory.</summary>
    public string? DatabasePath { get; init; }

    /// <summary>Where the local clock starts; it moves only when a test moves it.</summary>
    public DateTime ClockStart { get; init; } = FixedClock.DefaultStart;
}
