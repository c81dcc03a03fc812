using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>A local clock that moves only when told: tests and headless runs.</summary>
public sealed class FixedClock(DateTime start) : ILocalClock
{
    /// <summary>Midday on a fixed date, so day counts and texts are the same on every run.</summary>
    public static readonly DateTime DefaultStart = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public FixedClock() : this(DefaultStart) { }

    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
