using Brushvale.Engine.Scene;
using Brushvale.Engine.Tweens;

namespace Brushvale.Game.Objects;

/// <summary>The visible coil: compressed until the puncher fires, then it shoots out to <see cref="scale"/> in 0.2 s with a bounce.</summary>
public sealed class PuncherSpring : Behaviour
{
    public const float StretchSeconds = 0.2f;

    /// <summary>The stretched y scale.</summary>
    public float scale = 2f;

    public void StartSpring() => Node.TweenScaleY(scale, StretchSeconds).WithEase(Ease.OutBounce);
}
