namespace Brushvale.Game.Drawing;

/// <summary>Names three of the pools (the warning markers' has no entry); nothing takes it as an argument.</summary>
public enum TypePool
{
    BEE = 0,
    LINE = 1,
    CIRCLE = 2,
}
