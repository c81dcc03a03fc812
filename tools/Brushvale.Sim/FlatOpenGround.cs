using System.Numerics;

namespace Brushvale.Sim;

/// <summary>
/// Whether a protected character stands where the plainest cover works: on ground that stays level for
/// <see cref="HalfWidth"/> either side of it (within <see cref="Level"/>), with nothing solid over it up to
/// <see cref="Sky"/> and no wall beside it within <see cref="HalfWidth"/>. Read from the level's solid
/// shapes with rays, not from anything the level file says of itself.
/// </summary>
internal static class FlatOpenGround
{
    public const float HalfWidth = 2f;
    public const float Level = 0.3f;
    public const float Sky = 5f;

    private const float Step = 0.25f;

    // Rays start this far above the character's node: above its feet, below its head.
    private const float Waist = 0.3f;

    public static bool Any(LevelLayout layout)
    {
        foreach (var c in layout.Protected)
            if (Stands(layout, c)) return true;
        return false;
    }

    public static bool Stands(LevelLayout layout, Vector2 character)
    {
        const int mask = LevelLayout.GroundMask;
        var waist = character + new Vector2(0, Waist);
        if (layout.Ray(waist, -Vector2.UnitY, 2f, mask) is not { } under) return false;
        for (float dx = -HalfWidth; dx <= HalfWidth + 1e-3f; dx += Step)
        {
            var from = new Vector2(character.X + dx, waist.Y);
            if (layout.Ray(from, -Vector2.UnitY, 2f, mask) is not { } ground || MathF.Abs(ground.Y - under.Y) > Level) return false;
            if (layout.Ray(from, Vector2.UnitY, Sky, mask) is not null) return false;
        }
        return layout.Ray(waist, -Vector2.UnitX, HalfWidth, mask) is null && layout.Ray(waist, Vector2.UnitX, HalfWidth, mask) is null;
    }
}
