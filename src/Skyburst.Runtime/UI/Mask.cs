using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// Cuts the drawing and the pointer hits of its object's descendants to its rect (the axis-aligned
/// box around it in canvas pixels; nested masks intersect). The object's own graphic is drawn,
/// unclipped by itself, only when <see cref="showMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;

    public UIRect rect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
}
