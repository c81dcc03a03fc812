using System.Diagnostics;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Holds the window to the game's frame rate by sleeping out the rest of each frame, so the frame's own work
/// (drawing and presenting included) can be timed apart from the wait. Frames keep to a steady grid of
/// deadlines: a frame that slept a little long is followed by a shorter wait, and a frame that fell more
/// than a whole frame behind starts the grid afresh rather than rushing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private long _deadline;

    /// <summary>Sleeps until the next frame of a <paramref name="framesPerSecond"/> rate is due; 0 or less does not wait.</summary>
    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            _deadline = 0;
            return;
        }
        long period = Stopwatch.Frequency / framesPerSecond;
        long now = Stopwatch.GetTimestamp();
        if (_deadline == 0 || now - _deadline > period) _deadline = now;
        _deadline += period;
        int milliseconds = (int)((_deadline - now) * 1000 / Stopwatch.Frequency);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
