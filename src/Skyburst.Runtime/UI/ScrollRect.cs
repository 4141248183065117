namespace Skyburst.Runtime;

/// <summary>
/// A view onto a <see cref="content"/> rect larger than it (a level map with more buttons than fit).
/// Dragging anywhere over it — on its own raycast graphic or on a button of the content — moves the
/// content with the pointer on the allowed axes; the content is kept covering the viewport (its
/// edges never come inside the viewport's), and content smaller than the viewport sits at the
/// viewport's top left. The viewport is <see cref="viewport"/>, or this object's rect when unset;
/// put a <see cref="Mask"/> on it to hide what lies outside. The content should have no turn.
/// </summary>
public sealed class ScrollRect : Component, IDragTarget, ILayoutController
{
    public UIRect? content;
    public UIRect? viewport;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>Runs with <see cref="normalizedPosition"/> whenever a drag or a clamp moves the content.</summary>
    public readonly UIEvent<Vec2> onValueChanged = new();

    public bool isDragging { get; private set; }

    private UIRect viewRect => viewport ?? GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>
    /// Where the view is along the scrollable range: x 0 shows the content's left end, 1 its right;
    /// y 0 shows its bottom, 1 its top. An axis whose content fits the viewport reads 0 (x) or 1 (y).
    /// </summary>
    public Vec2 normalizedPosition
    {
        get
        {
            if (content == null) return new Vec2(0, 1);
            Rect v = viewRect.canvasRect, c = content.canvasRect;
            float rx = c.width - v.width, ry = c.height - v.height;
            return new Vec2(rx > 0 ? (v.x - c.x) / rx : 0, ry > 0 ? (v.y - c.y) / ry : 1);
        }
        set
        {
            if (content == null) return;
            Rect v = viewRect.canvasRect, c = content.canvasRect;
            float rx = MathF.Max(0, c.width - v.width), ry = MathF.Max(0, c.height - v.height);
            var wantMin = new Vec2(v.x - Mathf.Clamp01(value.x) * rx, v.y - Mathf.Clamp01(value.y) * ry);
            MoveContent(wantMin - c.min);
            Clamp();
        }
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.y;
        set => normalizedPosition = new Vec2(normalizedPosition.x, value);
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.x;
        set => normalizedPosition = new Vec2(value, normalizedPosition.y);
    }

    public void OnBeginDrag(in UIPointerEvent e) => isDragging = true;

    public void OnDrag(in UIPointerEvent e)
    {
        if (content == null) return;
        MoveContent(new Vec2(horizontal ? e.delta.x : 0, vertical ? e.delta.y : 0));
        Clamp();
    }

    public void OnEndDrag(in UIPointerEvent e) => isDragging = false;

    void ILayoutController.ApplyLayout() => Clamp();

    /// <summary>Pulls the content back so that it covers the viewport; runs on every layout pass too, after a list is refilled.</summary>
    public void Clamp()
    {
        if (content == null) return;
        Rect v = viewRect.canvasRect, c = content.canvasRect;
        // Only the axes that scroll are held; a fixed axis keeps whatever place the layout gave it.
        float dx = 0, dy = 0;
        if (!horizontal) { }
        else if (c.width <= v.width) dx = v.x - c.x;
        else if (c.x > v.x) dx = v.x - c.x;
        else if (c.xMax < v.xMax) dx = v.xMax - c.xMax;
        if (!vertical) { }
        else if (c.height <= v.height) dy = v.yMax - c.yMax;
        else if (c.y > v.y) dy = v.y - c.y;
        else if (c.yMax < v.yMax) dy = v.yMax - c.yMax;
        if (MathF.Abs(dx) < 1e-4f && MathF.Abs(dy) < 1e-4f) return;
        MoveContent(new Vec2(dx, dy));
    }

    private void MoveContent(Vec2 canvasDelta)
    {
        if (content == null || (canvasDelta.x == 0 && canvasDelta.y == 0)) return;
        // The delta is in canvas pixels; the local position is in the parent's space.
        var parent = content.transform.parent;
        var m = parent != null ? UIMatrix.Of(parent) : UIMatrix.identity;
        if (!m.TryInverse(m.Apply(Vec2.zero) + canvasDelta, out var local)) return;
        content.anchoredPosition += local;
        onValueChanged.Invoke(normalizedPosition);
    }
}
