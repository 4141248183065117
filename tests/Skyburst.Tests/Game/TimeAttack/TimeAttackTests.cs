/*
 * Exercises three pieces of time attack in turn: the medal limits MedalTimes works out from a
 * bot's time, the problems BotTimeChecks reports about the bot-time table, and the best times
 * TimeAttackRecords keeps in a settings store. Table tests use either the shipped tables or a
 * table built row by row. Record tests each open their own store, in memory or in a temporary
 * folder, so no best carries over from one test to another.
 */
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Storage;
using Skyburst.TimeAttack;

namespace Skyburst.Tests.Game.TimeAttack;

/// <summary>Medal times from the bot's, the medal a time earns, the stored bests, and the bot-time table's checks.</summary>
public sealed class TimeAttackTests
{
    /// <summary>
    /// The first two rows fit 0.9, 1.25 and 1.75 times the bot's time, rounded to a tenth with
    /// halves going up: for 7 that is 6.3, 8.75 to 8.8, and 12.25 to 12.3. In the last row 0.05
    /// would round down to a gold of 0, so 0.1 is the floor.
    /// </summary>
    [Theory]
    [InlineData(20f, 18f, 25f, 35f)]
    [InlineData(7f, 6.3f, 8.8f, 12.3f)]
    // Never a gold no one can win.
    [InlineData(0.05f, 0.1f, 0.1f, 0.1f)]
    public void MedalTimesAreSetFromTheBotsGoldALittleFaster(float bot, float gold, float silver, float bronze)
    {
        var m = MedalTimes.FromBot(bot);

        Assert.Equal((gold, silver, bronze), (m.gold, m.silver, m.bronze), new TenthComparer());
        // && binds tighter than ||, so the range holds for ordinary times, while the 0.05 row
        // passes by the last term: its gold of 0.1 is above the bot's time.
        Assert.True(m.gold <= bot && m.gold >= bot * 0.8f || bot < 0.1f);
    }

