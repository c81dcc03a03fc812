namespace Brushvale.Engine.Animation;

/// <summary>A timeline read from keyframes with a fixed number of values per key.</summary>
public abstract class KeyedTimeline : Timeline
{
    protected KeyedTimeline(Keyframes keys, int stride, string what)
    {
        if (keys.Stride != stride) throw new ArgumentException($"{what} keys take {stride} values each.", nameof(keys));
        if (keys.Count == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        Keys = keys;
    }

    public Keyframes Keys { get; }

    public override float Duration => Keys.Duration;
}
