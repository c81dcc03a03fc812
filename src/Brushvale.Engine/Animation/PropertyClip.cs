namespace Brushvale.Engine.Animation;

/// <summary>
/// A small keyframed clip for a state machine: float curves that drive setters (a pointer's angle, an
/// icon's scale, an image's alpha) and events at given times (a wheel segment reporting its multiplier).
/// Events fire as time passes them: an event at 0 fires on the first frame of each loop, one at the very
/// end fires only when a non-looping clip reaches its end.
/// </summary>
public sealed class PropertyClip(string name)
{
    private readonly List<(Action<float> Setter, Keyframes Keys)> _curves = [];
    private readonly List<(float Time, Action Callback)> _events = [];

    public string Name { get; } = name;

    /// <summary>Seconds: the last key or event time.</summary>
    public float Duration { get; private set; }

    public PropertyClip Curve(Action<float> setter, Keyframes keys)
    {
        if (keys.Stride != 1 || keys.Count == 0) throw new ArgumentException("A property curve takes one value per key and at least one key.", nameof(keys));
        _curves.Add((setter, keys));
        Duration = MathF.Max(Duration, keys.Duration);
        return this;
    }

    /// <summary>A linear curve from (time, value) keys.</summary>
    public PropertyClip Curve(Action<float> setter, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        var k = new Keyframes(1);
        foreach (var (time, value) in keys) k.Add(time, value);
        return Curve(setter, k);
    }

    public PropertyClip Event(float time, Action callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, (time, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    /// <summary>Drives every curve's setter with its value at <paramref name="time"/> seconds.</summary>
    internal void Sample(float time)
    {
        for (int i = 0; i < _curves.Count; i++) _curves[i].Setter(_curves[i].Keys.Sample(time));
    }

    /// <summary>Fires the events with from &lt;= time &lt; to, or &lt;= to when <paramref name="throughEnd"/>.</summary>
    internal void RaiseEvents(float from, float to, bool throughEnd)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            float t = _events[i].Time;
            if (t >= from && (t < to || (throughEnd && t <= to))) _events[i].Callback();
        }
    }
}
