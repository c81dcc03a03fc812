namespace Brushvale.Engine.Diagnostics;

/// <summary>
/// The debug log: debug and error lines, plus warnings for what a player can act on (no audio device, a
/// file that could not be saved). Lines carry no behaviour; they are for people reading them.
/// </summary>
public interface ILog
{
    void Debug(string message);
    void Error(string message);

    /// <summary>A note for the player's console; a log without a console keeps it as a debug line.</summary>
    void Warning(string message) => Debug(message);
}
