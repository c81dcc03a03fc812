namespace Brushvale.Engine.Tweens;

/// <summary>
/// Shape of a tween's progress over one cycle. <see cref="Default"/> is <see cref="OutQuad"/>: a quick
/// start that settles gently, which suits the game's pops, slides and fades when no other ease is named.
/// </summary>
public enum Ease
{
    Default,
    Linear,
    InBack,
    OutBack,
    InBounce,
    OutBounce,
    OutQuad,
    OutQuart,
}
