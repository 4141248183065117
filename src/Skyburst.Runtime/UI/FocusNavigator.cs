using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// Moves a focus between the widgets of the screen by keys or a gamepad, so every screen can be
/// used without a pointer. The direction keys move it to the nearest widget that way; confirm
/// presses it; back presses the topmost cancel button (a pop-up's close); the tab keys switch the
/// main tab bar and the sub-tab keys a screen's own tabs. A widget can take the focus when a pointer could press it now: it is
/// interactable, navigable and the topmost thing under its own centre (so a pop-up hides the page
/// below it), or, in a scroll list, under the nearest point of the list's view (and the list then
/// scrolls it into view). Moving the mouse hides the ring until a key is used again. Stepped by
/// the UI system after the pointer.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Seconds a direction key is held before it repeats, then seconds between repeats.</summary>
    public const float RepeatDelay = 0.35f, RepeatEvery = 0.1f;

    private readonly World world;
    private readonly UISystem ui;
    private readonly List<FocusTarget> targets = new();
    private readonly List<TabBar> bars = new();
    private Vec2 lastMouse;
    private bool mouseSeen;
    private Vec2 heldDirection;
    private float heldFor, sinceRepeat;
    private bool retarget;

    internal FocusNavigator(World world, UISystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The focused widget; null before a key is used or once it could no longer be pressed.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>The ring shows: a key moved or used the focus since the mouse last moved.</summary>
    public bool ringVisible => keysInUse && focused != null;

    // A key moved or used the focus since the mouse last moved; stays set through screens with
    // nothing to focus (a flight steered by the keys), so the next page shows its ring at once.
    private bool keysInUse;

    /// <summary>Where the ring is drawn, in screen pixels.</summary>
    public Rect ringBox { get; private set; }

    /// <summary>Puts the focus on a widget (the screen's own choice when it opens); false when the widget cannot take it now.</summary>
    public bool Focus(Selectable widget)
    {
        ui.Layout();
        Collect();
        int i = IndexOf(widget);
        if (i < 0) return false;
        Take(i);
        return true;
    }

    internal void Register(TabBar bar)
    {
        if (!bars.Contains(bar)) bars.Add(bar);
    }

    internal void Unregister(TabBar bar) => bars.Remove(bar);

    internal void Step()
    {
        var input = world.input;
        if (MouseMoved(input)) keysInUse = false;

        var direction = Direction(input);
        bool confirm = input.GetKeyDown(Key.Confirm);
        bool back = input.GetKeyDown(Key.Back);
        int tab = (input.GetKeyDown(Key.TabNext) ? 1 : 0) - (input.GetKeyDown(Key.TabPrevious) ? 1 : 0);
        int subTab = (input.GetKeyDown(Key.SubTabNext) ? 1 : 0) - (input.GetKeyDown(Key.SubTabPrevious) ? 1 : 0);

        if (direction != Vec2.zero || confirm)
        {
            Collect();
            int current = focused != null ? IndexOf(focused) : -1;
            if (current < 0 || !keysInUse)
            {
                // The first key shows where the focus is (or the screen's first choice) before moving it.
                if (current < 0) current = Default();
                if (current >= 0) Take(current);
                else focused = null;
                keysInUse = true;
                return;
            }
            if (confirm)
            {
                Press(focused!);
            }
            else if (!focused!.OnNavigate(direction))
            {
                int next = Nearest(current, direction);
                if (next >= 0) Take(next);
            }
            keysInUse = true;
        }
        else if (back)
        {
            PressCancel();
        }
        else if (tab != 0 || subTab != 0)
        {
            SwitchTab(tab != 0 ? tab : subTab, sub: tab == 0);
        }
        else if (focused != null)
        {
            // The page under the focus may have changed (a pop-up opened, a list refilled).
            Follow();
        }
        else if (keysInUse && ++idleSteps >= LookEvery)
        {
            // Keys in use and nothing to focus (a flight's own screen): a page that opens (the
            // pause page, the victory) gets its first choice without a key to show it.
            idleSteps = 0;
            Collect();
            int d = Default();
            if (d >= 0) Take(d);
        }
    }

    /// <summary>Steps between looks for something to focus while the keys are in use and nothing is.</summary>
    public const int LookEvery = 8;

    private int idleSteps;

    private bool MouseMoved(InputState input)
    {
        var m = input.mousePosition;
        bool moved = mouseSeen && ((m - lastMouse).sqrMagnitude > 1 || input.mousePressed);
        lastMouse = m;
        mouseSeen = true;
        return moved;
    }

    // A direction pressed now, or held long enough to repeat.
    private Vec2 Direction(InputState input)
    {
        var held = new Vec2(
            (input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0),
            (input.GetKey(Key.Up) ? 1 : 0) - (input.GetKey(Key.Down) ? 1 : 0));
        // One axis at a time: the one pressed last wins a diagonal.
        if (held.x != 0 && held.y != 0) held = heldDirection.x != 0 ? new Vec2(0, held.y) : new Vec2(held.x, 0);
        float dt = world.time.unscaledDeltaTime;
        if (held == Vec2.zero)
        {
            heldDirection = Vec2.zero;
            return Vec2.zero;
        }
        if (held != heldDirection)
        {
            heldDirection = held;
            heldFor = 0;
            sinceRepeat = 0;
            return held;
        }
        heldFor += dt;
        if (heldFor < RepeatDelay) return Vec2.zero;
        sinceRepeat += dt;
        if (sinceRepeat < RepeatEvery) return Vec2.zero;
        sinceRepeat = 0;
        return held;
    }

    private void Take(int index)
    {
        var t = targets[index];
        if (t.list != null)
        {
            var rect = t.widget.GetComponent<UIRect>();
            if (rect != null) t.list.ScrollIntoView(rect);
            ui.Layout();
        }
        focused = t.widget;
        ringBox = BoxOf(t.widget, t.canvas);
    }

    private void Follow()
    {
        var w = focused!;
        var canvas = w.GetComponentInParent<Canvas>();
        if (retarget || canvas == null || !Reachable(w, canvas, ListOf(w), out _))
        {
            retarget = false;
            // The widget went away or is covered: the screen's first choice takes over, shown only
            // while the ring is.
            Collect();
            int d = Default();
            if (d >= 0) Take(d);
            else focused = null;
            return;
        }
        ringBox = BoxOf(w, canvas);
    }

    private void Press(Selectable widget)
    {
        try
        {
            widget.OnSubmit();
        }
        catch (Exception e)
        {
            world.log.Error($"{widget.GetType().Name} on '{widget.gameObject.name}': {e}");
        }
    }

    // The topmost cancel button a pointer could press: a pop-up's close before the page's back.
    private void PressCancel()
    {
        Collect();
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (!targets[i].widget.cancels) continue;
            Press(targets[i].widget);
            return;
        }
    }

    // The tab keys walk the screen's main bar, the sub-tab keys the reachable sub-bar of the highest priority.
    private void SwitchTab(int step, bool sub)
    {
        TabBar? best = null;
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if ((bar.priority > 0) != sub || !bar.isActiveAndEnabled || !bar.Reachable(this)) continue;
            if (best == null || bar.priority > best.priority) best = bar;
        }
        if (best == null) return;
        best.Step(step);
        // A new page opened by the keys: its first choice takes the focus next step, once it shows,
        // even if the focused widget (the gear on the coin bar) is still on screen.
        retarget = true;
    }

    internal bool Reachable(Selectable widget)
    {
        var canvas = widget.GetComponentInParent<Canvas>();
        return canvas != null && widget.IsInteractable() && Reachable(widget, canvas, ListOf(widget), out _);
    }

    // Every widget a pointer could press now, bottom canvas first and in draw order within one, as
    // of the last layout pass (the UI system's, just before the focus steps).
    private void Collect()
    {
        targets.Clear();
        var canvases = ui.canvasList;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var nodes = canvas.nodes;
            for (int n = 0; n < nodes.Count; n++)
            {
                var w = nodes[n].graphic.GetComponent<Selectable>();
                if (w == null || !w.navigable || !w.IsInteractable()) continue;
                if (w.targetGraphic != nodes[n].graphic && w.GetComponent<Graphic>() != nodes[n].graphic) continue;
                var list = ListOf(w);
                if (!Reachable(w, canvas, list, out var box)) continue;
                targets.Add(new FocusTarget { widget = w, canvas = canvas, box = box, list = list });
            }
        }
    }

    private bool Reachable(Selectable w, Canvas canvas, ScrollRect? list, out Rect box)
    {
        box = BoxOf(w, canvas);
        var probe = box.center;
        if (list != null)
        {
            // A row scrolled out of the view is reached through the view's nearest point.
            var view = ScreenBox(list.GetComponent<UIRect>()!, canvas);
            probe = new Vec2(Math.Clamp(probe.x, view.x + 1, view.xMax - 1), Math.Clamp(probe.y, view.y + 1, view.yMax - 1));
        }
        var hit = ui.Raycast(probe);
        if (hit == null) return false;
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (go == w.gameObject) return true;
            if (list != null && go == list.gameObject) return true;
        }
        return false;
    }

    private static ScrollRect? ListOf(Selectable w)
    {
        for (var t = w.transform.parent; t != null; t = t.parent)
        {
            var list = t.gameObject.GetComponent<ScrollRect>();
            if (list != null && list.isActiveAndEnabled) return list;
        }
        return null;
    }

    private int IndexOf(Selectable w)
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].widget == w) return i;
        return -1;
    }

    // The topmost screen's first choice, else its widget nearest the top left of what shows.
    private int Default()
    {
        if (targets.Count == 0) return -1;
        var top = targets[^1].canvas;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.canvas != top) continue;
            if (t.widget.focusFirst) return i;
            var s = world.screen;
            float score = (s.height - t.box.yMax) * 4 + t.box.x;
            if (t.list != null) score += s.height * 8; // a row of a list only when nothing else shows
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        for (int i = 0; i < targets.Count && best < 0; i++) best = i;
        return best;
    }

    /// <summary>
    /// The widget nearest the focused one in the direction: ahead of it along the direction and
    /// no further across than along (edge to edge), scored by the distance along plus twice the
    /// distance across, where a widget in the same row (or column) counts no distance across, and
    /// a tenth of how far its middle is off the focused one's.
    /// Rows of a list scrolled out of its view are reached only from inside that list, so coming
    /// into a list lands on a row that shows.
    /// </summary>
    private int Nearest(int from, Vec2 direction)
    {
        var a = targets[from].box;
        var ac = a.center;
        var fromList = targets[from].list;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var t = targets[i];
            if (t.list != null && t.list != fromList && !Shows(t)) continue;
            var b = t.box;
            var bc = b.center;
            float along = direction.x != 0 ? (bc.x - ac.x) * direction.x : (bc.y - ac.y) * direction.y;
            if (along <= 1) continue;
            float across = direction.x != 0 ? Gap(a.y, a.yMax, b.y, b.yMax) : Gap(a.x, a.xMax, b.x, b.xMax);
            if (across > along) continue;
            // Of a row that all lies ahead, the one most in line with the focused widget's middle.
            float offset = direction.x != 0 ? MathF.Abs(bc.y - ac.y) : MathF.Abs(bc.x - ac.x);
            float score = along + 2 * across + 0.1f * offset;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    // Whether a list's row lies wholly inside the list's view.
    private static bool Shows(in FocusTarget t)
    {
        var view = ScreenBox(t.list!.GetComponent<UIRect>()!, t.canvas);
        return t.box.y >= view.y - 0.5f && t.box.yMax <= view.yMax + 0.5f && t.box.x >= view.x - 0.5f && t.box.xMax <= view.xMax + 0.5f;
    }

    // How far apart two spans are; 0 when they overlap.
    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(b0 - a1, a0 - b1));

    private static Rect BoxOf(Selectable w, Canvas canvas) => ScreenBox(w.targetGraphic?.rect ?? w.GetComponent<UIRect>()!, canvas);

    private static Rect ScreenBox(UIRect rect, Canvas canvas)
    {
        var r = rect.canvasRect;
        return Rect.FromMinMax(canvas.CanvasToScreenPoint(r.min), canvas.CanvasToScreenPoint(r.max));
    }
}
