/*
 * Covers what a flight will spawn and when one may start. The first tests call LoadLevel or a Play
 * method and read enemyNames, the list the level's waves expand into. The rest check the rules
 * around it: each Play method works only in its own mode, NextLevel moves on differently by mode,
 * and Replay replaces the running flight's aircraft and counters. Table edits go through the
 * FlightWorld constructor, since they must be in place before the scene is built.
 */
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Flow;

public class SpawnListTests
{
    /// <summary>
    /// Indexes 4 and 9 are the fifth and tenth levels, which add a boss to the same four ordinary
    /// enemies.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, null)]
    [InlineData(4, "Boss 1")]
    [InlineData(9, "Boss 2")]
    public void LevelExpandsItsWavesShuffledWithTheBossLast(int levelIndex, string? boss)
    {
        using var f = new FlightWorld();
        f.game.curLevelIndex = levelIndex;
        Assert.True(f.game.LoadLevel());
        var names = f.game.enemyNames;
        var ordinary = boss == null ? names : names.Take(names.Count - 1).ToList();
        // Sorted because the order is shuffled: only the make-up, three of A and one of B, is
        // fixed. The boss is cut off first and checked by position.
        Assert.Equal(new[] { "Enemy A", "Enemy A", "Enemy A", "Enemy B" }, ordinary.OrderBy(n => n));
        if (boss != null) Assert.Equal(boss, names[^1]);
    }

    [Fact]
    public void ShuffleVariesWithTheDraws()
    {
        // Six of each kind can be arranged in 924 ways, so eight even shuffles all coming out
        // alike is practically impossible. The four enemies of the usual level have only four
        // orders.
        using var f = new FlightWorld(t => t.levelData.levelsInfo[0].turnsInfo = new() { TestTables.Turn(("Enemy A", 6), ("Enemy B", 6)) });
        var orders = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            f.game.LoadLevel();
            orders.Add(string.Join(",", f.game.enemyNames));
        }
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void BossFlightSpawnsOnlyItsBossAndMarksItLastAtOnce()
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Boss);
        // The argument counts from zero, so 2 means Boss 3.
        f.game.PlayBoss(2);
        Assert.Equal(new[] { "Boss 3" }, f.game.enemyNames);
        // No step is taken first: the boss must be there when PlayBoss returns.
        var spawned = Assert.Single(f.Enemies());
        Assert.Equal("Boss 3", spawned.enemyName);
        Assert.Same(spawned.gameObject, f.game.lastestEnemy);
    }

    [Fact]
    public void CountListShorterThanEnemiesLeavesTheUncountedOutWithALogLine()
    {
        using var f = new FlightWorld(t =>
        {
            var turn = TestTables.Turn(("Enemy A", 2), ("Enemy B", 1));
            // Drops the count for Enemy B but keeps its name, leaving two names against one count.
            turn.number.RemoveAt(1);
            t.levelData.levelsInfo[0].turnsInfo = new() { turn };
        });
        Assert.True(f.game.LoadLevel());
        Assert.Equal(new[] { "Enemy A", "Enemy A" }, f.game.enemyNames);
        Assert.True(f.log.Contains("no count for 'Enemy B'"));
    }

    [Fact]
    public void LevelBeyondTheTableDoesNotStartAFlight()
    {
        using var f = new FlightWorld();
        // Indexes start at zero, so the number of levels is the first index past the end.
        f.game.curLevelIndex = TestTables.Levels;
        f.game.PlayCampaign();
        Assert.Null(ControlPlane.instance);
        Assert.True(f.game.isPause);
        Assert.False(f.game.spawnEnemyRoutine.isRunning);
        Assert.True(f.log.Contains("beyond the level table"));
    }

    /// <summary>
    /// Both outcomes are listed: a call from another mode must leave no plane and keep the game
    /// paused, as it was in the menu.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaign, "PlayBoss", false)]
    [InlineData(GameMode.Boss, "PlayBoss", true)]
    [InlineData(GameMode.Boss, "PlayCampaign", false)]
    [InlineData(GameMode.Defense, "PlayDefense", true)]
    [InlineData(GameMode.Rescue, "PlayDefense", false)]
    [InlineData(GameMode.Rescue, "PlayRescue", true)]
    public void PlayStartsOnlyInItsOwnMode(GameMode mode, string play, bool starts)
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)mode);
        switch (play)
        {
            case "PlayBoss": f.game.PlayBoss(0); break;
            case "PlayCampaign": f.game.PlayCampaign(); break;
            case "PlayDefense": f.game.PlayDefense(); break;
            case "PlayRescue": f.game.PlayRescue(); break;
        }
        Assert.Equal(starts, ControlPlane.instance != null);
        Assert.Equal(starts, !f.game.isPause);
    }

    /// <summary>
    /// Campaign goes to the next index and drops back to Normal, Defense and Rescue advance but
    /// keep the chosen difficulty, and Boss leaves both alone.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaign, 1, Difficulity.Normal)]
    [InlineData(GameMode.Defense, 1, Difficulity.Hard)]
    [InlineData(GameMode.Rescue, 1, Difficulity.Hard)]
    [InlineData(GameMode.Boss, 0, Difficulity.Hard)]
    public void NextLevelAdvancesByMode(GameMode mode, int expectedIndex, Difficulity expectedDif)
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)mode);
        f.game.dif = Difficulity.Hard;
        f.game.NextLevel();
        Assert.Equal(expectedIndex, f.game.curLevelIndex);
        Assert.Equal(expectedDif, f.game.dif);
    }

    [Fact]
    public void ReplayInBossModeReplaysTheLastBoss()
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(1);
        f.game.Replay();
        // Boss 1 is chosen over 0 so that falling back to a default index would show.
        Assert.Equal(1, f.game.bossInd);
        Assert.Equal(new[] { "Boss 2" }, f.game.enemyNames);
    }

    [Fact]
    public void FlightStartedOverARunningOneReplacesItsAircraft()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        // References to the old aircraft are taken before the replay, because afterwards the
        // instance and the left wingman are the new ones.
        var firstPlane = ControlPlane.instance!;
        var firstLeft = f.game.left!;
        f.game.Replay();
        // Gives the replaced aircraft a step to be destroyed before the checks.
        f.world.Step();
        Assert.NotSame(firstPlane, ControlPlane.instance);
        Assert.True(firstPlane.gameObject.isDestroyed);
        Assert.True(firstLeft.gameObject.isDestroyed);
        Assert.False(ControlPlane.instance!.gameObject.isDestroyed);
        f.game.UseLeftSkill();
        Assert.Equal(1, f.game.numberUsePetSkill); // the old wingman's skill is no longer bound
    }

    [Fact]
    public void FlightStartResetsCountersAndTimeScale()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        // Pausing first gives the time scale and the pause flag something to be reset from.
        f.game.OnPause();
        f.game.enemyKilled = 7;
        f.game.coinPicked = 9;
        f.game.numOfAdsBox = 2;
        f.game.bossKilled = 1;
        f.game.Replay();
        // The boss count is a quest's progress, kept across flights like the other quest counters.
        Assert.Equal((0, 0, 0, 1), (f.game.enemyKilled, f.game.coinPicked, f.game.numOfAdsBox, f.game.bossKilled));
        Assert.Equal(1f, f.world.time.timeScale);
        Assert.False(f.game.isPause);
    }
}
