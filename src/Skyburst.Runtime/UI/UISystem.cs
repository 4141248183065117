using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// The pointer handling of the UI, stepped by the world right after the input edges are derived
/// (so it runs before the game's scripts). Each step it lays out every enabled canvas, finds the
/// topmost raycast graphic under the pointer (canvases by sorting order, then draw order) and
/// passes hover, press, release, click and drag to the nearest <see cref="IPointerTarget"/> and
/// <see cref="IDragTarget"/> on or above that graphic, and the mouse wheel to the
/// <see cref="IScrollTarget"/> under the mouse. A touch (the first finger) wins over the mouse;
/// only the mouse on the desktop hovers without a press. Created by the first canvas enabled in a
/// world.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private int serials;

    private IPointerTarget? hovered;
    private IPointerTarget? pressTarget;
    private IDragTarget? dragTarget;
    private Canvas? pressCanvas;
    private bool pressActive;
    private bool dragging;
    private Vec2 pressPosition;
    private Vec2 lastPosition;

    /// <summary>Canvas pixels a held pointer must move before a press turns into a drag.</summary>
    public float dragThreshold = 10;

    // The handlers' calls, made with the system: a static lambda's delegate is made at its first
    // use, which would be the first hover or press in a flight.
    private readonly Action<IPointerTarget, UIPointerEvent> pointerDown = static (t, e) => t.OnPointerDown(e);
    private readonly Action<IPointerTarget, UIPointerEvent> pointerUp = static (t, e) => t.OnPointerUp(e);
    private readonly Action<IPointerTarget, UIPointerEvent> clicked = static (t, e) => t.OnPointerClick(e);
    private readonly Action<IPointerTarget, UIPointerEvent> pointerEnter = static (t, _) => t.OnPointerEnter();
    private readonly Action<IPointerTarget, UIPointerEvent> pointerExit = static (t, _) => t.OnPointerExit();
    private readonly Action<IDragTarget, UIPointerEvent> dragBegan = static (t, e) => t.OnBeginDrag(e);
    private readonly Action<IDragTarget, UIPointerEvent> dragged = static (t, e) => t.OnDrag(e);
    private readonly Action<IDragTarget, UIPointerEvent> dragEnded = static (t, e) => t.OnEndDrag(e);
    private readonly Action<IScrollTarget, UIPointerEvent> scrolled = static (t, e) => t.OnScroll(e.delta.y);

    private UISystem(World world)
    {
        this.world = world;
        focus = new FocusNavigator(world, this);
    }

    /// <summary>The keys' and gamepad's focus over the same widgets.</summary>
    public readonly FocusNavigator focus;

    /// <summary>The world's UI system, added to the world's early systems on first use.</summary>
    public static UISystem Of(World world)
    {
        var s = world.GetSystem<UISystem>();
        if (s != null) return s;
        s = new UISystem(world);
        world.AddSystem(s);
        return s;
    }

    /// <summary>The enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> canvasList => canvases;

    /// <summary>The pointer was over a raycast graphic this step; the game does not steer with a finger that is on a button.</summary>
    public bool pointerOverUI { get; private set; }

    /// <summary>The press held now began over a raycast graphic.</summary>
    public bool pressBeganOnUI { get; private set; }

    /// <summary>The topmost raycast graphic under the pointer this step.</summary>
    public Graphic? pointerGraphic { get; private set; }

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.enableSerial = ++serials;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Lays out every canvas (see <see cref="Canvas.Layout"/>).</summary>
    public void Layout()
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++) canvases[i].Layout();
    }

    /// <summary>Clears the list and fills it with every canvas's widgets, bottom canvas first, after a layout pass.</summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        Layout();
        for (int i = 0; i < canvases.Count; i++) canvases[i].AppendDrawItems(items);
        if (focus.ringVisible && focus.focused != null && canvases.Count > 0) items.Add(RingItem());
    }

    // The focus ring, over everything, in canvas pixels of the topmost canvas (which all share the reference).
    private UIDrawItem RingItem()
    {
        var canvas = canvases[^1];
        var box = focus.ringBox;
        var min = canvas.ScreenToCanvasPoint(box.min);
        var max = canvas.ScreenToCanvasPoint(box.max);
        return new UIDrawItem
        {
            kind = UIDrawKind.FocusRing,
            canvas = canvas,
            graphic = focus.focused!.targetGraphic ?? canvas.rect.GetComponent<Graphic>()!,
            position = min,
            size = max - min,
            pivot = Vec2.zero,
            scale = 1,
            color = FocusRingColor,
        };
    }

    /// <summary>The ring's colour: the gold of the game's highlights.</summary>
    public static readonly Color FocusRingColor = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>The topmost raycast graphic under a point in screen pixels, as of the last layout pass.</summary>
    public Graphic? Raycast(Vec2 screenPoint) => Raycast(screenPoint, out _);

    private Graphic? Raycast(Vec2 screenPoint, out Canvas? canvas)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var g = c.Raycast(c.ScreenToCanvasPoint(screenPoint));
            if (g != null)
            {
                canvas = c;
                return g;
            }
        }
        canvas = null;
        return null;
    }

    public void Step()
    {
        Layout();
        var input = world.input;
        bool touch = input.touchCount > 0;
        Vec2 screenPos = touch ? input.touchPosition : input.mousePosition;
        bool began = touch ? input.touchPhase == TouchPhase.Began : input.mousePressed;
        bool ended = touch ? input.touchPhase == TouchPhase.Ended : input.mouseReleased;
        bool held = touch ? !ended : input.mouseHeld;

        // On a phone nothing points at the screen between touches; a mouse always points somewhere.
        bool pointing = touch || held || ended || world.platform == PlatformKind.Desktop;
        Graphic? hit = null;
        Canvas? hitCanvas = null;
        if (pointing) hit = Raycast(screenPos, out hitCanvas);
        pointerGraphic = hit;
        pointerOverUI = hit != null;
        var target = hit != null ? FindUp<IPointerTarget>(hit, hitCanvas!) : null;
        SetHovered(target);

        if (began && !pressActive)
        {
            pressActive = true;
            pressBeganOnUI = hit != null;
            pressCanvas = hitCanvas ?? (canvases.Count > 0 ? canvases[^1] : null);
            pressPosition = lastPosition = ToCanvas(screenPos);
            pressTarget = target;
            dragTarget = hit != null ? FindUp<IDragTarget>(hit, hitCanvas!) : null;
            dragging = false;
            if (pressTarget != null)
            {
                var e = new UIPointerEvent(pressPosition, Vec2.zero, pressPosition);
                Deliver(pressTarget, e, pointerDown);
            }
        }
        else if (pressActive)
        {
            // The host may move the pointer and let go in the same step; the move counts first.
            Move(ToCanvas(screenPos));
            if (!held) Release(ToCanvas(screenPos), target);
        }

        // A finger that has lifted points at nothing.
        if (touch && ended) SetHovered(null);
        focus.Step();

        // The wheel turns whatever list is under the mouse, held or not; a drag in progress keeps the content.
        if (input.wheelNow != 0 && !dragging)
        {
            // A wheel is a mouse's: it points where the mouse is, whatever the platform says.
            var wheelHit = !touch && pointing ? hit : Raycast(input.mousePosition, out hitCanvas);
            var scroll = wheelHit != null ? FindUp<IScrollTarget>(wheelHit, hitCanvas!) : null;
            // The notches ride in the event's delta: a lambda that read them from the input would
            // capture it, and the compiler makes that capture at the top of the method, every step.
            var turn = new UIPointerEvent(input.mousePosition, new Vec2(0, input.wheelNow), input.mousePosition);
            if (scroll != null) Deliver(scroll, turn, scrolled);
        }
    }

    private void Move(Vec2 pos)
    {
        var delta = pos - lastPosition;
        lastPosition = pos;
        if (dragTarget != null && !Alive(dragTarget)) dragTarget = null;
        if (dragTarget == null) return;
        if (!dragging)
        {
            if ((pos - pressPosition).magnitude < dragThreshold) return;
            dragging = true;
            if (pressTarget != null && !ReferenceEquals(pressTarget, dragTarget))
            {
                var up = new UIPointerEvent(pos, delta, pressPosition);
                var lost = pressTarget;
                pressTarget = null;
                Deliver(lost, up, pointerUp);
            }
            var begin = new UIPointerEvent(pos, Vec2.zero, pressPosition);
            Deliver(dragTarget, begin, dragBegan);
            // The content follows the pointer from the press, not from where the threshold was crossed.
            delta = pos - pressPosition;
        }
        var e = new UIPointerEvent(pos, delta, pressPosition);
        Deliver(dragTarget, e, dragged);
    }

    private void Release(Vec2 pos, IPointerTarget? under)
    {
        var e = new UIPointerEvent(pos, pos - lastPosition, pressPosition);
        if (dragging && dragTarget != null && Alive(dragTarget)) Deliver(dragTarget, e, dragEnded);
        var pressed = pressTarget;
        pressActive = false;
        pressBeganOnUI = false;
        dragging = false;
        pressTarget = null;
        dragTarget = null;
        pressCanvas = null;
        if (pressed == null || !Alive(pressed)) return;
        Deliver(pressed, e, pointerUp);
        if (ReferenceEquals(pressed, under)) Deliver(pressed, e, clicked);
    }

    private void SetHovered(IPointerTarget? target)
    {
        if (ReferenceEquals(target, hovered)) return;
        var old = hovered;
        hovered = target;
        if (old != null && Alive(old)) Deliver(old, default, pointerExit);
        if (target != null) Deliver(target, default, pointerEnter);
    }

    private Vec2 ToCanvas(Vec2 screenPos) => pressCanvas?.ScreenToCanvasPoint(screenPos) ?? screenPos;

    private static bool Alive<T>(T target) => target is Component c && c.isActiveAndEnabled;

    /// <summary>The nearest running component of the kind on the graphic's object or its parents, up to its canvas.</summary>
    private static T? FindUp<T>(Graphic hit, Canvas canvas) where T : class
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T found && list[i].isActiveAndEnabled) return found;
            if (t == canvas.transform) break;
        }
        return null;
    }

    // A widget's handler that throws is logged and does not stop the pointer handling.
    // The call takes the event as an argument so that a static lambda serves every step: a lambda
    // that captured the event would be a new object for each drag step.
    private void Deliver<T>(T target, UIPointerEvent e, Action<T, UIPointerEvent> call)
    {
        try
        {
            call(target, e);
        }
        catch (Exception ex)
        {
            var who = target is Component c ? c.gameObject.name : "?";
            world.log.Error($"{target?.GetType().Name} on '{who}': {ex}");
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is short and nearly always in order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Later(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.enableSerial > b.enableSerial);
}
