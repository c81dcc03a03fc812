using System.Numerics;

namespace Brushvale.Game.Workshop;

/// <summary>
/// Where a player's level may put things: inside the world's view and clear of the HUD (the ink bar across
/// the top, the hint and skip buttons on the left, the survival clock on the right), so nothing the player
/// must see or reach round sits under a button. Each refusal says why, as a string id.
/// </summary>
public static class KeepOut
{
    public const string OutsideView = "workshop.keepout.view";
    public const string UnderInkBar = "workshop.keepout.inkbar";
    public const string UnderButtons = "workshop.keepout.buttons";
    public const string UnderClock = "workshop.keepout.clock";

    /// <summary>Half the view's width and height, world units.</summary>
    public static readonly Vector2 HalfView = new(5.4f, 9.6f);

    /// <summary>The ground may run this far past the sides and the foot of the view, so its edges never show.</summary>
    public const float GroundOverhang = 1.2f;

    // The HUD's areas in world units: the ink bar's strip, the hint and skip buttons, the clock.
    private const float InkBarFoot = 6.6f;
    private static readonly (Vector2 Min, Vector2 Max, string Why)[] Hud =
    [
        (new(-3.6f - 10f, 2.1f), new(-3.6f, 5.3f), UnderButtons),
        (new(3.1f, 3.5f), new(3.1f + 10f, 5.6f), UnderClock),
    ];

    /// <summary>Why a thing reaching <paramref name="reach"/> round <paramref name="at"/> may not stand there; null when it may.</summary>
    public static string? ForObject(Vector2 at, float reach)
    {
        if (MathF.Abs(at.X) + reach > HalfView.X || MathF.Abs(at.Y) + reach > HalfView.Y) return OutsideView;
        return UnderHud(at, reach);
    }

    /// <summary>Why a corner of the ground may not be at <paramref name="at"/>; null when it may.</summary>
    public static string? ForGround(Vector2 at)
    {
        if (MathF.Abs(at.X) > HalfView.X + GroundOverhang || at.Y < -HalfView.Y - GroundOverhang) return OutsideView;
        return UnderHud(at, 0f);
    }

    /// <summary>Why a point of the hint stroke may not be at <paramref name="at"/>; null when it may.</summary>
    public static string? ForStroke(Vector2 at)
    {
        if (MathF.Abs(at.X) > HalfView.X || MathF.Abs(at.Y) > HalfView.Y) return OutsideView;
        return UnderHud(at, 0f);
    }

    private static string? UnderHud(Vector2 at, float reach)
    {
        if (at.Y + reach > InkBarFoot) return UnderInkBar;
        foreach (var (min, max, why) in Hud)
        {
            var nearest = Vector2.Clamp(at, min, max);
            if (Vector2.DistanceSquared(nearest, at) < reach * reach || nearest == at) return why;
        }
        return null;
    }
}
