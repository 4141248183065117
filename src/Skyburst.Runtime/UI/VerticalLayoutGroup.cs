/*
 * Sums child heights, gaps and vertical padding for the preferred height, then places the same
 * children downward from an aligned top edge.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>Stacks children top to bottom; with <see cref="controlChildWidth"/> each child takes the inner width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public bool controlChildWidth;

    internal override Vec2 PreferredSize()
    {
        GatherChildren();
        float h = padding.vertical;
        for (int i = 0; i < children.Count; i++) h += children[i].size.y + (i > 0 ? spacing : 0);
        return new Vec2(ownRect.size.x, h);
    }

    protected override void Place(Rect inner)
    {
        float total = 0;
        for (int i = 0; i < children.Count; i++) total += children[i].size.y + (i > 0 ? spacing : 0);
        float ax = UIAlign.Horizontal(childAlignment);
        // Alignment divides the spare height: with 100 inside, 60 used and a factor of 0.5, the
        // stack starts 20 below yMax.
        float top = inner.yMax - (inner.height - total) * (1 - UIAlign.Vertical(childAlignment));
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Set before the corner is worked out, so no spare width remains to align.
            if (controlChildWidth) c.size = new Vec2(inner.width, c.size.y);
            top -= c.size.y;
            PutCorner(c, inner.x + (inner.width - c.size.x) * ax, top);
            top -= spacing;
        }
    }
}
