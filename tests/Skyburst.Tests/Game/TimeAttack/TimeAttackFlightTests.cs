using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Harness.Balance;
using Skyburst.Player;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Replays;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Screens.Modes;
using Skyburst.Tests.Game.Replays;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Storage;
using Skyburst.TimeAttack;

namespace Skyburst.Tests.Game.TimeAttack;

/// <summary>
/// Time attacks from the boss screen: an attempt is flown in a world of its own, and whatever
/// happens in it, the only thing that comes back is a new best time (with its replay, starred);
/// the profile's other values, the Boss-mode armour and the menus' world are as they were.
/// </summary>
public sealed class TimeAttackFlightTests
{
    public enum Ending { BossFalls, PlaneLost, Quit, Left }

    [Theory]
    // The first time is a best: stored, and its replay starred.
    [InlineData(Ending.BossFalls, null, true)]
    // A best already faster than any flight: the time is not stored and no replay is kept.
    [InlineData(Ending.BossFalls, 1f, false)]
    [InlineData(Ending.PlaneLost, null, false)]
    // Quit from the pause page with the boss in view: the flight's end sweeps the boss off, which is no fall.
    [InlineData(Ending.Quit, null, false)]
    [InlineData(Ending.Left, null, false)]
    public void AnAttemptPaysAndStoresNothingButANewBestTime(Ending ending, float? bestBefore, bool newBest)
    {
        using var folder = new TempFolder();
        using var session = BossOneBeaten(folder.path);
        var live = session.world;
        var page = OpenTheTab(live);
        var records = new TimeAttackRecords(session.store);
        if (bestBefore is float b) records.Offer(0, Difficulity.Normal, b);
        int bossArmor = BossManager.instance!.levels[0].armor;

        using (live.Enter()) page.Fly(0, Difficulity.Normal, botFlies: true);
        var run = page.running;
        Assert.NotNull(run);
        Assert.NotSame(live, run.world);
        live.MakeCurrent();
        ulong liveHash = WorldStateHash.Compute(live);
        int liveStep = live.time.frameCount;
        byte[] profileBefore = StoredApartFromBests(session.store);

        run.CatchUpAll();
        Assert.True(run.started);
        Assert.Equal(GameMode.Campaign, ControlGame.Of(run.world)!.gameMode);
        switch (ending)
        {
            case Ending.BossFalls:
                for (int i = 0; i < 30_000 && !run.over; i++) run.Step();
                Assert.Equal(TimeAttackOutcome.Won, run.outcome);
                break;
            case Ending.PlaneLost:
                for (int i = 0; i < 30; i++) run.Step();
                using (run.world.Enter()) ControlPlane.instance!.TakenDamage(ControlGame.instance.armor);
                for (int i = 0; i < 600 && !run.over; i++) run.Step();
                Assert.Equal(TimeAttackOutcome.Lost, run.outcome);
                break;
            case Ending.Quit:
                for (int i = 0; i < 150; i++) run.Step();
                using (run.world.Enter())
                {
                    Assert.Contains(ControlGame.instance.activeEnemys, t => t.gameObject.activeInHierarchy && Skyburst.Enemies.ControlEnemy.InView(t.position));
                    ControlGame.instance.Pause();
                }
                run.Step();
                using (run.world.Enter()) UI.instance!.ingame.popup.pause.Quit();
                for (int i = 0; i < 600 && !run.over; i++) run.Step();
                Assert.Equal(TimeAttackOutcome.Left, run.outcome);
                break;
            case Ending.Left:
                // Left while the boss is still coming in.
                for (int i = 0; i < 60; i++) run.Step();
                break;
        }
        float? seconds = run.seconds;
        // What the attempt spent and earned stayed in its own world: the boss fight wore its copy's armour down.
        page.Finish();
        Assert.Null(page.running);

        live.MakeCurrent();
        Assert.Equal(liveHash, WorldStateHash.Compute(live));
        Assert.Equal(liveStep, live.time.frameCount);
        Assert.Equal(profileBefore, StoredApartFromBests(session.store));
        Assert.Equal(bossArmor, BossManager.instance!.levels[0].armor);
        Assert.True(session.writer.Flush(TimeSpan.FromSeconds(30)));
        var starred = session.library.List().Where(e => e.starred).ToList();
        if (newBest)
        {
            Assert.NotNull(seconds);
            Assert.Equal(seconds!.Value, records.Best(0, Difficulity.Normal)!.Value, 3);
            var kept = Assert.Single(starred);
            Assert.Equal((GameMode.Boss, 0, Difficulity.Normal, ReplayOutcome.Won), (kept.header!.mode, kept.header.level, kept.header.difficulty, kept.header.outcome));
            // Told apart from a Boss-mode fight of the same boss, by its time and medal.
            Assert.True(kept.header.timeAttack);
            Assert.Equal(seconds.Value, kept.header.seconds!.Value, 3);
            Assert.Equal(run.medals!.Value.For(seconds.Value), kept.header.medal);
            Assert.Contains("time-attack-01-normal-won", kept.fileName);
            // The replay is the attempt: its world, built from the header alone, flies the same flight to the boss's fall.
            var player = RecordedSession.Watch(kept.path);
            Assert.Null(player.replayer.divergence);
            Assert.Equal(kept.header.flightEndStep, player.world.time.frameCount);
            Assert.True(ControlGame.Of(player.world)!.bossKilled > 0);
        }
        else
        {
            Assert.Empty(starred);
            Assert.Equal(bestBefore, records.Best(0, Difficulity.Normal));
        }
        Assert.Equal(newBest || bestBefore != null, session.store.keys.Any(k => k.StartsWith(TimeAttackRecords.KeyPrefix, StringComparison.Ordinal)));
        Assert.DoesNotContain(session.log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSessionsLaterFlightsStillReplayToTheirHashesAfterANewBest()
    {
        using var folder = new TempFolder();
        using var session = BossOneBeaten(folder.path);
        var live = session.world;
        var page = OpenTheTab(live);
        using (live.Enter()) page.Fly(0, Difficulity.Normal, botFlies: true);
        page.running!.CatchUpAll();
        for (int i = 0; i < 30_000 && !page.running.over; i++) page.running.Step();
        page.Finish();
        Assert.True(new TimeAttackRecords(session.store).Best(0, Difficulity.Normal) != null);
        Pointer.Click(live, Pointer.Find(UI.instance!.mainMenu.main.changeLevel.transform, "Back"));

        session.Fly(GameMode.Campaign, 0, Difficulity.Normal);

        var flight = session.library.List().Single(e => !e.starred);
        Assert.Equal(GameMode.Campaign, flight.header!.mode);
        var player = RecordedSession.Watch(flight.path);
        Assert.Null(player.replayer.divergence);
        Assert.Equal(flight.header.flightEndStep, player.world.time.frameCount);
    }

    [Fact]
    public void OnlyBossesBeatenInTheCampaignAreOfferedAndTheCardsShowTheMedalTimesAndTheBest()
    {
        using var folder = new TempFolder();
        using var session = BossOneBeaten(folder.path);
        var live = session.world;
        new TimeAttackRecords(session.store).Offer(0, Difficulity.Hard, 17.25f);
        var page = OpenTheTab(live);
        var boss = UI.instance!.mainMenu.main.changeLevel.boss;

        Assert.True(page.gameObject.activeInHierarchy);
        Assert.False(boss.fights.activeSelf);
        foreach (var card in page.cards)
        {
            bool open = card.index == 0;
            Assert.Equal(!open, card.locked.activeSelf);
            Assert.All(card.fly, b => Assert.Equal(open, b.gameObject.activeSelf));
        }
        var first = page.cards[0];
        var hard = MedalTimes.Of(ControlGame.instance.tables.bossBotTimes, 0, Difficulity.Hard)!.Value;
        Assert.Equal($"{hard.gold:0.0} s", first.gold[1].text);
        Assert.Equal($"{hard.bronze:0.0} s", first.bronze[1].text);
        Assert.Equal("BEST 17.25", first.best[1].text);
        Assert.Same(ControlTimeAttackCard.MedalSprite(hard.For(17.25f)), first.medal[1].sprite);
        Assert.Equal("NO TIME", first.best[0].text);
        Assert.Same(ControlTimeAttackCard.MedalSprite(Medal.None), first.medal[0].sprite);

        // A press that reaches a locked boss anyway (a stale card) opens nothing.
        using (live.Enter()) page.Fly(1, Difficulity.Normal);
        Assert.Null(page.running);
        Assert.Contains("beat level 10", page.result.text);
    }

    [Fact]
    public void ANewBestWhenTheStarredAreFullKeepsItsTimeAndItsReplayAmongTheRecentWithOneLine()
    {
        using var folder = new TempFolder();
        var library = new ReplayLibrary(folder.path);
        for (int i = 0; i < ReplayLibrary.MaxStarred; i++)
            SmallReplay.Write(library.starredFolder, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
        using var writer = new ReplayWriter(library);
        var header = SmallReplay.Header(new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        var log = ReplayFile.Parse(SmallReplay.Bytes(header)).log!;

        writer.Enqueue(header, log, star: true);

        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        var line = Assert.Single(writer.TakeMessages());
        Assert.Contains("not starred", line);
        var entries = library.List();
        Assert.Equal(ReplayLibrary.MaxStarred, entries.Count(e => e.starred));
        Assert.Single(entries, e => !e.starred);
    }

    /// <summary>Goes to the boss screen's time-attack tab as the player does, by its buttons.</summary>
    private static UITimeAttack OpenTheTab(World live)
    {
        var main = UI.instance!.mainMenu.main;
        Pointer.Click(live, Pointer.Find(main.mainInfor.transform, "Play"));
        Pointer.Click(live, Pointer.Find(main.changeLevel.transform, "BOSS Sub-tab"));
        Pointer.Click(live, Pointer.Find(main.changeLevel.boss.transform, "TIME ATTACK Sub-tab"));
        return main.changeLevel.boss.timeAttack;
    }

    /// <summary>A profile that has cleared the campaign's first five levels, with a plane that beats their boss.</summary>
    private static readonly Lazy<StoreSnapshot> BeatenProfile = new(() =>
    {
        var world = new World(WorldServices.ForTests(1));
        using var store = SqliteSettingsStore.InMemory(world.log);
        SkyburstGame.BuildScene(world, store, RecordedSession.Tables);
        new AutopilotFlight(world).ReachMenu();
        using (world.Enter())
        {
            var campaign = CampaignManager.instance!;
            while (campaign.levels.Count < 6) campaign.levels.Add(new CampaignLevel { index = campaign.levels.Count });
            for (int i = 0; i < 5; i++) campaign.levels[i].star = Math.Max(1, campaign.levels[i].star);
            campaign.SetLevel();
            new ProfileSnapshot(0, 5, Rank.C, 0, 5, Rank.C, 1, 5, Rank.C, 0, 0).Apply();
        }
        return StoreSnapshot.Take(store, store.keys);
    });

    /// <summary>A recorded session that starts from <see cref="BeatenProfile"/>, so that its replays start from it too.</summary>
    private static RecordedSession BossOneBeaten(string folder) => new(folder, startFrom: BeatenProfile.Value);

    private static byte[] StoredApartFromBests(SqliteSettingsStore store)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes))
            StoreSnapshot.Take(store, store.keys.Where(k => !k.StartsWith(TimeAttackRecords.KeyPrefix, StringComparison.Ordinal))).Write(w);
        return bytes.ToArray();
    }
}
