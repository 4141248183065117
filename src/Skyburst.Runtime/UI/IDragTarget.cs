namespace Skyburst.Runtime.UI;

/// <summary>
/// A component moved by dragging (scroll views, sliders). A drag begins once a held pointer has
/// moved the system's drag threshold from where it was pressed, and goes to the nearest drag
/// target on or above the pressed graphic; a button pressed inside a scroll view then loses its
/// press and does not click.
/// </summary>
public interface IDragTarget
{
    void OnBeginDrag(in UIPointerEvent e);
    void OnDrag(in UIPointerEvent e);
    void OnEndDrag(in UIPointerEvent e);
}
