using System.Numerics;
using Raylib_cs;
using Skyburst.Desktop.App;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Input;

/// <summary>
/// Writes the devices' raw state into the world's input before each step: mouse (left button and
/// wheel), touch, keyboard and the first gamepad. Keys and the stick steer through
/// <see cref="InputState.steer"/>; the game treats a non-zero steer like a held finger.
/// </summary>
public sealed class RaylibInput
{
    private const float StickDeadZone = 0.2f;
    private const float KeyThreshold = 0.5f;

    private readonly PointerScript? script;
    private readonly DeviceScript? devices;
    private readonly RawJoystick raw;
    private bool? padSeen;

    public RaylibInput(PointerScript? script, DeviceScript? devices = null)
    {
        this.script = script;
        this.devices = devices;
        // A scripted run reads no real device, so it plays the same on any machine.
        raw = script == null && devices == null ? RawJoystick.Open() : new RawJoystick();
    }

    private float wheelPending;

    /// <summary>
    /// Takes the wheel turned since the last frame. The device reports it once a frame, and a frame
    /// may run several steps (or none): the next step gets it once.
    /// </summary>
    public void ReadFrame()
    {
        if (script == null) wheelPending += Raylib.GetMouseWheelMove();
    }

    /// <param name="aside">The program's own world, when the input goes to another one it steps in its place
    /// (a practice): the device script keeps the program's count of steps.</param>
    public void Write(World world, Letterbox box, World? aside = null)
    {
        var input = world.input;
        if (aside != null) StepAside(aside);
        else devices?.Advance(world.time.frameCount + 1 + stepsAside);
        input.windowFocused = script != null || devices != null || Raylib.IsWindowFocused();

        if (script != null)
        {
            script.Advance(world.time.frameCount + 1);
            var c = CanvasToScreen(script.x, script.y, box);
            var p = InputFrame.OnPointerGrid(c.x, c.y);
            input.mouseHeld = script.held;
            input.mousePosition = p;
            input.fingerDown = script.held;
            input.fingerPosition = p;
            input.wheel += script.wheel;
        }
        else
        {
            var fb = Framebuffer.Now();
            Vector2 m = fb.FromWindow(Raylib.GetMousePosition());
            var (mx, my) = box.WindowToScreen(m.X, m.Y);
            // On the pointer grid, which no window's pixel is finer than: a recorded drag then costs
            // a few bits a step where the letterbox's fractions cost bytes.
            input.mousePosition = InputFrame.OnPointerGrid(mx, my);
            input.mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.wheel += wheelPending;
            wheelPending = 0;
            // On a desktop the mouse also arrives as touch point 0, so a touch screen and a mouse steer alike.
            int touches = Raylib.GetTouchPointCount();
            input.fingerDown = touches > 0;
            if (touches > 0)
            {
                var t = fb.FromWindow(Raylib.GetTouchPosition(0));
                var (tx, ty) = box.WindowToScreen(t.X, t.Y);
                input.fingerPosition = InputFrame.OnPointerGrid(tx, ty);
            }
        }

        // The arrows always steer and move the focus; the letters are the player's to rebind.
        var keys = input.bindings;
        float kx = Axis(KeyboardKey.Right, keys[Skyburst.Runtime.Input.Key.Right]) - Axis(KeyboardKey.Left, keys[Skyburst.Runtime.Input.Key.Left]);
        float ky = Axis(KeyboardKey.Up, keys[Skyburst.Runtime.Input.Key.Up]) - Axis(KeyboardKey.Down, keys[Skyburst.Runtime.Input.Key.Down]);
        float px = 0, py = 0;
        bool pad = PadAvailable() || raw.present;
        if (pad)
        {
            // A pad the library cannot map reads as still; its raw first stick steers in its place.
            var (rx, ry) = raw.stick;
            float gx = Stronger(PadAxis(GamepadAxis.LeftX), rx);
            float gy = -Stronger(PadAxis(GamepadAxis.LeftY), ry);
            if (MathF.Abs(gx) > StickDeadZone) px += gx;
            if (MathF.Abs(gy) > StickDeadZone) py += gy;
            px = Math.Clamp(px + Pad(GamepadButton.LeftFaceRight) - Pad(GamepadButton.LeftFaceLeft), -1, 1);
            py = Math.Clamp(py + Pad(GamepadButton.LeftFaceUp) - Pad(GamepadButton.LeftFaceDown), -1, 1);
        }
        float sx = Math.Clamp(kx + px, -1, 1), sy = Math.Clamp(ky + py, -1, 1);
        // The player's steering speeds scale what each device asks for; the keys' threshold below reads the unscaled push.
        float fast = KeyBindings.MaxSteerSpeed;
        input.steer = new Vec2(
            Math.Clamp(kx * keys.keySteerSpeed + px * keys.stickSteerSpeed, -fast, fast),
            Math.Clamp(ky * keys.keySteerSpeed + py * keys.stickSteerSpeed, -fast, fast));
        // As keys, the stick counts only when pushed well over: a menu's focus must not creep.
        input.SetKey(Skyburst.Runtime.Input.Key.Up, sy > KeyThreshold);
        input.SetKey(Skyburst.Runtime.Input.Key.Down, sy < -KeyThreshold);
        input.SetKey(Skyburst.Runtime.Input.Key.Left, sx < -KeyThreshold);
        input.SetKey(Skyburst.Runtime.Input.Key.Right, sx > KeyThreshold);
        bool escape = KeyDown(KeyboardKey.Escape);
        input.SetKey(Skyburst.Runtime.Input.Key.Pause, escape || Down(keys[Skyburst.Runtime.Input.Key.Pause]) || (pad && PadDown(GamepadButton.MiddleRight)));
        bool padA = pad && (PadDown(GamepadButton.RightFaceDown) || raw.firstButton);
        bool padB = pad && PadDown(GamepadButton.RightFaceRight);
        bool padLb = pad && PadDown(GamepadButton.LeftTrigger1);
        bool padRb = pad && PadDown(GamepadButton.RightTrigger1);
        bool padRt = pad && PadDown(GamepadButton.RightTrigger2);
        bool space = KeyDown(KeyboardKey.Space);
        bool q = KeyDown(KeyboardKey.Q), e = KeyDown(KeyboardKey.E);
        input.SetKey(Skyburst.Runtime.Input.Key.Overdrive, Down(keys[Skyburst.Runtime.Input.Key.Overdrive]) || padA || padRt);
        input.SetKey(Skyburst.Runtime.Input.Key.LeftSkill, Down(keys[Skyburst.Runtime.Input.Key.LeftSkill]) || padLb);
        input.SetKey(Skyburst.Runtime.Input.Key.RightSkill, Down(keys[Skyburst.Runtime.Input.Key.RightSkill]) || padRb);
        // The same keys serve the menus: confirm, back, the tabs and (Tab, the triggers) a screen's sub-tabs;
        // the flight's buttons take no focus.
        input.SetKey(Skyburst.Runtime.Input.Key.Confirm, (KeyDown(KeyboardKey.Enter) && !AltHeld()) || space || padA);
        input.SetKey(Skyburst.Runtime.Input.Key.Back, KeyDown(KeyboardKey.Backspace) || escape || padB);
        input.SetKey(Skyburst.Runtime.Input.Key.TabPrevious, q || padLb);
        input.SetKey(Skyburst.Runtime.Input.Key.TabNext, e || padRb);
        bool tabKey = KeyDown(KeyboardKey.Tab), shift = KeyDown(KeyboardKey.LeftShift) || KeyDown(KeyboardKey.RightShift);
        bool padLt = pad && PadDown(GamepadButton.LeftTrigger2);
        input.SetKey(Skyburst.Runtime.Input.Key.SubTabPrevious, (tabKey && shift) || padLt);
        input.SetKey(Skyburst.Runtime.Input.Key.SubTabNext, (tabKey && !shift) || padRt);
        input.SetKey(Skyburst.Runtime.Input.Key.Fullscreen, FullscreenPressed());
        NoteDevice(input, pad, px, py);
    }

