namespace Brushvale.Engine.Ui;

/// <summary>
/// A behaviour that follows a drag (a scroll view). The first running handler on the hit element's node or
/// above it gets the drag once the pointer has moved past the event system's drag threshold; the press
/// handler then gets its pointer-up and no click.
/// </summary>
public interface IUiDragHandler
{
    void OnBeginDrag(in UiPointerEvent e);

    void OnDrag(in UiPointerEvent e);

    void OnEndDrag(in UiPointerEvent e);
}
