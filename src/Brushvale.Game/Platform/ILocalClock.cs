namespace Brushvale.Game.Platform;

/// <summary>The device's local date and time (for day counts and prompts; never for game timing).</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
