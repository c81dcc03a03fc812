namespace Brushvale.Game.Objects;

/// <summary>Whether a laser's beam is on.</summary>
public enum TypeLaser
{
    IsShoot,
    IsNotShoot,
}
