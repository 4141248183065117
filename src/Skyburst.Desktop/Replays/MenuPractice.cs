using Skyburst.Desktop.App;
using Skyburst.Desktop.Input;
using Skyburst.Replays;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// A practice flown from the defeat page: while the list has one open, the frame loop plays its
/// world's log to the save point and then feeds it the devices' input, and draws it in place of the
/// program's own world, which is neither stepped nor fed input until the practice ends.
/// </summary>
internal sealed class MenuPractice
{
    private readonly UIReplays page;
    private readonly RaylibInput input;

    public MenuPractice(UIReplays page, RaylibInput input)
    {
        this.page = page;
        this.input = input;
    }

    public PracticeRun? run => page.practising;

    /// <summary>One step of the practice in place of the program's; false when none is open.</summary>
    public bool Step(World menus, Letterbox box)
    {
        if (page.practising is not { } p) return false;
        // The device script runs on the program's own steps, whichever world takes them.
        if (p.ready)
        {
            input.Write(p.world, box, aside: menus);
            p.Step();
        }
        else
        {
            input.StepAside(menus);
            p.CatchUp();
        }
        if (p.over) page.LeavePractice();
        return true;
    }
}
