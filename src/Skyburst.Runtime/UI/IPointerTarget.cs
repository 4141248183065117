namespace Skyburst.Runtime.UI;

/// <summary>
/// A component that takes presses (buttons, toggles, sliders). A hit on a raycast graphic goes to
/// the nearest such component on the graphic's object or above it. A click is a release over the
/// same target the press began on, with no drag in between.
/// </summary>
public interface IPointerTarget
{
    void OnPointerEnter();
    void OnPointerExit();
    void OnPointerDown(in UIPointerEvent e);

    /// <summary>The press ended: released anywhere, or taken over by a drag of a scroll view.</summary>
    void OnPointerUp(in UIPointerEvent e);

    void OnPointerClick(in UIPointerEvent e);
}
