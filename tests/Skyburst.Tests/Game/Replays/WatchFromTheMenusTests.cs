using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Replays;

/// <summary>
/// Watching from the end page: the flight just flown plays in a world of its own to every recorded
/// hash while the world the menus run in stands as it was (its state hash unchanged), and once
/// the replay is left the menus go on in their own world.
/// </summary>
public sealed class WatchFromTheMenusTests
{
    [Theory]
    [InlineData(GameMode.Campaign, 0, Difficulity.Normal, ReplayOutcome.Won)]
    // A fresh profile's plane does not live through the last boss on Crazy.
    [InlineData(GameMode.Boss, 8, Difficulity.Crazy, ReplayOutcome.Lost)]
    public void TheFlightJustFlownPlaysInAWorldOfItsOwnAndTheMenusWorldIsUntouched(GameMode mode, int level, Difficulity dif, ReplayOutcome outcome)
    {
        using var folder = new TempFolder();
        using var session = new RecordedSession(folder.path);
        session.Fly(mode, level, dif);
        var live = session.world;
        var ui = UI.instance!;
        var game = ControlGame.instance;
        var page = ui.replays;
        page.shelf = new ReplayShelf(session.library, session.writer, RecordedSession.Tables);
        var endPage = outcome == ReplayOutcome.Won ? (Component)ui.ingame.popup.victory : ui.ingame.popup.defeat;
        Assert.True(endPage.gameObject.activeInHierarchy);

        Pointer.Click(live, Pointer.Find(endPage.transform, "Window/Watch Replay"));
        var viewer = page.watching;
        Assert.NotNull(viewer);
        Assert.Equal(outcome, viewer.player.header.outcome);
        Assert.NotSame(live, viewer.world);
        live.MakeCurrent();
        ulong before = WorldStateHash.Compute(live);
        int step = live.time.frameCount;

        viewer.player.SetSpeed(4);
        for (int i = 0; i < 100_000 && !viewer.player.finished; i++) viewer.player.Tick();

        Assert.Null(viewer.player.replayer.divergence);
        Assert.True(viewer.player.replayer.checkpointsMatched >= viewer.player.header.flightEndStep / 60);
        Assert.Equal(viewer.player.header.flightEndStep, viewer.world.time.frameCount);
        live.MakeCurrent();
        Assert.Equal(before, WorldStateHash.Compute(live));
        Assert.Equal(step, live.time.frameCount);

        page.Leave();
        Assert.Null(page.watching);
        live.Step(30);
        Assert.Same(game, ControlGame.instance);
        Assert.Same(ui, UI.instance);
        Assert.DoesNotContain(session.log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        // Back in the list, over the end page it was opened from.
        Assert.True(page.gameObject.activeInHierarchy);
    }
}
