using Raylib_cs;
using Skyburst.Desktop.Input;
using Skyburst.Replays;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// The keys of a replay being watched (from the menus or by --replay): Space or P pauses, Tab
/// cycles the speed and 1, 2 and 4 set it, Right (or the full stop) steps a frame when paused, Esc
/// leaves. On a gamepad: A or Start pauses, RB cycles the speed, the D-pad's right steps, B leaves.
/// Read once a step with edges of its own, so that a frame of several steps sees a press once.
/// </summary>
internal sealed class ReplayKeys
{
    private enum Action { Pause, Cycle, One, Two, Four, Step, Leave }

    private static readonly (KeyboardKey key, Action action)[] Keys =
    [
        (KeyboardKey.Space, Action.Pause), (KeyboardKey.P, Action.Pause), (KeyboardKey.Tab, Action.Cycle),
        (KeyboardKey.One, Action.One), (KeyboardKey.Two, Action.Two), (KeyboardKey.Four, Action.Four),
        (KeyboardKey.Right, Action.Step), (KeyboardKey.Period, Action.Step), (KeyboardKey.Escape, Action.Leave),
    ];

    private static readonly (GamepadButton button, Action action)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Action.Pause), (GamepadButton.MiddleRight, Action.Pause),
        (GamepadButton.RightTrigger1, Action.Cycle), (GamepadButton.LeftFaceRight, Action.Step),
        (GamepadButton.RightFaceRight, Action.Leave),
    ];

    // Keys by their own number, buttons after them, so one set keeps the edges of both.
    private const int ButtonBase = 100_000;

    private readonly HashSet<int> held = new();
    private readonly Func<KeyboardKey, bool> keyDown;
    private readonly Func<GamepadButton, bool> buttonDown;

    /// <param name="input">The window's devices, with a device script's keys and buttons.</param>
    /// <param name="primed">Counts what is down now as held already, so that only a later press is seen.</param>
    public ReplayKeys(RaylibInput input, bool primed = false)
    {
        keyDown = input.KeyDown;
        buttonDown = input.PadDown;
        if (!primed) return;
        foreach (var (key, _) in Keys) if (keyDown(key)) held.Add((int)key);
        foreach (var (button, _) in Buttons) if (buttonDown(button)) held.Add(ButtonBase + (int)button);
    }

    public bool leave { get; private set; }

    /// <summary>Whether any key or button of the replay's is down.</summary>
    public bool anyDown => Keys.Any(k => keyDown(k.key)) || Buttons.Any(b => buttonDown(b.button));

    public void Apply(ReplayPlayer player)
    {
        foreach (var (key, action) in Keys)
            if (Pressed((int)key, keyDown(key))) Do(player, action);
        foreach (var (button, action) in Buttons)
            if (Pressed(ButtonBase + (int)button, buttonDown(button))) Do(player, action);
    }

    private bool Pressed(int id, bool down)
    {
        if (!down)
        {
            held.Remove(id);
            return false;
        }
        return held.Add(id);
    }

    private void Do(ReplayPlayer player, Action action)
    {
        switch (action)
        {
            case Action.Pause: player.TogglePause(); break;
            case Action.Cycle: player.CycleSpeed(); break;
            case Action.One: player.SetSpeed(1); break;
            case Action.Two: player.SetSpeed(2); break;
            case Action.Four: player.SetSpeed(4); break;
            case Action.Step: player.StepOnce(); break;
            case Action.Leave: leave = true; break;
        }
    }
}
