namespace Brushvale.Game.Frontend;

/// <summary>Along which axes <see cref="ReCenterRect"/> centres its node.</summary>
public enum CenterType
{
    HORIZONTAL = 0,
    VERTICAL = 1,
    FREE = 2,
}
