/*
 * Sums the child widths and the gaps between them, once to fit the group's width and again to
 * align the row, then places children left to right.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>Lines children up left to right; with <see cref="controlChildHeight"/> each child takes the inner height.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public bool controlChildHeight;

    internal override Vec2 PreferredSize()
    {
        GatherChildren();
        float w = padding.horizontal;
        for (int i = 0; i < children.Count; i++) w += children[i].size.x + (i > 0 ? spacing : 0);
        return new Vec2(w, ownRect.size.y);
    }

    protected override void Place(Rect inner)
    {
        float total = 0;
        for (int i = 0; i < children.Count; i++) total += children[i].size.x + (i > 0 ? spacing : 0);
        float ay = UIAlign.Vertical(childAlignment);
        // With an inner width of 300, a total of 200 and a factor of 0.5, the row starts 50 in.
        float left = inner.x + (inner.width - total) * UIAlign.Horizontal(childAlignment);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Must come before PutCorner, which reads the size to turn the corner into a pivot
            // position.
            if (controlChildHeight) c.size = new Vec2(c.size.x, inner.height);
            PutCorner(c, left, inner.y + (inner.height - c.size.y) * ay);
            left += c.size.x + spacing;
        }
    }
}
