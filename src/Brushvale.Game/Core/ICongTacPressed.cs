namespace Brushvale.Game.Core;

/// <summary>Something a pressure switch triggers.</summary>
public interface ICongTacPressed
{
    void Active();
}
