namespace Brushvale.Game.Objects;

/// <summary>Which way a conveyor belt's top runs.</summary>
public enum Direction
{
    LEFT = 0,
    RIGHT = 1,
}
