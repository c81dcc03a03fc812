using System.Diagnostics;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Holds the window to the game's frame rate by sleeping out the rest of each frame, so the frame's own work
/// (drawing and presenting included) can be timed apart from the wait. Frames keep to a steady grid of
/// deadlines: a frame that slept a little long is followed by a shorter wait, and a frame that fell more
/// than a whole frame behind starts the grid afresh rather than rushing to catch up.
/// <para>A window nobody looks at runs at a low rate: minimised, at <see cref="MinimisedRate"/> (and draws
/// nothing); not focused while it rests on a menu or the pause panel, at <see cref="RestingRate"/>. Each of
/// those frames steps the game by the time that passed (well under the longest step the game takes, a third
/// of a second), so the game's clock keeps its pace.</para>
/// </summary>
internal sealed class FramePacer
{
    public const int MinimisedRate = 5, RestingRate = 10;

    private long _deadline;
    private long _frameStart = Stopwatch.GetTimestamp();

    /// <summary>The rate for this frame: <paramref name="target"/>, or a low one for a window nobody looks at.</summary>
    public static int RateFor(int target, bool minimised, bool focused, bool resting)
    {
        int low = minimised ? MinimisedRate : !focused && resting ? RestingRate : 0;
        if (low == 0) return target;
        return target <= 0 ? low : Math.Min(target, low);
    }

    /// <summary>Seconds since the last call: the real time the coming frame steps the game by.</summary>
    public float TakeFrameTime()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
        return seconds;
    }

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
