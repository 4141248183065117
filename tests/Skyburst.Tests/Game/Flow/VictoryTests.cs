/*
 * Checks what a finished flight pays, stores and shows: campaign stars, boss armour, first-clear
 * rewards and the figures on the Defeat page. Each test builds its own FlightWorld, sets the
 * earlier progress, starts a mode and ends the flight, either through Win or by calling Lose. It
 * then reads the results from the profile, the level managers and the popup. The expected sums
 * come from the rows of TestTables.Small. The managers are reached through static instances, so
 * they are used only after the world has been built.
 */
using Skyburst.Flow;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Screens;
using Skyburst.Tests.Runtime.Hosting;
namespace Skyburst.Tests.Game.Flow;

public class VictoryTests
{
    /// <summary>
    /// Kills the enemies and runs the clock through the win check and the fly-out, with 0.2 s to
    /// spare. The closing assert makes a flight that was not won fail here, before the caller
    /// compares any rewards.
    /// </summary>
    private static void Win(FlightWorld f)
    {
        f.KillEverything();
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    /// <summary>
    /// A star is paid only when the difficulty is the next one due. From 0 stars Normal gives the
    /// first star, 100 coins and a second level; from 1 star Normal again gives nothing, while Hard
    /// gives the second star and 200 coins. Hard from 0 stars leaves the level at 0 and pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, Difficulity.Normal, 1, 2, 100, 2)]
    [InlineData(1, Difficulity.Normal, 1, 1, 0, 0)]
    [InlineData(1, Difficulity.Hard, 2, 1, 200, 4)]
    [InlineData(0, Difficulity.Hard, 0, 1, 0, 0)]
    [InlineData(2, Difficulity.Crazy, 3, 1, 300, 6)]
    public void CampaignStarsAreEarnedInDifficultyOrder(int starBefore, Difficulity dif, int starAfter, int levelsAfter, int coins, int gems)
    {
        using var f = new FlightWorld();
        CampaignManager.instance!.levels[0].star = starBefore;
        // The changed star goes through SetLevel before the flight starts, and the result is read
        // back with GetLevel, so the asserts look at stored progress.
        CampaignManager.instance.SetLevel();
        f.game.dif = dif;
        f.game.PlayCampaign();
        Win(f);
        var stored = CampaignManager.instance.GetLevel();
        Assert.Equal(starAfter, stored[0].star);
        Assert.Equal(levelsAfter, stored.Count);
        Assert.Equal(coins, f.profile.GetCoin());
        Assert.Equal(gems, f.profile.GetGem());
        // The first starAfter marks must show the check sprite and the others must not: 2 stars
        // expect true, true, false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < starAfter), f.popup.victory.checks.Select(c => c.sprite == UI.instance!.check));
        // Holds for each row, even those that earn neither a star nor coins.
        Assert.Equal(1, f.game.levelCompleted);
    }

    [Fact]
    public void BossArmourIsCarriedBetweenAttempts()
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(0);
        var boss = f.Enemies()[0];
        // The 20 is the bosses' armour in TestTables. As a multiple of 20 the product is even, so
        // taking full / 2 leaves exactly full / 2.
        int full = BossManager.BossModeArmorFactor * 20;
        Assert.Equal((full, full), (boss.maxArmor, boss.armor));
        boss.TakenDamage(full / 2);
        f.game.Lose();
        Assert.Equal(full / 2, BossManager.instance!.GetLevel()[0].armor);

        f.game.Replay();
        // Single fails if the replay leaves the first boss active beside the new one. The new boss
        // keeps the full maximum but starts with the armour stored at the loss.
        var again = f.Enemies().Single(e => e.gameObject.activeSelf);
        Assert.Equal((full, full / 2), (again.maxArmor, again.armor));
        f.Kill(again);
        Assert.Equal(0, BossManager.instance.GetLevel()[0].armor);
    }

    /// <summary>
    /// Coins picked up in flight reach the profile only through a win, so the 40 set here must be
    /// gone after Lose.
    /// </summary>
    [Fact]
    public void LostFlightPaysNothing()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.game.coinPicked = 40;
        f.game.Lose();
        Assert.Equal(Popup.Defeat, f.popup.current);
        Assert.Equal(0, f.profile.GetCoin());
        Assert.Equal("0%", f.popup.defeat.rate.text);
    }

    /// <summary>
    /// The share is rounded to two decimals: 1 of 3 gives 33.33, and an unrounded 33.3333 would
    /// fail the three-decimal comparison. An empty list must give 0 and not the result of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 25f, "25%")]
    [InlineData(1, 3, 33.33f, "33.33%")]
    [InlineData(2, 3, 66.67f, "66.67%")]
    [InlineData(0, 0, 0f, "0%")]
    public void DefeatShowsTheShareOfListedEnemiesKilled(int killed, int listed, float value, string text)
    {
        using var f = new FlightWorld();
        f.game.enemyKilled = killed;
        f.game.enemyNames = Enumerable.Repeat("Enemy A", listed).ToList();
        f.popup.defeat.UpdateInformation();
        Assert.Equal(value, f.popup.defeat.slider.value, 3);
        Assert.Equal(text, f.popup.defeat.rate.text);
    }

    /// <summary>
    /// A first clear pays the table's 50 coins and 1 gem on top of the 7 coins picked up. With one
    /// level already stored, the same win pays only the 7 and the stored count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Defense, 0, 50 + 7, 1, 1)]
    [InlineData(GameMode.Rescue, 0, 50 + 7, 1, 1)]
    [InlineData(GameMode.Defense, 1, 7, 0, 1)]
    public void DefenseAndRescuePayTheFirstClearOnce(GameMode mode, int clearedBefore, int coins, int gems, int clearedAfter)
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)mode);
        for (int i = 0; i < clearedBefore; i++) DefenseManager.instance!.levels.Add(new DefendLevel());
        DefenseManager.instance!.SetLevel();
        if (mode == GameMode.Defense) f.game.PlayDefense(); else f.game.PlayRescue();
        f.game.coinPicked = 7;
        Win(f);
        Assert.Equal(coins, f.profile.GetCoin());
        Assert.Equal(gems, f.profile.GetGem());
        int stored = mode == GameMode.Defense ? DefenseManager.instance.GetLevel().Count : RescueManager.instance!.GetLevel().Count;
        Assert.Equal(clearedAfter, stored);
    }
}
