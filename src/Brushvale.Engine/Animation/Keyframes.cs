namespace Brushvale.Engine.Animation;

/// <summary>
/// Keys of one animated property: times in seconds (ascending) and a fixed number of floats per key
/// (1 for an angle, 2 for a vector, 4 for a colour). Sampling before the first key gives the first key,
/// after the last key the last one. The interpolation of a key says how it travels to the next key.
/// </summary>
public sealed class Keyframes
{
    private readonly List<float> _times = [];
    private readonly List<float> _values = [];
    private readonly List<Interpolation> _curves = [];

    public Keyframes(int stride)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stride, 1);
        Stride = stride;
    }

    /// <summary>Floats per key.</summary>
    public int Stride { get; }

    public int Count => _times.Count;

    /// <summary>Time of the last key, seconds; 0 when empty.</summary>
    public float Duration => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Appends a key; times must not go backwards.</summary>
    public Keyframes Add(float time, ReadOnlySpan<float> values, Interpolation curve = Interpolation.Linear)
    {
        if (values.Length != Stride)
            throw new ArgumentException($"A key takes {Stride} values, not {values.Length}.", nameof(values));
        if (_times.Count > 0 && time < _times[^1])
            throw new ArgumentException($"Key at {time} s comes before the previous key at {_times[^1]} s.", nameof(time));
        if (float.IsNaN(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "Key times are seconds from 0.");
        _times.Add(time);
        foreach (var v in values) _values.Add(v);
        _curves.Add(curve);
        return this;
    }

    public Keyframes Add(float time, float value, Interpolation curve = Interpolation.Linear) => Add(time, [value], curve);

    /// <summary>Writes the values at <paramref name="time"/> into <paramref name="into"/> (length <see cref="Stride"/>).</summary>
    public void Sample(float time, Span<float> into)
    {
        int n = _times.Count;
        if (n == 0) throw new InvalidOperationException("Cannot sample keyframes with no keys.");
        if (time <= _times[0]) { Copy(0, into); return; }
        if (time >= _times[n - 1]) { Copy(n - 1, into); return; }

        int key = FindKey(time);
        if (_curves[key] == Interpolation.Stepped) { Copy(key, into); return; }

        float t0 = _times[key], t1 = _times[key + 1];
        float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        int a = key * Stride, b = a + Stride;
        for (int i = 0; i < Stride; i++) into[i] = _values[a + i] + (_values[b + i] - _values[a + i]) * f;
    }

    public float Sample(float time)
    {
        Span<float> one = stackalloc float[1];
        Sample(time, one);
        return one[0];
    }

    /// <summary>Index of the last key at or before <paramref name="time"/> (time lies strictly inside the keys).</summary>
    private int FindKey(float time)
    {
        int lo = 0, hi = _times.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    private void Copy(int key, Span<float> into)
    {
        int a = key * Stride;
        for (int i = 0; i < Stride; i++) into[i] = _values[a + i];
    }
}
