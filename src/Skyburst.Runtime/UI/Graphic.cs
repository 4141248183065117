using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// Base of the widgets that draw: an <see cref="Image"/> or a <see cref="Text"/> on an object with a
/// <see cref="UIRect"/> (added on first use when missing). A graphic draws while its object is active
/// and the component enabled; a <see cref="raycastTarget"/> also catches the pointer, so whatever
/// lies below it (in draw order) does not, even where the graphic is fully transparent.
/// </summary>
public abstract class Graphic : Component
{
    private UIRect? rectCache;

    public Color color = Color.white;

    /// <summary>Catches the pointer: the hit goes to the nearest button, toggle, slider or scroll view above it.</summary>
    public bool raycastTarget = true;

    /// <summary>The tint of the owning button's look state; multiplies <see cref="color"/> when drawn.</summary>
    public Color stateTint { get; internal set; } = Color.white;

    public UIRect rect => rectCache ??= GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>The colour the front end draws with: <see cref="color"/> times the look-state tint.</summary>
    public Color drawColor => color * stateTint;

    /// <summary>Fills the item's kind-specific fields; geometry, colour and clip are set by the canvas.</summary>
    internal abstract void Describe(ref UIDrawItem item);
}
