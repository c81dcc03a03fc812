namespace Brushvale.Game.Save;

/// <summary>
/// Stored switches that change how the game is shown, not what it stores about play: written by the
/// settings popup's <see cref="Frontend.StoredSwitch"/>es as 1 or 0, read by the host that draws.
/// </summary>
public static class ViewKeys
{
    /// <summary>The best winning stroke of a level shows faintly while drawing; on when absent.</summary>
    public const string GHOST = "GHOST_STROKE";
}
