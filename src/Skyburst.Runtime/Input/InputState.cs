using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Input;

/// <summary>
/// The input snapshot of one step. The host (a window or a test) writes the raw state — finger
/// down and where, mouse button held and where, keys held, a steering stick — before the step;
/// the world derives the edges (pressed this step, touch phases) by comparing with the previous
/// step. Positions are in the game's screen pixels, origin bottom left.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysHeld = new bool[(int)Key.Count];
    private readonly bool[] keysNow = new bool[(int)Key.Count];
    private readonly bool[] keysBefore = new bool[(int)Key.Count];
    private bool fingerNow;
    private bool fingerBefore;
    private bool mouseBefore;
    private Vec2 touchBefore;
    private bool focusedNow = true;
    private bool focusedBefore = true;

    // ---- raw state, written by the host ----

    /// <summary>A finger is on the screen.</summary>
    public bool fingerDown;

    /// <summary>Where the first finger is, in screen pixels.</summary>
    public Vec2 fingerPosition;

    /// <summary>The left mouse button is held.</summary>
    public bool mouseHeld;

    /// <summary>The pointer, in screen pixels.</summary>
    public Vec2 mousePosition;

    /// <summary>A steering direction from keys or a stick, each axis in −1..1; zero when not steering.</summary>
    public Vec2 steer;

    /// <summary>The window has the keyboard focus; the host clears it when the player switches away.</summary>
    public bool windowFocused = true;

    /// <summary>
    /// Mouse wheel notches turned since the last step, positive away from the player (up the list).
    /// The host adds what the device reports; the step takes it in and starts the next count at zero.
    /// </summary>
    public float wheel;

    /// <summary>The keyboard key that went down since the last step, or None; a page waiting to rebind reads it.</summary>
    public PhysicalKey keyPressed;

    /// <summary>The device the player used last; the host sets it as input arrives.</summary>
    public InputDevice device = InputDevice.Pointer;

    /// <summary>Which keyboard keys do the flight's actions; the host maps its keyboard through them.</summary>
    public readonly KeyBindings bindings = new();

    public void SetKey(Key key, bool held) => keysHeld[(int)key] = held;

    /// <summary>What the host set for a key since the last step (before the step takes it in).</summary>
    public bool KeySet(Key key) => keysHeld[(int)key];

    // ---- derived for the step ----

    public int touchCount { get; private set; }
    public TouchPhase touchPhase { get; private set; }
    public Vec2 touchPosition { get; private set; }

    // The pointer and stick as the step took them in. Whoever writes the raw state during a step
    // (a bot that plays from inside the world) is seen by every reader from the next step on,
    // whatever the order the readers update in — and a replay that writes the same state before
    // each step sees the same.

    /// <summary>The left mouse button is held this step (as written before the step began).</summary>
    public bool mouseHeldNow { get; private set; }

    /// <summary>The pointer this step (as written before the step began), in screen pixels.</summary>
    public Vec2 mousePositionNow { get; private set; }

    /// <summary>The steering stick this step (as written before the step began).</summary>
    public Vec2 steerNow { get; private set; }

    /// <summary>The wheel notches this step took in.</summary>
    public float wheelNow { get; private set; }

    /// <summary>The left mouse button went down this step.</summary>
    public bool mousePressed { get; private set; }

    /// <summary>The left mouse button went up this step.</summary>
    public bool mouseReleased { get; private set; }

    /// <summary>The window lost the focus this step: a flight in progress pauses.</summary>
    public bool focusLost { get; private set; }

    /// <summary>The keyboard key that went down this step (as written before the step began), or None.</summary>
    public PhysicalKey keyPressedNow { get; private set; }

    /// <summary>The key is held this step (as the host wrote it before the step began).</summary>
    public bool GetKey(Key key) => keysNow[(int)key];

    /// <summary>The key went down this step.</summary>
    public bool GetKeyDown(Key key) => keysNow[(int)key] && !keysBefore[(int)key];

    /// <summary>The key went up this step.</summary>
    public bool GetKeyUp(Key key) => !keysNow[(int)key] && keysBefore[(int)key];

    internal void BeginStep()
    {
        Array.Copy(keysHeld, keysNow, keysHeld.Length);
        fingerNow = fingerDown;
        mouseHeldNow = mouseHeld;
        mousePositionNow = mousePosition;
        steerNow = steer;
        wheelNow = wheel;
        wheel = 0;
        keyPressedNow = keyPressed;
        keyPressed = PhysicalKey.None;
        focusedNow = windowFocused;
        if (fingerNow)
        {
            touchCount = 1;
            touchPhase = !fingerBefore ? TouchPhase.Began : fingerPosition != touchBefore ? TouchPhase.Moved : TouchPhase.Stationary;
            touchPosition = fingerPosition;
        }
        else if (fingerBefore)
        {
            // The step a finger lifts still reports it, ended, where it was last seen.
            touchCount = 1;
            touchPhase = TouchPhase.Ended;
            touchPosition = touchBefore;
        }
        else touchCount = 0;

        focusLost = !focusedNow && focusedBefore;
        mousePressed = mouseHeldNow && !mouseBefore;
        mouseReleased = !mouseHeldNow && mouseBefore;
    }

    // The next step's edges compare with what this step took in, not with what was written since:
    // a release and a press written a step apart inside the world are two edges, as from a host.
    internal void EndStep()
    {
        fingerBefore = fingerNow;
        touchBefore = touchPosition;
        mouseBefore = mouseHeldNow;
        focusedBefore = focusedNow;
        Array.Copy(keysNow, keysBefore, keysNow.Length);
    }
}
