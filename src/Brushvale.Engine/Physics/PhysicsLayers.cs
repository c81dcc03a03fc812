namespace Brushvale.Engine.Physics;

/// <summary>
/// The 32 physics layers: a name for each (layer 0 is "Default") and a symmetric matrix of which layers
/// collide. A collider's layer is its node's <c>Layer</c>; query masks are bit sets of layer indices
/// (bit n = layer n), so <c>1 &lt;&lt; node.Layer</c> is the mask of one node's layer.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask that accepts every layer.</summary>
    public const int Everything = ~0;

    private readonly string?[] _names = new string?[Count];
    private readonly int[] _collidesWith = new int[Count];

    public PhysicsLayers()
    {
        _names[0] = "Default";
        Array.Fill(_collidesWith, Everything);
    }

    /// <summary>Bumped on every change of the matrix, so the world knows to refresh collider filters.</summary>
    internal int Version { get; private set; }

    public void SetName(int layer, string name)
    {
        Check(layer);
        _names[layer] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int MaskOf(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = IndexOf(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        SetBit(a, b, collide);
        SetBit(b, a, collide);
        Version++;
    }

    public bool Collides(int a, int b)
    {
        Check(a);
        Check(b);
        return (_collidesWith[a] & (1 << b)) != 0;
    }

    /// <summary>The mask of every layer that <paramref name="layer"/> collides with.</summary>
    public int CollisionMask(int layer)
    {
        Check(layer);
        return _collidesWith[layer];
    }

    private void SetBit(int row, int column, bool on) =>
        _collidesWith[row] = on ? _collidesWith[row] | (1 << column) : _collidesWith[row] & ~(1 << column);

    private static void Check(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
