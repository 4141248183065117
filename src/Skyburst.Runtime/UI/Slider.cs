using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (clamped, rounded half-to-even
/// with <see cref="wholeNumbers"/>), shown by <see cref="fillRect"/> (resized to cover the value's
/// share of its parent's rect from the start edge) and <see cref="handleRect"/> (moved to the value's
/// place across its parent's rect). When interactable, pressing or dragging sets the value from
/// the pointer. <see cref="onValueChanged"/> runs with the new value on every change.
/// </summary>
public sealed class Slider : Selectable, IDragTarget, ILayoutController
{
    private float min;
    private float max = 1;
    private float current;
    private bool whole;

    public readonly UIEvent<float> onValueChanged = new();
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UIRect? fillRect;
    public UIRect? handleRect;

    public Slider() => transition = SelectionTransition.None;

    public float minValue
    {
        get => min;
        set
        {
            min = value;
            Set(current, notify: true);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Set(current, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, notify: true);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value's share of the range, 0 to 1; 0 when the range is empty.</summary>
    public float normalizedValue
    {
        get => max == min ? 0 : Mathf.Clamp01((current - min) / (max - min));
        set => Set(min + (max - min) * Mathf.Clamp01(value), notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        if (whole) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    void ILayoutController.ApplyLayout() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect != null && HasParentRect(fillRect, out var fr))
        {
            Rect box = vertical
                ? (reversed ? new Rect(fr.x, fr.yMax - fr.height * t, fr.width, fr.height * t) : new Rect(fr.x, fr.y, fr.width, fr.height * t))
                : (reversed ? new Rect(fr.xMax - fr.width * t, fr.y, fr.width * t, fr.height) : new Rect(fr.x, fr.y, fr.width * t, fr.height));
            fillRect.PlaceInParent(box);
        }
        if (handleRect != null && HasParentRect(handleRect, out var hr))
        {
            float u = reversed ? 1 - t : t;
            var at = vertical ? new Vec2(hr.center.x, hr.y + hr.height * u) : new Vec2(hr.x + hr.width * u, hr.center.y);
            var p = handleRect.pivot;
            var s = handleRect.size;
            handleRect.anchoredPosition = at + new Vec2((p.x - 0.5f) * s.x, (p.y - 0.5f) * s.y);
        }
    }

    private static bool HasParentRect(UIRect r, out Rect parentRect)
    {
        var pr = r.transform.parent?.gameObject.GetComponent<UIRect>();
        parentRect = pr?.localRect ?? default;
        return pr != null;
    }

    /// <summary>The rect the pointer moves across: the handle's parent, else the fill's parent, else the slider's own.</summary>
    private UIRect trackRect =>
        handleRect?.transform.parent?.gameObject.GetComponent<UIRect>()
        ?? fillRect?.transform.parent?.gameObject.GetComponent<UIRect>()
        ?? gameObject.GetComponent<UIRect>()
        ?? gameObject.AddComponent<UIRect>();

    private void SetFromPointer(Vec2 canvasPoint)
    {
        if (!IsInteractable()) return;
        var track = trackRect;
        if (!UIMatrix.Of(track.transform).TryInverse(canvasPoint, out var local)) return;
        var r = track.localRect;
        float t = vertical
            ? (r.height > 0 ? (local.y - r.y) / r.height : 0)
            : (r.width > 0 ? (local.x - r.x) / r.width : 0);
        if (reversed) t = 1 - t;
        normalizedValue = t;
    }

    /// <summary>Share of the range one press of a direction key moves the value.</summary>
    public float keyStep = 0.1f;

    /// <summary>Left and right (up and down on an upright slider) move the value by <see cref="keyStep"/>.</summary>
    public override bool OnNavigate(Vec2 direction)
    {
        bool upright = this.direction == SliderDirection.BottomToTop || this.direction == SliderDirection.TopToBottom;
        float along = upright ? direction.y : direction.x;
        if (along == 0 || !IsInteractable()) return false;
        bool reversed = this.direction == SliderDirection.RightToLeft || this.direction == SliderDirection.TopToBottom;
        float step = (maxValue - minValue) * keyStep * MathF.Sign(along) * (reversed ? -1 : 1);
        if (wholeNumbers) step = MathF.Sign(step) * MathF.Max(1, MathF.Round(MathF.Abs(step)));
        value = Math.Clamp(value + step, minValue, maxValue);
        return true;
    }

    public override void OnPointerDown(in UIPointerEvent e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.position);
    }

    public void OnBeginDrag(in UIPointerEvent e) => SetFromPointer(e.position);

    public void OnDrag(in UIPointerEvent e) => SetFromPointer(e.position);

    public void OnEndDrag(in UIPointerEvent e) { }
}
