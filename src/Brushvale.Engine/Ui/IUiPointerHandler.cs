namespace Brushvale.Engine.Ui;

/// <summary>
/// A behaviour that takes presses. The event system gives a press to the first running handler on the hit
/// element's node or above it. A click is a press released over the same handler, unless a drag took the
/// press over first.
/// </summary>
public interface IUiPointerHandler
{
    void OnPointerDown(in UiPointerEvent e) { }

    void OnPointerUp(in UiPointerEvent e) { }

    void OnPointerClick(in UiPointerEvent e) { }
}
