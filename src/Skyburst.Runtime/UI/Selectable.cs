using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// Base of the widgets that take presses. Tracks whether the pointer is over it and held on it,
/// derives the look state (disabled when not <see cref="interactable"/>, else pressed, hovered or
/// normal) and shows it on <see cref="targetGraphic"/> (the image on the same object when unset) as
/// a tint, a sprite, or both. A widget that is not interactable still catches the pointer, so a
/// disabled button over another one does not pass the press through.
/// </summary>
public abstract class Selectable : Component, IPointerTarget
{
    private bool interactableFlag = true;
    private Graphic? target;
    private bool targetSet;

    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;

    /// <summary>Keys and a gamepad can move the focus onto it; the flight's own buttons, pressed by their own keys, are left out.</summary>
    public bool navigable = true;

    /// <summary>Takes the focus when its screen first gets it (the main action of a page or pop-up).</summary>
    public bool focusFirst;

    /// <summary>The back key presses it while it is the topmost of its kind a pointer could reach (a pop-up's close button).</summary>
    public bool cancels;

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }

    public bool interactable
    {
        get => interactableFlag;
        set
        {
            if (interactableFlag == value) return;
            interactableFlag = value;
            ApplyState();
        }
    }

    public Graphic? targetGraphic
    {
        get => targetSet ? target : GetComponent<Graphic>();
        set
        {
            if (target != null && target != value) ClearLook(target);
            target = value;
            targetSet = true;
            ApplyState();
        }
    }

    public SelectionState currentState =>
        !interactableFlag ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Presses count only while interactable and running (active object, enabled component).</summary>
    public bool IsInteractable() => interactableFlag && isActiveAndEnabled;

    public virtual void OnPointerEnter()
    {
        isPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit()
    {
        isPointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(in UIPointerEvent e)
    {
        isPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(in UIPointerEvent e)
    {
        isPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerClick(in UIPointerEvent e) { }

    /// <summary>The confirm key on the focused widget: what a click does.</summary>
    public virtual void OnSubmit() => OnPointerClick(default);

    /// <summary>A direction key on the focused widget; true when the widget used it (a slider moves) so the focus stays.</summary>
    public virtual bool OnNavigate(Vec2 direction) => false;

    // The target image may be added after the widget, so the look is set again when it turns on.
    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        // A widget switched off mid-press must not come back pressed or hovered.
        isPointerInside = false;
        isPointerDown = false;
        ApplyState();
    }

    /// <summary>Shows the current look state on the target graphic.</summary>
    protected void ApplyState()
    {
        var g = targetGraphic;
        if (g == null) return;
        var s = currentState;
        g.stateTint = (transition & SelectionTransition.ColorTint) != 0 ? colors.For(s) : Color.white;
        if (g is Image img) img.stateSprite = (transition & SelectionTransition.SpriteSwap) != 0 ? spriteState.For(s) : null;
    }

    private static void ClearLook(Graphic g)
    {
        g.stateTint = Color.white;
        if (g is Image img) img.stateSprite = null;
    }
}
