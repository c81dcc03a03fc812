using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Game.Flow;

namespace Brushvale.Hosting.Strokes;

/// <summary>A level's hint curve as a stroke to draw: the curve as the renderer samples it, in world units.</summary>
public static class HintStroke
{
    /// <summary>Null when the level has no hint curve.</summary>
    public static List<Vector2>? Of(LevelManager level)
    {
        var curve = level.hintLineLevel?.Line;
        if (curve?.GetComponent<SplineShape>() is not { } shape) return null;
        var points = new List<Vector2>();
        foreach (var p in shape.Polyline) points.Add(curve.TransformPoint(p));
        return points;
    }
}