    /// <summary>
    /// A bot time of 20 gives limits of 18, 25 and 35, and each limit still earns its medal. A
    /// negative time lies under all three yet must earn none.
    /// </summary>
    [Theory]
    [InlineData(10f, Medal.Gold)]
    [InlineData(18f, Medal.Gold)]
    [InlineData(18.1f, Medal.Silver)]
    [InlineData(25f, Medal.Silver)]
    [InlineData(34.9f, Medal.Bronze)]
    [InlineData(35f, Medal.Bronze)]
    [InlineData(35.1f, Medal.None)]
    [InlineData(-1f, Medal.None)]
    [InlineData(float.NaN, Medal.None)]
    public void ATimeEarnsTheBestMedalItIsWithin(float seconds, Medal medal) =>
        Assert.Equal(medal, MedalTimes.FromBot(20f).For(seconds));

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABotTimeThatIsNoTimeIsRefused(float bot) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MedalTimes.FromBot(bot));

    [Fact]
    public void TheShippedTableGivesEveryBossMedalTimesOnEveryDifficulty()
    {
        var tables = FlightWorld.Shipped();

        Assert.DoesNotContain(tables.problems, p => p.file == BotTimeChecks.File);
        for (int b = 0; b < TableChecks.BossCount; b++)
            foreach (var dif in Enum.GetValues<Difficulity>())
            {
                // The boss index counts from 0 here, while the table's own boss field counts from
                // 1.
                var m = MedalTimes.Of(tables.bossBotTimes, b, dif);
                Assert.True(m is { } t && t.gold < t.silver && t.silver < t.bronze, $"boss {b + 1} {dif}: {m}");
            }
    }

    [Fact]
    public void TheTableCheckNamesAMissingBossADuplicateAndATimeThatIsNone()
    {
        var tables = new GameTables();
        for (int b = 1; b <= TableChecks.BossCount; b++)
            if (b != 4) tables.bossBotTimes.bossBotTimes.Add(new BossBotTime { boss = b, normal = 10, hard = 12, crazy = 15 });
        // Boss 4 was skipped, so eight rows fill indexes 0 to 7 and this second boss 2 lands at
        // index 8; the first one is at index 1.
        tables.bossBotTimes.bossBotTimes.Add(new BossBotTime { boss = 2, normal = 10, hard = 12, crazy = 15 });
        tables.bossBotTimes.bossBotTimes[0].hard = 0;
        var problems = new List<TableProblem>();

        BotTimeChecks.Check(tables, problems);

        // The exact count shows that the sound rows raise no problem of their own.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.row == "bossBotTimes[0]" && p.field == "hard");
        Assert.Contains(problems, p => p.row == "bossBotTimes[8]" && p.field == "boss" && p.message.Contains("also bossBotTimes[1]"));
        Assert.Contains(problems, p => p.message.Contains("no row for boss 4"));
        // Index 3 is boss 4, the one without a row.
        Assert.Null(MedalTimes.Of(tables.bossBotTimes, 3, Difficulity.Normal));
    }

    [Fact]
    public void OnlyABetterTimeReplacesTheBestAndEachBossAndDifficultyHasItsOwn()
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        var records = new TimeAttackRecords(store);

        Assert.Null(records.Best(2, Difficulity.Hard));
        Assert.True(records.Offer(2, Difficulity.Hard, 30.5f));
        Assert.False(records.Offer(2, Difficulity.Hard, 31f));
        // Equalling the best does not count as beating it, and the 0 on the next line is refused
        // although it is lower.
        Assert.False(records.Offer(2, Difficulity.Hard, 30.5f));
        Assert.False(records.Offer(2, Difficulity.Hard, 0f));
        Assert.Equal(30.5f, records.Best(2, Difficulity.Hard));
        Assert.True(records.Offer(2, Difficulity.Hard, 29.25f));
        Assert.Equal(29.25f, records.Best(2, Difficulity.Hard));

        Assert.Null(records.Best(2, Difficulity.Normal));
        Assert.Null(records.Best(3, Difficulity.Hard));
        Assert.True(records.Offer(3, Difficulity.Hard, 40f));
        // Boss 3's slower 40 on the same difficulty must leave boss 2's best alone.
        Assert.Equal(29.25f, records.Best(2, Difficulity.Hard));
    }

    [Fact]
    public void BestsLiveInKeysOfTheirOwnNeverInTheProfilesAndAnUnusableOneIsBeaten()
    {
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        var records = new TimeAttackRecords(store);
        for (int b = 0; b < TableChecks.BossCount; b++)
            foreach (var dif in Enum.GetValues<Difficulity>())
                records.Offer(b, dif, 10 + b);

        // One key per pair of boss and difficulty; two pairs sharing a key would make the count
        // fall short.
        Assert.Equal(TableChecks.BossCount * 3, store.keys.Count());
        Assert.Empty(store.keys.Intersect(ControlGame.StoredKeys));

        store.SetString(TimeAttackRecords.Key(0, Difficulity.Normal), "not a time");
        Assert.Null(records.Best(0, Difficulity.Normal));
        // 60 is slower than the 10 stored earlier, so it is accepted only because the unreadable
        // text counts as no best.
        Assert.True(records.Offer(0, Difficulity.Normal, 60f));
    }

    [Fact]
    public void ABestIsInTheProfileFileAfterARestart()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.db");
        // The store is disposed at the end of this statement, before the same file is opened
        // again, so the time read below has to come from disk.
        using (var store = new SqliteSettingsStore(path, new MemoryLog())) new TimeAttackRecords(store).Offer(4, Difficulity.Crazy, 41.5f);

        using var reopened = new SqliteSettingsStore(path, new MemoryLog());
        Assert.Equal(41.5f, new TimeAttackRecords(reopened).Best(4, Difficulity.Crazy));
    }

    /// <summary>
    /// Compares times within a thousandth, since computed floats need not equal the literals bit
    /// for bit. Tolerant equality has no matching hash, so a constant one keeps equal values from
    /// ever hashing apart.
    /// </summary>
    private sealed class TenthComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f;

        public int GetHashCode((float, float, float) v) => 0;
    }
}
