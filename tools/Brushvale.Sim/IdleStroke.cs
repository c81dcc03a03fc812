using System.Numerics;
using Brushvale.Game.Actors;
using Brushvale.Game.Flow;

namespace Brushvale.Sim;

/// <summary>
/// A careless stroke that protects nothing: a short flat dash near the side of the view away from the
/// level's characters, a little above the middle (below the HUD), so a level it wins is one that needs no stroke.
/// </summary>
internal static class IdleStroke
{
    /// <summary>World units from the view's centre line to the dash's outer end; the view is 10.8 wide.</summary>
    private const float OuterX = 4.7f;
    private const float Length = 0.7f;
    private const float Height = 1.5f;

    public static List<Vector2> For(LevelManager level)
    {
        float side = 0f;
        foreach (var character in level.Node.GetComponentsInChildren<MainCharacter>()) side += character.Node.Position.X;
        float x = side > 0f ? -OuterX : OuterX;
        return [new Vector2(x, Height), new Vector2(x - MathF.Sign(x) * Length, Height)];
    }
}
