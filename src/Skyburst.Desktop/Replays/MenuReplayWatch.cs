using Skyburst.Desktop.Input;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// A replay watched from the menus: while the list has one open, the frame loop plays its world
/// under the replay keys and draws it in place of the program's own, which is neither stepped nor
/// fed input until the replay is left (by Esc, or a moment after its end).
/// </summary>
internal sealed class MenuReplayWatch
{
    private readonly UIReplays page;
    private readonly RaylibInput input;
    private ReplayKeys keys;
    private int held;

    // Left by a key still down: the menus wait for its release, or they would take it as their own
    // press (Esc would close the list the player came back to).
    private bool draining;

    public MenuReplayWatch(UIReplays page, RaylibInput input, PlaybackFrames frames)
    {
        this.page = page;
        this.input = input;
        keys = new ReplayKeys(input);
        page.WatchingChanged += () =>
        {
            if (page.watching == null && frames.Take() is string figures) page.world.log.Info(figures);
            // Keys held as the replay opens (the press on its button) are no press on the replay.
            keys = new ReplayKeys(input, primed: true);
            held = 0;
        };
    }

    public ReplayViewer? viewer => page.watching;

    /// <summary>One step of the replay in place of the program's; false when none is being watched.</summary>
    public bool Step(World menus)
    {
        if (page.watching is not { } v)
        {
            if (!draining) return false;
            input.StepAside(menus);
            draining = keys.anyDown;
            return true;
        }
        input.StepAside(menus);
        keys.Apply(v.player);
        v.player.Tick();
        if (keys.leave || (v.player.finished && ++held > ReplayProgram.EndHoldSteps))
        {
            page.Leave();
            draining = keys.anyDown;
        }
        return true;
    }
}
