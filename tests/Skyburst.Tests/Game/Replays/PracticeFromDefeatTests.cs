using Skyburst.Flow;
using Skyburst.Harness.Input;
using Skyburst.Player;
using Skyburst.Replays;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Replays;

/// <summary>
/// PRACTISE THIS on the defeat page: the practice starts in a world of its own at the save point
/// with the state the lost flight had there, and however it is flown, the real profile's stored
/// values and the world the menus run in are as they were when it is left.
/// </summary>
public sealed class PracticeFromDefeatTests
{
    [Theory]
    // A fresh profile's plane does not live through the last boss on Crazy; in Boss mode the boss
    // is there from the flight's first step.
    [InlineData(GameMode.Boss, 8, Difficulity.Crazy, false)]
    // On Crazy it falls to the fifth level's enemies, on Hard to its boss, which comes after them.
    [InlineData(GameMode.Campaign, 4, Difficulity.Crazy, false)]
    [InlineData(GameMode.Campaign, 4, Difficulity.Hard, true)]
    public void APracticeStartsAtTheSavePointAndPaysAndStoresNothing(GameMode mode, int level, Difficulity dif, bool bossComesLater)
    {
        using var folder = new TempFolder();
        using var session = new RecordedSession(folder.path);
        var live = session.world;
        // The live flight's state hash at each step a save point may be taken at, as it was flown.
        var hashes = new Dictionary<int, ulong>();
        int seenFlight = -1;
        live.AddStepWatcher(() =>
        {
            var g = ControlGame.instance;
            if (g == null) return;
            int now = live.time.frameCount;
            if (g.flightNumber != seenFlight || g.bossArrivalStep == now) hashes[now] = WorldStateHash.Compute(live);
            seenFlight = g.flightNumber;
        });
        session.Fly(mode, level, dif);
        var ui = UI.instance!;
        var page = ui.replays;
        page.shelf = new ReplayShelf(session.library, session.writer, RecordedSession.Tables) { keeper = session.keeper };
        var defeat = ui.ingame.popup.defeat;
        Assert.True(defeat.gameObject.activeInHierarchy);
        var flight = session.keeper.lastFlight!;
        Assert.Equal(ReplayOutcome.Lost, flight.header.outcome);
        Assert.Equal(bossComesLater, flight.savePointStep > flight.header.flightStartStep + 1);

        // As often as the player likes: the second practice starts where the first did.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (attempt == 0) Pointer.Click(live, Pointer.Find(defeat.transform, "Window/Practise This"));
            else PressWithTheKeys(live, "Practise This");
            var run = page.practising;
            Assert.NotNull(run);
            Assert.NotSame(live, run.world);
            live.MakeCurrent();
            ulong liveBefore = WorldStateHash.Compute(live);
            int liveStep = live.time.frameCount;
            // Taken after the press: the menus' own count-downs store as their world steps.
            byte[] profileBefore = Stored(session.store);
            run.CatchUpAll();
            Assert.True(run.ready);
            Assert.Null(run.replayer.divergence);
            Assert.Equal(flight.savePointStep, run.world.time.frameCount);
            Assert.Equal(hashes[flight.savePointStep], WorldStateHash.Compute(run.world));

            // Flown on a while, then lost: the defeat page is where a live flight pays.
            for (int i = 0; i < 600; i++) run.Step();
            using (run.world.Enter()) ControlPlane.instance!.TakenDamage(ControlGame.instance.armor);
            for (int i = 0; i < 20_000 && !run.over; i++) run.Step();
            Assert.True(run.over, "the practice flight did not end");
            Assert.True(ControlGame.Of(run.world)!.flightOver);
            page.LeavePractice();
            Assert.Null(page.practising);

            live.MakeCurrent();
            Assert.Equal(liveBefore, WorldStateHash.Compute(live));
            Assert.Equal(liveStep, live.time.frameCount);
            Assert.Equal(profileBefore, Stored(session.store));
        }
        Assert.Same(ui, UI.instance);
        Assert.True(defeat.gameObject.activeInHierarchy);
        Assert.DoesNotContain(session.log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    /// <summary>Moves the focus about the page with the direction keys until it is on the named button, and confirms.</summary>
    private static void PressWithTheKeys(World world, string name)
    {
        var hands = new Hands(world);
        Key[] ways = [Key.Down, Key.Right, Key.Up, Key.Left];
        for (int i = 0; i < 12 && UISystem.Of(world).focus.focused?.gameObject.name != name; i++)
        {
            hands.PressKey(ways[i / 3 % ways.Length]);
            world.Step(3);
        }
        Assert.Equal(name, UISystem.Of(world).focus.focused?.gameObject.name);
        hands.PressKey(Key.Confirm);
    }

    private static byte[] Stored(SqliteSettingsStore store)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes)) StoreSnapshot.Take(store, store.keys).Write(w);
        return bytes.ToArray();
    }
}
