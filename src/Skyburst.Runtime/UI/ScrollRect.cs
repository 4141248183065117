using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// A view onto a <see cref="content"/> rect larger than it (a level map with more buttons than fit).
/// Dragging anywhere over it — on its own raycast graphic or on a button of the content — moves the
/// content with the pointer on the allowed axes; the content is kept covering the viewport (its
/// edges never come inside the viewport's), and content smaller than the viewport sits at the
/// viewport's top left. The viewport is <see cref="viewport"/>, or this object's rect when unset;
/// put a <see cref="Mask"/> on it to hide what lies outside. The content should have no turn.
/// With <see cref="inertia"/> a flick keeps the content gliding after the release, slowing by
/// <see cref="decelerationRate"/> (the share of speed left after one second) in real time, so the
/// map also glides while the game is paused. The mouse wheel moves it too: a vertical list up and
/// down, a list that only scrolls sideways along its length.
/// </summary>
public sealed class ScrollRect : Component, IDragTarget, IScrollTarget, ILayoutController
{
    /// <summary>Canvas pixels the content moves for one notch of the mouse wheel.</summary>
    public float wheelStep = 80;

    public UIRect? content;
    public UIRect? viewport;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>Runs with <see cref="normalizedPosition"/> whenever a drag or a clamp moves the content.</summary>
    public readonly UIEvent<Vec2> onValueChanged = new();

    public bool inertia = true;
    public float decelerationRate = 0.135f;

    public bool isDragging { get; private set; }

    /// <summary>Content speed in canvas pixels per second: followed while dragging, decaying after.</summary>
    public Vec2 velocity { get; private set; }

    private Vec2 lastContentPosition;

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
            velocity = Vec2.zero;
            MoveContent(wantMin - c.min);
            Clamp();
        }
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.y;
        set => normalizedPosition = new Vec2(normalizedPosition.x, value);
    }

    public void OnBeginDrag(in UIPointerEvent e)
    {
        isDragging = true;
        velocity = Vec2.zero;
        if (content != null) lastContentPosition = content.canvasRect.min;
    }

    public void OnDrag(in UIPointerEvent e)
    {
        if (content == null) return;
        MoveContent(new Vec2(horizontal ? e.delta.x : 0, vertical ? e.delta.y : 0));
        Clamp();
    }

    public void OnEndDrag(in UIPointerEvent e)
    {
        isDragging = false;
        if (!inertia) velocity = Vec2.zero;
    }

    /// <summary>A notch away from the player shows more of the top (or, sideways only, of the left end).</summary>
    public void OnScroll(float notches)
    {
        if (content == null || notches == 0) return;
        velocity = Vec2.zero;
        float d = notches * wheelStep;
        MoveContent(vertical ? new Vec2(0, -d) : horizontal ? new Vec2(d, 0) : Vec2.zero);
        Clamp();
    }

    void ILayoutController.ApplyLayout() => Clamp();

    /// <summary>
    /// Scrolls (at once, clamped) so that the item's centre comes as near the view's centre as the
    /// content allows — the current level on a level map. Lays the canvas out first, so an item built
    /// in this step is found where it will be drawn.
    /// </summary>
    public void ScrollToShow(UIRect item)
    {
        if (content == null) return;
        GetComponentInParent<Canvas>()?.Layout();
        velocity = Vec2.zero;
        var d = viewRect.canvasRect.center - item.canvasRect.center;
        MoveContent(new Vec2(horizontal ? d.x : 0, vertical ? d.y : 0));
        Clamp();
    }

    /// <summary>
    /// Scrolls the least that brings the whole item inside the view (at once, clamped), so a list
    /// walked by keys moves a row at a time; an item already inside stays where it is.
    /// </summary>
    public void ScrollIntoView(UIRect item)
    {
        if (content == null) return;
        velocity = Vec2.zero;
        Rect v = viewRect.canvasRect, r = item.canvasRect;
        float dx = horizontal ? Into(r.x, r.xMax, v.x, v.xMax, pinToMax: false) : 0;
        float dy = vertical ? Into(r.y, r.yMax, v.y, v.yMax, pinToMax: true) : 0;
        MoveContent(new Vec2(dx, dy));
        Clamp();
    }

    // The move that brings [r0, r1] inside [v0, v1]; one longer than the view shows its top (y) or left (x) end.
    private static float Into(float r0, float r1, float v0, float v1, bool pinToMax)
    {
        if (r1 - r0 >= v1 - v0) return pinToMax ? v1 - r1 : v0 - r0;
        if (r0 < v0) return v0 - r0;
        if (r1 > v1) return v1 - r1;
        return 0;
    }

    protected internal override void Update()
    {
        if (content == null) return;
        float dt = world.time.unscaledDeltaTime;
        if (dt <= 0) return;
        if (isDragging)
        {
            // Smoothed over about a tenth of a second, so the last few steps of a flick set the speed
            // and a pointer held still before letting go leaves little of it.
            var now = content.canvasRect.min;
            var stepVelocity = (now - lastContentPosition) / dt;
            lastContentPosition = now;
            velocity = Vec2.Lerp(velocity, stepVelocity, MathF.Min(1, dt * 10));
            return;
        }
        if (!inertia || velocity == Vec2.zero) return;
        var before = content.canvasRect.min;
        var want = velocity * dt;
        MoveContent(want);
        Clamp();
        var moved = content.canvasRect.min - before;
        var v = velocity * MathF.Pow(decelerationRate, dt);
        // An axis that hit an end stops there instead of pressing on.
        if (MathF.Abs(moved.x - want.x) > 0.01f) v.x = 0;
        if (MathF.Abs(moved.y - want.y) > 0.01f) v.y = 0;
        if (v.sqrMagnitude < 1) v = Vec2.zero;
        velocity = v;
    }

    /// <summary>Pulls the content back so that it covers the viewport; runs on every layout pass too, after a list is refilled.</summary>
    public void Clamp()
    {
        if (content == null) return;
        Rect v = viewRect.canvasRect, c = content.canvasRect;
        // Only the axes that scroll are held; a fixed axis keeps whatever place the layout gave it.
        float dx = horizontal ? Overshoot(c.x, c.xMax, v.x, v.xMax, pinToMax: false) : 0;
        float dy = vertical ? Overshoot(c.y, c.yMax, v.y, v.yMax, pinToMax: true) : 0;
        if (MathF.Abs(dx) < 1e-4f && MathF.Abs(dy) < 1e-4f) return;
        MoveContent(new Vec2(dx, dy));
    }

    /// <summary>
    /// The move that brings the content's span [c0, c1] back over the view's [v0, v1]; a span shorter
    /// than the view lines up with the view's top (y) or left (x) end.
    /// </summary>
    private static float Overshoot(float c0, float c1, float v0, float v1, bool pinToMax)
    {
        if (c1 - c0 <= v1 - v0) return pinToMax ? v1 - c1 : v0 - c0;
        if (c0 > v0) return v0 - c0;
        if (c1 < v1) return v1 - c1;
        return 0;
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
