using Raylib_cs;
using Skyburst.Desktop.App;
using Skyburst.Desktop.Input;
using Skyburst.Replays;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// A flight flown beside the menus (a practice from the defeat page, a time attack from the boss
/// screen): while one is open, the frame loop catches it up, then feeds its world the devices'
/// input, and draws it in place of the program's own world, which is neither stepped nor fed input
/// until the flight is over. A key, button or pointer still down as it ends is held back from the
/// menus until released, so the press that ended the flight is no press on the page it returns to.
/// </summary>
internal sealed class MenuSideFlight
{
    private static readonly KeyboardKey[] HeldBack = [KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space, KeyboardKey.Escape];
    private static readonly GamepadButton[] PadHeldBack = [GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight];

    private readonly Func<ISideFlight?> current;
    private readonly Action leave;
    private readonly RaylibInput input;
    private bool draining;

    /// <param name="current">The flight open now, if any.</param>
    /// <param name="leave">Closes it once it is over; the page it was opened from takes its outcome.</param>
    public MenuSideFlight(Func<ISideFlight?> current, Action leave, RaylibInput input)
    {
        this.current = current;
        this.leave = leave;
        this.input = input;
    }

    public ISideFlight? run => current();

    /// <summary>One step of the side flight in place of the program's; false when none is open.</summary>
    public bool Step(World menus, Letterbox box)
    {
        if (current() is not { } p)
        {
            if (!draining) return false;
            draining = AnyDown(box);
            if (draining) input.StepAside(menus);
            return draining;
        }
        // The device script runs on the program's own steps, whichever world takes them.
        if (p.ready)
        {
            // Flown live from here on, so it follows the window as the menus do (a time attack's
            // recording notes the change).
            p.world.screen.width = box.width;
            p.world.screen.height = box.height;
            input.Write(p.world, box, aside: menus);
            p.Step();
        }
        else
        {
            input.StepAside(menus);
            p.CatchUp();
        }
        if (p.over)
        {
            leave();
            draining = AnyDown(box);
        }
        return true;
    }

    private bool AnyDown(Letterbox box) =>
        input.Pointer(box).held || HeldBack.Any(input.KeyDown) || PadHeldBack.Any(input.PadDown);
}
