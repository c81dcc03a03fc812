using System.Numerics;

namespace Brushvale.Game.Actors;

/// <summary>The uniform draws the actors make, on the scene's seeded random source.</summary>
public static class RandomPoints
{
    /// <summary>A uniform point in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(this Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>
    /// The x and y of a direction drawn uniformly over the unit sphere: a 2D point of length at most 1 that
    /// leans towards the rim, so a swarm scattered with it spreads out rather than bunching in the middle.
    /// </summary>
    public static Vector2 OnUnitSphereXY(this Random random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MathF.Sqrt(1f - z * z);
    }

    /// <summary>A point drawn uniformly inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle(this Random random)
    {
        float radius = MathF.Sqrt((float)random.NextDouble());
        float angle = random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
