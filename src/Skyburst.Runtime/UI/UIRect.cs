using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// The rectangle of a UI object, in canvas pixels. The object's transform position is the rect's
/// pivot: local positions are relative to the parent's pivot and compose through the parents'
/// positions, rotations and scales, so a canvas at the origin makes the world position of a
/// widget its pivot in canvas pixels (origin bottom left, y up, as screen and input are).
/// With <see cref="stretch"/> the rect fills its parent's rect less <see cref="insets"/>; the size
/// and position are then rewritten by each layout pass, as they are for children of a layout group.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>Width and height in canvas pixels, before scale.</summary>
    public Vec2 size = new(100, 100);

    /// <summary>The point of the rect the transform position names: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vec2 pivot = new(0.5f, 0.5f);

    /// <summary>Fill the parent's rect, less <see cref="insets"/>.</summary>
    public bool stretch;

    public Padding insets;

    /// <summary>Layout groups of the parent leave this child where it is.</summary>
    public bool ignoreLayout;

    public float width
    {
        get => size.x;
        set => size.x = value;
    }

    public float height
    {
        get => size.y;
        set => size.y = value;
    }

    /// <summary>The pivot's place relative to the parent's pivot (the transform's local position).</summary>
    public Vec2 anchoredPosition
    {
        get => new(transform.localPosition.x, transform.localPosition.y);
        set => transform.localPosition = new Vec3(value.x, value.y, transform.localPosition.z);
    }

    /// <summary>The rect in its own space, relative to the pivot, before scale.</summary>
    public Rect localRect => new(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);

    /// <summary>The axis-aligned box around the rect in canvas pixels, with every parent's move, turn and scale.</summary>
    public Rect canvasRect
    {
        get
        {
            var m = UIMatrix.Of(transform);
            return m.Bounds(localRect);
        }
    }

    /// <summary>Whether a point in canvas pixels lies on the rect, turned and scaled with it.</summary>
    public bool ContainsCanvasPoint(Vec2 point)
    {
        var m = UIMatrix.Of(transform);
        return m.TryInverse(point, out var local) && localRect.Contains(local);
    }

    /// <summary>Sets the local position so that the rect's own corners land on the given box of the parent's space.</summary>
    public void PlaceInParent(Rect box)
    {
        size = box.size;
        anchoredPosition = new Vec2(box.x + pivot.x * box.width, box.y + pivot.y * box.height);
    }

    internal void ApplyStretch()
    {
        if (!stretch) return;
        var p = transform.parent;
        var pr = p?.gameObject.GetComponent<UIRect>();
        if (pr == null) return;
        PlaceInParent(insets.Shrink(pr.localRect));
    }
}