    private float Pad(GamepadButton button) => PadDown(button) ? 1 : 0;

    private static readonly PhysicalKey[] AllKeys = Enum.GetValues<PhysicalKey>();
    private readonly HashSet<PhysicalKey> scriptedHeld = new();

    /// <summary>A key of the device script that went down since the last step, so a script can rebind too.</summary>
    private PhysicalKey ScriptedKeyPressed()
    {
        var first = PhysicalKey.None;
        foreach (var key in AllKeys)
        {
            if (key == PhysicalKey.None) continue;
            bool held = devices!.KeyDown((KeyboardKey)(int)key);
            if (held && scriptedHeld.Add(key) && first == PhysicalKey.None) first = key;
            else if (!held) scriptedHeld.Remove(key);
        }
        return first;
    }

    private static float Stronger(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    // The devices as the window reports them, with a test's scripted keys and pad held on top.
    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key) || (devices?.KeyDown(key) ?? false);

    // Steps the program took without stepping the world the input is written to (a replay watched
    // from the menus): a device script's steps count them too, so it can drive the replay.
    private int stepsAside;

    /// <summary>A step taken beside the world (a replay's): the device script moves on by it.</summary>
    public void StepAside(World world) => devices?.Advance(world.time.frameCount + 1 + ++stepsAside);

