using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>The machine's local date and time.</summary>
public sealed class SystemClock : ILocalClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;
}
