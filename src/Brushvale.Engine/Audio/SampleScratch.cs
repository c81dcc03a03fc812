using System.Buffers;

namespace Brushvale.Engine.Audio;

/// <summary>
/// Working sample buffers for making clips, lent from a pool of its own and all taken back when a clip is
/// done. A recipe layers, filters, echoes and mixes many buffers as long as the clip, and making every clip
/// of the game from fresh arrays fills the large-object heap with garbage. Buffers are lent
/// inside <see cref="Lend"/> on the thread making the clip (a clip made inside another's recipe lends from
/// the same pool and gives back its own); outside it <see cref="Rent"/> is a plain new array. A lent buffer
/// may be longer than asked for and is all zeros.
/// <code>
/// using (scratch.Lend()) clip = recipe(name);
/// </code>
/// </summary>
public sealed class SampleScratch
{
    /// <summary>Longest buffer the pool keeps (23.8 s at 44100 Hz); longer ones are plain arrays.</summary>
    private const int LongestPooled = 1 << 20;

    [ThreadStatic] private static Lending? t_lending;

    private readonly ArrayPool<float> _pool = ArrayPool<float>.Create(LongestPooled, maxArraysPerBucket: 64);

    /// <summary>Lends buffers to this thread until the returned scope is disposed.</summary>
    public IDisposable Lend() => t_lending = new Lending(_pool, t_lending);

    /// <summary>A zeroed buffer of at least <paramref name="length"/> samples: lent inside a scope, new outside one.</summary>
    public static float[] Rent(int length) => t_lending?.Rent(length) ?? new float[length];

    private sealed class Lending(ArrayPool<float> pool, Lending? outer) : IDisposable
    {
        private readonly List<float[]> _lent = [];

        public float[] Rent(int length)
        {
            var buffer = pool.Rent(length);
            Array.Clear(buffer);
            _lent.Add(buffer);
            return buffer;
        }

        public void Dispose()
        {
            foreach (var buffer in _lent) pool.Return(buffer);
            _lent.Clear();
            t_lending = outer;
        }
    }
}