    /// <summary>
    /// A step of a program whose world takes no input from the devices (the --replay program's,
    /// which plays its recording): the device script moves on by it, counting the program's steps.
    /// </summary>
    public void StepUnwritten() => devices?.Advance(++stepsAside);

    public bool PadDown(GamepadButton button) =>
        (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, button)) || (devices?.PadDown(button) ?? false);

    private bool PadAvailable() => Raylib.IsGamepadAvailable(0) || (devices?.hasPad ?? false);

    private float PadAxis(GamepadAxis axis)
    {
        if (devices != null && devices.hasPad) return axis == GamepadAxis.LeftX ? devices.StickX : devices.StickY;
        return Raylib.GetGamepadAxisMovement(0, axis);
    }

    /// <summary>Says once at start whether a gamepad steers, and again whenever one comes or goes.</summary>
    public void ReportGamepad(ILog log)
    {
        bool pad = PadAvailable();
        if (padSeen == pad) return;
        if (pad) log.Info($"gamepad '{(Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadName_(0) : "scripted")}' steers with its left stick");
        else log.Info(padSeen == null ? "no gamepad found; steer with the mouse, the arrow keys or WASD" : "the gamepad was disconnected; steer with the mouse or the keys");
        padSeen = pad;
    }

    /// <summary>The pointer in canvas pixels of the 720 × 1280 layout (origin top left) and whether it is held.</summary>
    public (float x, float y, bool held) Pointer(Letterbox box)
    {
        if (script != null) return (script.x, script.y, script.held);
        Vector2 m = Framebuffer.Now().FromWindow(Raylib.GetMousePosition());
        float k = box.canvasScale;
        return ((m.X - box.x) / k, (m.Y - box.y) / k, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0);
    }

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public static bool FullscreenPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (Raylib.IsKeyPressed(KeyboardKey.Enter) && AltHeld());

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private float Axis(KeyboardKey arrow, PhysicalKey bound) => KeyDown(arrow) || Down(bound) ? 1 : 0;

    private bool Down(PhysicalKey key) => key != PhysicalKey.None && KeyDown((KeyboardKey)(int)key);

    /// <summary>
    /// Takes the keys that went down this frame (the first one serves a page waiting to rebind) and
    /// which device spoke last, so hints name the right buttons.
    /// </summary>
    private void NoteDevice(InputState input, bool pad, float px, float py)
    {
        int pressed = Raylib.GetKeyPressed();
        if (pressed == 0 && devices != null) pressed = (int)ScriptedKeyPressed();
        if (pressed != 0)
        {
            if (input.keyPressed == PhysicalKey.None) input.keyPressed = (PhysicalKey)pressed;
            input.device = InputDevice.Keyboard;
            // Later keys of the same frame are dropped: one rebinding takes one key.
            while (Raylib.GetKeyPressed() != 0)
            {
            }
        }
        if (pad && (px != 0 || py != 0 || Raylib.GetGamepadButtonPressed() != 0)) input.device = InputDevice.Gamepad;
        Vector2 moved = Raylib.GetMouseDelta();
        if (moved.X != 0 || moved.Y != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) input.device = InputDevice.Pointer;
    }

    /// <summary>Canvas pixels (720 × 1280, y down) to the game's screen pixels (origin bottom left).</summary>
    public static Vec2 CanvasToScreen(float cx, float cy, Letterbox box) =>
        new(cx / 720f * box.width, box.height - cy / 1280f * box.height);
}
