namespace Skyburst.Runtime.UI;

/// <summary>
/// A component moved by the mouse wheel (scroll views). The wheel goes to the nearest scroll
/// target on or above the graphic under the pointer, so a list scrolls with the pointer over any
/// of its items, buttons included.
/// </summary>
public interface IScrollTarget
{
    /// <summary><paramref name="notches"/> of the wheel, positive away from the player.</summary>
    void OnScroll(float notches);
}
