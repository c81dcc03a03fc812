namespace Brushvale.Engine.Ui;

/// <summary>Receives the graphics of a canvas in draw order from <see cref="UiDrawWalker"/>.</summary>
public interface IUiDrawVisitor
{
    void Visit(in UiDrawItem item);
}
