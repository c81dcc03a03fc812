using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Ui;

/// <summary>
/// The multiplier wheel's pointer: it sweeps back and forth over the wheel's segments in scaled time and tells
/// the wheel the multiplier of each segment it enters. It names the segment under it in the very frame it
/// starts, so the wheel never holds a multiplier below 1 while its claim button can be pressed. Switching the
/// behaviour off stops the pointer where it is.
/// </summary>
public sealed class SpinWheelPointer : Behaviour
{
    public UiSpinWheel? wheel;

    /// <summary>The needle, turned about its pivot; rotation 0 points straight up.</summary>
    public RectTransform? needle;

    /// <summary>Multipliers of the segments, left to right.</summary>
    public int[] multipliers = [2, 3, 4, 5, 4, 3, 2];

    /// <summary>Degrees the segments cover together, centred on straight up.</summary>
    public float arc = 180f;

    /// <summary>Seconds the pointer takes from one end of the arc to the other.</summary>
    public float sweepSeconds = 1.1f;

    [RuntimeOnly] private float _elapsed;
    [RuntimeOnly] private int _segment = -1;

    /// <summary>Seconds of sweeping since the last restart.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Puts the pointer back at the left end and names that segment at once.</summary>
    public void Restart()
    {
        _elapsed = 0f;
        _segment = -1;
        Apply();
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        Apply();
    }

    /// <summary>The segment under the pointer <paramref name="seconds"/> after a restart.</summary>
    public int SegmentAt(float seconds) => SegmentOf(AngleAt(seconds));

    /// <summary>Degrees from the left end of the arc, ping-ponging between 0 and <see cref="arc"/>.</summary>
    private float AngleAt(float seconds)
    {
        if (sweepSeconds <= 0f) return 0f;
        float phase = seconds / sweepSeconds % 2f;
        return arc * (phase <= 1f ? phase : 2f - phase);
    }

    private int SegmentOf(float angle) =>
        multipliers.Length == 0 ? -1 : Math.Clamp((int)(angle / arc * multipliers.Length), 0, multipliers.Length - 1);

    private void Apply()
    {
        float angle = AngleAt(_elapsed);
        // Counter-clockwise is positive: the left end of the arc is +arc/2.
        if (needle is not null) needle.Rotation = arc * 0.5f - angle;
        int segment = SegmentOf(angle);
        if (segment == _segment || segment < 0) return;
        _segment = segment;
        wheel?.X(multipliers[segment]);
    }
}
