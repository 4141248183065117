/*
 * Checks how destroyed enemies turn into points, how the HUD counters show score and coins, and
 * how a level's best score is stored and displayed. Kill tests spawn enemies in an EnemyWorld;
 * tests of whole flights use a FlightWorld, where Fly plays a flight from start to victory or
 * quit. Screens and records are reached through statics such as UI.instance and
 * CampaignManager.instance, so a world has to be built before they are read. Shown turns a HUD
 * counter into the text a player would see.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Screens.Feedback;
using Skyburst.Support;
using Skyburst.Tests.Game.Enemies;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Screens;

public class ScoreTests
{
    /// <summary>
    /// The first row is the base, and the next three change one factor: Hard pays 130 for 100
    /// armour, Crazy 200, and level index 2 pays 110. The last row has just 3 armour and is lifted
    /// to ControlGame.MinKillPoints.
    /// </summary>
    [Theory]
    // difficulty, level index, table armour → points for destroying it
    [InlineData(Difficulity.Normal, 0, 100, 100)]
    [InlineData(Difficulity.Hard, 0, 100, 130)]
    [InlineData(Difficulity.Crazy, 0, 100, 200)]
    [InlineData(Difficulity.Normal, 2, 100, 110)]
    [InlineData(Difficulity.Normal, 0, 3, ControlGame.MinKillPoints)]
    public void AKillScoresTheArmourTheEnemyCameInWith(Difficulity dif, int level, int tableArmor, int points)
    {
        using var w = new EnemyWorld(t => t.enemyData.enemysInfo.Add(EnemyWorld.Row("Scored", tableArmor, 10)));
        // Difficulty and level are set before the spawn, so the enemy comes in under them.
        w.game.dif = dif;
        w.game.curLevelIndex = level;
        var enemy = w.Spawn(w.Kind<ControlEnemy>("Scored"), new Vec3(1, 2, 0));
        // Half the armour leaves the enemy alive, and damage alone must not score. The next hit
        // exceeds what is left, yet the points follow the armour and not the damage dealt: 50 and
        // then 100 on a 100-armour enemy still pays 100.
        enemy.TakenDamage(enemy.maxArmor / 2);
        Assert.Equal(0, w.game.score);
        enemy.TakenDamage(enemy.maxArmor);
        Assert.Equal(points, w.game.score);
        // Hits on a wreck already going out score nothing more.
        enemy.TakenDamage(enemy.maxArmor);
        Assert.Equal(points, w.game.score);
    }

    [Fact]
    public void OnlyEnemiesThePlayerDestroysScore()
    {
        using var w = new EnemyWorld(mode: GameMode.Defense);
        var through = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(2, -5, 0));
        var cleared = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(-2, 2, 0));
        var clearing = w.Spawn(w.Kind<ControlEnemy>(ControlEnemy.ClearingEnemy), new Vec3(0, 2, 0));
        w.world.Step();
        // Placing the enemy on the exit line makes it leave the field within the next two steps.
        // It goes inactive like a destroyed one, but the score has to stay 0.
        through.transform.position = new Vec3(2, ExitLines.ExitLineY, 0);
        w.world.Step(2);
        Assert.False(through.gameObject.activeSelf);
        Assert.Equal(0, w.game.score);
        // The clearing enemy's death sweeps the field: the swept one was not shot down.
        w.f.Kill(clearing);
        Assert.False(cleared.gameObject.activeSelf);
        // The total equals the clearing enemy's own armour; points for the swept enemy would push
        // it higher.
        Assert.Equal(clearing.maxArmor, w.game.score);
    }

    [Fact]
    public void TheScoreStopsAtTheLargestNumberAndANewFlightStartsAtZero()
    {
        using var w = new EnemyWorld();
        // Five below the top, a kill worth more than five points would wrap a plain int sum to a
        // negative number, so the addition has to stop at int.MaxValue.
        w.game.score = int.MaxValue - 5;
        w.f.Kill(w.Spawn(w.Kind<ControlEnemy>(), new Vec3(1, 2, 0)));
        Assert.Equal(int.MaxValue, w.game.score);
        w.game.PlayCampaign();
        Assert.Equal(0, w.game.score);
        // The HUD is read after a step, which gives its counter the chance to take over the new
        // score.
        w.world.Step();
        Assert.Equal("0", Shown(w.f.hud.tally!.score));
    }

    /// <summary>
    /// Joins the text of the enabled digit slots in order. Disabled slots are skipped, so a counter
    /// with spare slots still reads "7" and not a padded number.
    /// </summary>
    private static string Shown(DigitCounter counter) => string.Concat(counter.slots.Where(s => s.enabled).Select(s => s.text));

    /// <summary>
    /// The last two rows show the display limit: 12,345,678 coins read as 9999999, while the
    /// counter's own shown value still reaches 12,345,678.
    /// </summary>
    [Theory]
    // coins picked up → what the HUD's coin counter reads once it has rolled up
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1205, "1205")]
    [InlineData(9_999_999, "9999999")]
    [InlineData(12_345_678, "9999999")]
    public void TheCoinCounterRollsUpToTheCoinsPickedUp(int picked, string reads)
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        var coins = f.hud.tally!.coins;
        f.world.Step();
        Assert.Equal("0", Shown(coins));
        f.game.coinPicked = picked;
        var seen = new List<int>();
        for (int i = 0; i < 120; i++)
        {
            f.world.Step();
            seen.Add(coins.shown);
        }
        Assert.Equal(reads, Shown(coins));
        Assert.Equal(picked, coins.shown);
        // It rolls: it climbs step by step, never past the takings.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.All(seen, v => Assert.InRange(v, 0, picked));
        // Small hauls may land in a single step, so a value in between is demanded just above 100
        // coins.
        if (picked > 100) Assert.Contains(seen, v => v > 0 && v < picked);
        // A roll up to any haul lands within a second.
        Assert.Equal(picked, seen[59]);
    }

    [Fact]
    public void ACollectedCoinCountsOnTheHudAndTheBalanceWaitsForTheVictory()
    {
        using var w = new EnemyWorld();
        long balance = w.f.profile.coin;
        RewardPool.pool.Spawn(w.game.coin3!, new Vec3(2, 2, 0)).GetComponent<ControlCoin>()!.Collect();
        // The counter rolls up over time, so it needs a moment before it reads 3.
        w.Steps(0.5f);
        Assert.Equal("3", Shown(w.f.hud.tally!.coins));
        Assert.Equal(balance, w.f.profile.coin);
    }

    /// <summary>
    /// Any first letter other than H or C flies on Normal, and any last letter other than q is
    /// played as a win. "H1234w" is a Hard flight won with 1234 points.
    /// </summary>
    private static void Fly(FlightWorld f, string flight)
    {
        // "N500w": difficulty letter, score, won (w) or quit (q).
        f.game.dif = flight[0] switch { 'H' => Difficulity.Hard, 'C' => Difficulity.Crazy, _ => Difficulity.Normal };
        f.game.PlayCampaign();
        f.KillEverything();
        // Overwrites the points the kills have just earned, so it must come after KillEverything
        // and before the victory page appears.
        f.game.score = int.Parse(flight[1..^1]);
        if (flight[^1] == 'q')
        {
            // Quitting goes through the pause page and returns before any victory, so the score
            // set above should not reach the record.
            f.game.OnPause();
            UI.instance!.ingame.popup.pause.Quit();
            f.world.Step(2);
            return;
        }
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    /// <summary>
    /// A tie or a score of 0 is no new best, and Normal and Hard share one record. In the row
    /// ending in N900q the quit flight opens no victory page, so the line still shows the 500 of
    /// the first flight.
    /// </summary>
    [Theory]
    // flights of campaign level 1 in order → the best stored, the last victory page's score line
    [InlineData("N500w", 500, "SCORE 500  ·  NEW BEST!")]
    [InlineData("N500w N300w", 500, "SCORE 300")]
    [InlineData("N500w N500w", 500, "SCORE 500")]
    [InlineData("N500w N800w", 800, "SCORE 800  ·  NEW BEST!")]
    [InlineData("N500w H1234w", 1234, "SCORE 1,234  ·  NEW BEST!")]
    [InlineData("N500w N900q", 500, "SCORE 500  ·  NEW BEST!")]
    [InlineData("N0w", 0, "SCORE 0")]
    public void TheBestScoreOfALevelIsKeptInItsCampaignRecordAndOnlyRises(string flights, int best, string lastLine)
    {
        // The store is created outside both worlds because it has to outlive the first one, whose
        // saved records the second one loads.
        using var store = SqliteSettingsStore.InMemory(new MemoryLog());
        using (var f = new FlightWorld(store: store))
        {
            foreach (var flight in flights.Split(' ')) Fly(f, flight);
            Assert.Equal(lastLine, UI.instance!.ingame.popup.victory.scoreText!.text);
            Assert.Equal(best, CampaignManager.instance!.GetLevel()[0].highScore);
            // The next level's record, opened by the first clear, has flown nothing yet.
            Assert.Equal(0, CampaignManager.instance!.GetLevel()[1].highScore);
        }
        // Read back as a later launch does, from the list's own field: no member was added.
        string json = store.GetString("Campaign Level Key");
        Assert.StartsWith($$"""{"Items":[{"index":0,"star":""", json);
        // With a best of 500 the text sought is ,"highScore":500}, so the field must close its
        // record and another record must follow.
        Assert.Contains($$""","highScore":{{best}}},""", json);
        using var again = new FlightWorld(store: store);
        Assert.Equal(best, CampaignManager.instance!.levels[0].highScore);
        Assert.Equal(best > 0 ? "BEST SCORE " + best.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "NO SCORE YET", UILevelInfomation.BestLine(0));
    }

    [Fact]
    public void TheLevelPanelShowsTheBestOfTheChosenLevel()
    {
        using var f = new FlightWorld();
        var levels = CampaignManager.instance!.levels;
        levels[0].highScore = 20_480;
        // A fresh record has a best of 0, which the panel words as no score instead of showing a
        // zero.
        levels.Add(new CampaignLevel());
        var main = UI.instance!.mainMenu.main;
        main.ChangeMenu((int)MainMenu.ChangeLevel);
        main.changeLevel.ChangeMenu((int)ChangeLevelMenu.Campaign);
        var campaign = main.changeLevel.campaign;
        campaign.ChangeLevel(0);
        Assert.Equal("BEST SCORE 20,480", campaign.levelInformation.bestText!.text);
        campaign.ChangeLevel(1);
        Assert.Equal("NO SCORE YET", campaign.levelInformation.bestText!.text);
        // A level past the list (never opened) has no record to read.
        Assert.Equal("NO SCORE YET", UILevelInfomation.BestLine(7));
    }
}
