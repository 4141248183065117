using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Harness.Input;

/// <summary>
/// The one way the harness presses, holds, drags and clicks, shared by the headless host, the
/// tests' widget presses and the soak, so that they all give the game input as a player would.
/// <para>
/// Gestures (<see cref="Press"/>, <see cref="Click(Vec2)"/>, <see cref="Drag"/>, <see cref="PressKey"/>)
/// step the world themselves, one step per edge, so that every edge is seen by exactly one step;
/// the steps go through the stepper given (the soak's answers advertisement cards beside each).
/// The raw ones (<see cref="PointerDown"/>, <see cref="KeyDown"/> …) only write the state the next
/// step will read. The pointer is the mouse on the desktop platform and the first finger on the
/// phone platform, as the world's platform says at the time of the call. Positions are screen
/// pixels (origin bottom left, y up).
/// </para>
/// </summary>
public sealed class Hands
{
    private readonly World world;
    private readonly Action<int> step;

    public Hands(World world, Action<int>? step = null)
    {
        this.world = world;
        this.step = step ?? world.Step;
    }

    private InputState input => world.input;
    private bool pointerIsFinger => world.platform == PlatformKind.Phone;

    public bool pointerHeld => pointerIsFinger ? input.fingerDown : input.mouseHeld;
    public Vec2 pointerPosition => pointerIsFinger ? input.fingerPosition : input.mousePosition;

    /// <summary>A point of the 720 × 1280 reference canvas in screen pixels.</summary>
    public Vec2 CanvasToScreen(Vec2 canvas) =>
        new(canvas.x * world.screen.width / Screen.ReferenceWidth, canvas.y * world.screen.height / Screen.ReferenceHeight);

    // ---- pointer ----

    public void PointerDown(Vec2 screen)
    {
        if (pointerIsFinger) FingerDown(screen);
        else MouseDown(screen);
    }

    public void PointerMove(Vec2 screen)
    {
        if (pointerIsFinger) FingerMove(screen);
        else MouseMove(screen);
    }

    public void PointerUp()
    {
        if (pointerIsFinger) FingerUp();
        else MouseUp();
    }

    /// <summary>Puts the pointer down and steps once: the step sees the press (mouse pressed, touch Began).</summary>
    public void Press(Vec2 screen)
    {
        PointerDown(screen);
        step(1);
    }

    /// <summary>Lifts the pointer and steps once: the step sees the release (mouse released, touch Ended).</summary>
    public void Release()
    {
        PointerUp();
        step(1);
    }

    /// <summary>A press and a release on the next step, at one place.</summary>
    public void Click(Vec2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to
    /// <paramref name="to"/> (one world step each), then releases there unless <paramref name="release"/> is false.
    /// </summary>
    public void Drag(Vec2 from, Vec2 to, int steps, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vec2.Lerp(from, to, (float)i / steps));
            step(1);
        }
        if (release) Release();
    }

    /// <summary>
    /// Clicks a widget over the middle of its rectangle. A pointer already held (a finger steering
    /// the plane) is lifted for a step first, and put back where it was once
    /// <paramref name="settleSeconds"/> have passed after the release (a pop-up the click opens
    /// grows into place meanwhile).
    /// </summary>
    public void Click(Component widget, float settleSeconds = 0)
    {
        var rect = widget.GetComponent<UIRect>() ?? throw new InvalidOperationException($"'{widget.gameObject.name}' has no rectangle to press");
        var (held, at) = (pointerHeld, pointerPosition);
        if (held)
        {
            PointerUp();
            step(1);
        }
        Click(CanvasToScreen(rect.canvasRect.center));
        int settle = (int)MathF.Ceiling(settleSeconds / World.StepSeconds - 1e-4f);
        if (settle > 0) step(settle);
        PointerMove(at);
        if (held) PointerDown(at);
    }

    // ---- mouse and finger, raw ----

    public void MouseDown(Vec2 screen)
    {
        input.mousePosition = screen;
        input.mouseHeld = true;
    }

    public void MouseMove(Vec2 screen) => input.mousePosition = screen;

    public void MouseUp() => input.mouseHeld = false;

    public void FingerDown(Vec2 screen)
    {
        input.fingerPosition = screen;
        input.fingerDown = true;
    }

    public void FingerMove(Vec2 screen) => input.fingerPosition = screen;

    public void FingerUp() => input.fingerDown = false;

    // ---- keys and stick ----

    public void KeyDown(Key key) => input.SetKey(key, true);

    public void KeyUp(Key key) => input.SetKey(key, false);

    /// <summary>Holds the key for one step and lets it go on the next, so the game sees one press.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        step(1);
        KeyUp(key);
        step(1);
    }

    /// <summary>Sets the steering stick, each axis in −1..1; zero lets it go.</summary>
    public void Steer(Vec2 direction) =>
        input.steer = new Vec2(Mathf.Clamp(direction.x, -1, 1), Mathf.Clamp(direction.y, -1, 1));
}
