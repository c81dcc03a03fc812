namespace Brushvale.Engine.Ui;

/// <summary>
/// A behaviour that the mouse wheel moves (a scroll view). The first running handler on the element under
/// the pointer, or above it, gets each frame's wheel turn.
/// </summary>
public interface IUiScrollHandler
{
    /// <param name="notches">Wheel notches this frame: positive turned away from the user (towards the list's top).</param>
    void OnScroll(in UiPointerEvent e, float notches);
}
