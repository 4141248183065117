using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// Base of the layout groups: on each layout pass it places its object's active children that
/// have a <see cref="UIRect"/> (and do not ignore layout) by their sibling index, inside its own
/// rect less <see cref="padding"/>, with <see cref="spacing"/> between them and the block of
/// children placed by <see cref="childAlignment"/>. Inactive children are skipped and leave no gap.
/// With <see cref="resizeToFit"/> the group's own rect grows or shrinks around its pivot to hold
/// exactly its children (the content of a scroll view holding a refilled list).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    protected readonly List<UIRect> children = new();

    public Padding padding;
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool resizeToFit;

    protected UIRect ownRect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>The children that take part, in sibling order.</summary>
    protected List<UIRect> GatherChildren()
    {
        children.Clear();
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.activeSelf) continue;
            var r = go.GetComponent<UIRect>();
            if (r != null && !r.ignoreLayout) children.Add(r);
        }
        return children;
    }

    /// <summary>The size the group needs for its children, or its current size on the axes it does not fit.</summary>
    internal abstract Vec2 PreferredSize();

    internal void FitToChildren()
    {
        if (!resizeToFit || !isActiveAndEnabled) return;
        var own = ownRect;
        own.size = PreferredSize();
    }

    void ILayoutController.ApplyLayout() => Arrange();

    /// <summary>Places the children now (the layout pass calls it each frame; call it to read positions at once).</summary>
    public void Arrange()
    {
        FitToChildren();
        GatherChildren();
        if (children.Count == 0) return;
        Place(padding.Shrink(ownRect.localRect));
    }

    protected abstract void Place(Rect inner);

    /// <summary>Sets a child's position so its rect's bottom-left corner is at the given point of the group's space.</summary>
    protected static void PutCorner(UIRect child, float x, float y) =>
        child.anchoredPosition = new Vec2(x + child.pivot.x * child.size.x, y + child.pivot.y * child.size.y);
}
