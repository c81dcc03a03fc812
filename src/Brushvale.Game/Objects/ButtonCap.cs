using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Actors;

namespace Brushvale.Game.Objects;

/// <summary>What the laser button and the pressure switch share: the cap's travel and the rule for a press.</summary>
internal static class ButtonCap
{
    /// <summary>Local height of a raised cap, world units.</summary>
    public const float RaisedY = 0.2f;

    /// <summary>Real seconds the cap takes to sink, so it sinks during a pause too.</summary>
    public const float SinkSeconds = 0.1f;

    public static void Raise(Node? cap)
    {
        if (cap is not null) cap.LocalPosition = new(0f, RaisedY);
    }

    public static void Sink(Node? cap) => cap?.TweenLocalY(0f, SinkSeconds).InRealTime();

    /// <summary>A first touch, not by a bee, faster than <paramref name="speed"/> m/s.</summary>
    public static bool Presses(bool pressed, in Collision2D collision, float speed) =>
        !pressed && collision.OtherBodyNode.Tag != HazardTags.Bee && collision.RelativeSpeed > speed;
}
