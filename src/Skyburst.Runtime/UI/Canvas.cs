using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// The root of a tree of widgets, laid out on the 720 × 1280 portrait reference in canvas pixels:
/// origin at the bottom left, y up, like the screen and the input. Keep the canvas object at the
/// origin, unturned and unscaled; its rect is the whole reference (pivot bottom left), so a child
/// that stretches fills the screen. The reference is fitted into the game screen whole and
/// centred (bars at the sides or top and bottom when the aspect differs).
/// Canvases draw over the playfield in <see cref="sortingOrder"/> (higher on top; equal orders in
/// the order they were enabled); inside one, widgets draw depth first in sibling order, later on
/// top. A canvas placed under another canvas's objects is drawn as a canvas of its own, by its order.
/// </summary>
public sealed class Canvas : Component
{
    internal readonly List<UINode> nodes = new();
    internal int enableSerial;

    public int sortingOrder;
    public Vec2 referenceSize = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    public UIRect rect => GetComponent<UIRect>() ?? CreateRect();

    /// <summary>Screen pixels per canvas pixel.</summary>
    public float scaleFactor
    {
        get
        {
            var s = world.screen;
            return MathF.Min(s.width / referenceSize.x, s.height / referenceSize.y);
        }
    }

    /// <summary>Where the reference lands on the game screen, in screen pixels (origin bottom left).</summary>
    public Rect screenRect
    {
        get
        {
            var s = world.screen;
            float k = scaleFactor;
            float w = referenceSize.x * k, h = referenceSize.y * k;
            return new Rect((s.width - w) / 2, (s.height - h) / 2, w, h);
        }
    }

    public Vec2 ScreenToCanvasPoint(Vec2 screenPoint)
    {
        var r = screenRect;
        float k = scaleFactor;
        return k > 0 ? new Vec2((screenPoint.x - r.x) / k, (screenPoint.y - r.y) / k) : Vec2.zero;
    }

    public Vec2 CanvasToScreenPoint(Vec2 canvasPoint)
    {
        var r = screenRect;
        float k = scaleFactor;
        return new Vec2(r.x + canvasPoint.x * k, r.y + canvasPoint.y * k);
    }

    protected internal override void Awake()
    {
        if (GetComponent<UIRect>() == null) CreateRect();
    }

    protected internal override void OnEnable()
    {
        UISystem.Of(world).Register(this);
    }

    protected internal override void OnDisable() => world.GetSystem<UISystem>()?.Unregister(this);

    private UIRect CreateRect()
    {
        var r = gameObject.AddComponent<UIRect>();
        r.size = referenceSize;
        r.pivot = Vec2.zero;
        return r;
    }

    /// <summary>
    /// Runs the layout pass: stretched rects take their parents' size, layout groups fit and place
    /// their children, sliders place fill and handle, scroll views clamp their content; then it lists
    /// the graphics in draw order for drawing and hit testing. The UI system runs it every step before
    /// handling the pointer, and <see cref="CollectDrawList"/> runs it again so that what was built
    /// during the step is drawn in place.
    /// </summary>
    public void Layout()
    {
        nodes.Clear();
        if (!gameObject.activeInHierarchy) return;
        // Sized once for every widget it holds, shown or not, so a page or a list that opens
        // later does not grow the node list while the screen is up.
        if (!nodesSized)
        {
            nodes.EnsureCapacity(CountGraphics(transform));
            nodesSized = true;
        }
        Fit(transform);
        var parent = transform.parent;
        var m = parent != null ? UIMatrix.Of(parent) : UIMatrix.identity;
        Visit(transform, m, clipped: false, default);
    }

    private bool nodesSized;

    private static int CountGraphics(Transform t)
    {
        int n = t.gameObject.GetComponent<Graphic>() != null ? 1 : 0;
        for (int i = 0; i < t.childCount; i++) n += CountGraphics(t.GetChild(i));
        return n;
    }

    /// <summary>Appends this canvas's visible widgets in draw order (after a layout pass); fully transparent ones are left out.</summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        Layout();
        AppendDrawItems(items);
    }

    internal void AppendDrawItems(List<UIDrawItem> items)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (!n.drawn) continue;
            var g = n.graphic;
            var color = g.drawColor;
            if (color.a <= 0) continue;
            var scale = n.matrix.scale;
            var item = new UIDrawItem
            {
                canvas = this,
                graphic = g,
                position = n.matrix.Apply(Vec2.zero),
                size = new Vec2(n.localRect.width * scale.x, n.localRect.height * scale.y),
                pivot = g.rect.pivot,
                rotation = n.matrix.rotation,
                scale = scale.y,
                color = color,
                clipped = n.clipped,
                clip = n.clip,
            };
            g.Describe(ref item);
            items.Add(item);
        }
    }

    /// <summary>The topmost raycast graphic of this canvas under a point in canvas pixels, as of the last layout pass.</summary>
    public Graphic? Raycast(Vec2 canvasPoint)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (n.graphic.raycastTarget && n.Hits(canvasPoint)) return n.graphic;
        }
        return null;
    }

    // Fitting groups take their size from their children, so sizes settle bottom-up before the
    // top-down pass places anything.
    private void Fit(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (t != transform && IsOtherCanvas(go)) return;
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++) Fit(kids[i]);
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is LayoutGroup g && g.enabled) g.FitToChildren();
    }

    private void Visit(Transform t, UIMatrix parentMatrix, bool clipped, Rect clip)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;

        var list = go.ComponentList;
        UIRect? rect = null;
        Graphic? graphic = null;
        Mask? mask = null;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UIRect r: rect ??= r; break;
                case Graphic g when g.enabled: graphic ??= g; break;
                case Mask k when k.enabled: mask ??= k; break;
                case Canvas c when c.enabled && c != this: return;
            }
        }
        if (t != transform) rect?.ApplyStretch();
        var m = parentMatrix * UIMatrix.Local(t);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutController lc && list[i].enabled) lc.ApplyLayout();

        if (graphic != null)
        {
            nodes.Add(new UINode
            {
                graphic = graphic,
                matrix = m,
                localRect = graphic.rect.localRect,
                drawn = mask == null || mask.showMaskGraphic,
                clipped = clipped,
                clip = clip,
            });
        }
        if (mask != null)
        {
            var box = m.Bounds(mask.rect.localRect);
            clip = clipped ? Rect.Intersect(clip, box) : box;
            clipped = true;
        }
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], m, clipped, clip);
    }

    // Asked of every widget at every layout pass: the list is walked here with the canvas's own
    // type rather than through the generic lookup, whose cast is resolved at run time.
    private static bool IsOtherCanvas(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Canvas c) return c.enabled;
        return false;
    }
}
