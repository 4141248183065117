/*
 * Checks what the pages at the end of a flight show and pay: victory items, stars and marks, the
 * next button, ad boxes, defeat and revive. Fly starts a flight in a given mode, sets what was
 * collected, and hands over to Win, which clears the field and waits for the victory page. The
 * tests then compare the page with the profile balances and the stored records. Records of earlier
 * clears are put in place before Fly, because they decide whether the first-clear reward is paid.
 */
using Skyburst.Data.Enums;
using Skyburst.Data.Rewards;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class VictoryScreenTests
{
    /// <summary>
    /// Needs a flight in progress. Both delays have to pass before the page opens, and 0.2 seconds
    /// is the margin.
    /// </summary>
    private static void Win(FlightWorld f)
    {
        f.KillEverything();
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    /// <summary>
    /// Writes the items as type:text, for example "Coin:107,Gem:2". A box carries no amount and
    /// reads "AdsBox:".
    /// </summary>
    private static string Items(UIVictory v) => string.Join(",", v.items.Select(i => i.type + ":" + i.value.text));

    private static void Fly(FlightWorld f, GameMode mode, int level, int coinsPicked, int boxes)
    {
        f.game.ChangeMode((int)mode);
        f.game.curLevelIndex = level;
        switch (mode)
        {
            case GameMode.Campaign: f.game.PlayCampaign(); break;
            case GameMode.Boss: f.game.PlayBoss(level); break;
            case GameMode.Defense: f.game.PlayDefense(); break;
            default: f.game.PlayRescue(); break;
        }
        // Set while the flight is running and before Win, so that the victory pays out these
        // numbers.
        f.game.coinPicked = coinsPicked;
        f.game.numOfAdsBox = boxes;
        Win(f);
    }

    /// <summary>
    /// The first row pays 100 for the clear plus 7 picked up, and 2 gems. A level cleared before
    /// pays just the pickups. With nothing picked up, a campaign repeat lists no item, while a
    /// rescue repeat lists "Coin:0".
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaign, 0, 0, 7, "Coin:107,Gem:2", true)]
    [InlineData(GameMode.Campaign, 1, 0, 7, "Coin:7", true)]
    [InlineData(GameMode.Campaign, 1, 0, 0, "", true)]
    [InlineData(GameMode.Boss, 0, 0, 0, "Coin:0,Gem:0", false)]
    [InlineData(GameMode.Boss, 0, 1, 7, "Coin:507,Gem:5", false)]
    [InlineData(GameMode.Defense, 0, 0, 7, "Coin:57,Gem:1", true)]
    [InlineData(GameMode.Defense, 1, 0, 7, "Coin:7", true)]
    [InlineData(GameMode.Rescue, 0, 0, 7, "Coin:57,Gem:1", true)]
    [InlineData(GameMode.Rescue, 1, 0, 0, "Coin:0", true)]
    public void VictoryListsWhatItPays(GameMode mode, int clearedBefore, int bossRow, int coinsPicked, string items, bool next)
    {
        // A bossRow of 0 makes the boss reward empty, and 1 makes it 500 coins and 5 gems, so with
        // 7 picked up the page reads 507.
        using var f = new FlightWorld(t => t.brd.bossModeRewardInfors[0] = new BossModeRewardInfor { coin = 500 * bossRow, gem = 5 * bossRow });
        // An earlier clear is recorded differently by mode: the campaign needs a star on the level
        // and the next record opened, while defense and rescue need another entry in their lists.
        if (mode == GameMode.Campaign && clearedBefore > 0)
        {
            CampaignManager.instance!.levels[0].star = 1;
            CampaignManager.instance.levels.Add(new CampaignLevel());
        }
        for (int i = 0; i < clearedBefore && mode == GameMode.Defense; i++) DefenseManager.instance!.levels.Add(new DefendLevel());
        for (int i = 0; i < clearedBefore && mode == GameMode.Rescue; i++) RescueManager.instance!.levels.Add(new RescueLevel());
        int coins = f.profile.GetCoin(), gems = f.profile.GetGem();
        Fly(f, mode, 0, coinsPicked, boxes: 0);
        var v = f.popup.victory;
        Assert.Equal(items, Items(v));
        // The amounts are read back from the page, so the check ties what is shown to what the
        // profile really received.
        int paidCoins = v.items.Where(i => i.type == ItemType.Coin).Sum(i => int.Parse(i.value.text));
        int paidGems = v.items.Where(i => i.type == ItemType.Gem).Sum(i => int.Parse(i.value.text));
        Assert.Equal((coins + paidCoins, gems + paidGems), (f.profile.GetCoin(), f.profile.GetGem()));
        Assert.Equal((coins + paidCoins).ToString(), UI.instance!.general.coinText.text);
        Assert.All(v.items, i => Assert.Same(UI.instance.ChangeItemIcon(i.type), i.icon!.sprite));
        Assert.Equal(next, v.btnNext.gameObject.activeSelf);
        Assert.Equal(mode == GameMode.Campaign, v.diff.gameObject.activeSelf);
        Assert.Equal(mode != GameMode.Boss, v.txtLevel.gameObject.activeSelf);
        // The three slots exist in every mode tried here but are active just for the campaign.
        Assert.Equal(3, v.starSlots.Count);
        Assert.All(v.starSlots, s => Assert.Equal(mode == GameMode.Campaign, s.activeSelf));
    }

    [Theory]
    [InlineData(GameMode.Campaign)]
    [InlineData(GameMode.Defense)]
    [InlineData(GameMode.Rescue)]
    public void TheLastLevelOfTheTableOffersNoNextLevel(GameMode mode)
    {
        using var f = new FlightWorld();
        int last = f.game.levelData.levelsInfo.Count - 1;
        // Adds one record for each level before the last, so defense and rescue reach the last
        // level as the furthest one opened.
        for (int i = 0; i < last && mode == GameMode.Defense; i++) DefenseManager.instance!.levels.Add(new DefendLevel());
        for (int i = 0; i < last && mode == GameMode.Rescue; i++) RescueManager.instance!.levels.Add(new RescueLevel());

        Fly(f, mode, last, coinsPicked: 0, boxes: 0);

        Assert.False(f.popup.victory.btnNext.gameObject.activeSelf);
    }

    [Fact]
    public void FourBoxesGiveFourItemsThatEachOpenIntoTheirOwnPrize()
    {
        using var f = new FlightWorld();
        // Marks the level as cleared, so no clear reward joins the list, and with no coins picked
        // up the four boxes stand alone.
        CampaignManager.instance!.levels[0].star = 1;
        CampaignManager.instance.levels.Add(new CampaignLevel());
        Fly(f, GameMode.Campaign, 0, coinsPicked: 0, boxes: 4);
        var v = f.popup.victory;
        Assert.Equal(string.Join(",", Enumerable.Repeat("AdsBox:", 4)), Items(v));

        // A video that was not watched must leave the box closed and the video count at 0.
        f.ads.videosWatched = false;
        Pointer.Click(f.world, v.items[0]);
        Assert.Equal(4, v.items.Count(i => i.type == ItemType.AdsBox));
        Assert.Equal(0, f.game.numberShowVideo);

        f.ads.videosWatched = true;
        for (int opened = 1; opened <= 4; opened++)
        {
            int coins = f.profile.GetCoin(), gems = f.profile.GetGem();
            Pointer.Click(f.world, v.items.First(i => i.type == ItemType.AdsBox));
            Assert.Equal(4 - opened, v.items.Count(i => i.type == ItemType.AdsBox));
            // Boxes are opened from the front, so the newest prize is the last item that is no
            // longer a box.
            var prize = v.items.Where(i => i.type != ItemType.AdsBox).Last();
            int amount = int.Parse(prize.value.text);
            // Either kind of prize may come out, so both are handled. InRange includes both ends:
            // 4000 to 7999 coins, or 2 to 6 gems.
            if (prize.type == ItemType.Coin)
            {
                Assert.InRange(amount, 4000, 7999);
                Assert.Equal(coins + amount, f.profile.GetCoin());
            }
            else
            {
                Assert.InRange(amount, 2, 6);
                Assert.Equal(gems + amount, f.profile.GetGem());
            }
            Assert.Equal(opened, f.game.numberShowVideo);
        }
        // A prize takes the place of its box, so opening adds no items.
        Assert.Equal(4, v.items.Count);
    }

    [Fact]
    public void ASecondVictoryShowsOnlyItsOwnItemsLevelAndStars()
    {
        // The page keeps its items between victories: a first one with more items than it keeps
        // ready, a box opened into a prize, must leave nothing on the next.
        using var f = new FlightWorld();
        Fly(f, GameMode.Campaign, 0, coinsPicked: 0, boxes: 4);
        var v = f.popup.victory;
        Assert.Equal("Coin:100,Gem:2,AdsBox:,AdsBox:,AdsBox:,AdsBox:", Items(v));
        // Index 2 is the first box, after the coin and gem items.
        Pointer.Click(f.world, v.items[2]);
        Assert.Equal(3, v.items.Count(i => i.type == ItemType.AdsBox));
        f.world.StepFor(1);

        Fly(f, GameMode.Campaign, 1, coinsPicked: 7, boxes: 0);
        // The second flight is on level index 1, which the page labels LEVEL 2, and its coins are
        // that row's Normal reward plus the 7 picked up.
        var row = f.game.erd.endgame[1];
        Assert.Equal($"Coin:{row.coinNormal + 7},Gem:{row.gemNormal}", Items(v));
        Assert.Equal("LEVEL 2", v.txtLevel.text);
        f.world.StepFor(1);
        // A Normal clear earns one star. The second of waiting lets its animation finish, so it
        // rests at scale 1.1.
        Assert.Equal(new[] { true, false, false }, v.stars.Select(s => s.gameObject.activeSelf));
        Assert.Equal(1.1f, v.stars[0].transform.localScale.x, 3);
    }

    [Fact]
    public void CampaignStarsPopUpAndSettleWithTheirMarks()
    {
        using var f = new FlightWorld();
        // Normal is already cleared, so winning on Hard gives two stars and two check marks and
        // leaves a cross for the third.
        CampaignManager.instance!.levels[0].star = 1;
        f.game.dif = Difficulity.Hard;
        Fly(f, GameMode.Campaign, 0, coinsPicked: 0, boxes: 0);
        var v = f.popup.victory;
        f.world.StepFor(1);
        Assert.Equal(new[] { true, true, false }, v.stars.Select(s => s.gameObject.activeSelf));
        Assert.All(v.stars.Take(2), s => Assert.Equal(1.1f, s.transform.localScale.x, 3));
        Assert.True(v.checkArea!.activeSelf);
        Assert.Equal(new[] { UI.instance!.check, UI.instance.check, UI.instance.x }, v.checks.Select(c => c.sprite));
        Assert.All(v.txtDiff, t => Assert.True(t.gameObject.activeSelf));
        Assert.Equal("Hard", v.diff.text);
    }

    [Theory]
    [InlineData(GameMode.Defense)]
    [InlineData(GameMode.Rescue)]
    [InlineData(GameMode.Boss)]
    public void OutsideCampaignNoMarksAndNoStarsEvenPastTheCampaignList(GameMode mode)
    {
        using var f = new FlightWorld();
        CampaignManager.instance!.levels[0].star = 3;
        // Level index 5 lies past the end of the campaign list, so reading a campaign record by
        // this index would fail. The three stars on level 0 would likewise show up if the boss
        // page used that record.
        int level = mode == GameMode.Boss ? 0 : 5;
        Assert.True(level >= CampaignManager.instance.levels.Count || mode == GameMode.Boss);
        Fly(f, mode, level, coinsPicked: 3, boxes: 0);
        var v = f.popup.victory;
        f.world.StepFor(1);
        Assert.False(v.checkArea!.activeSelf);
        Assert.All(v.stars, s => Assert.False(s.gameObject.activeSelf));
        Assert.All(v.txtDiff, t => Assert.False(t.gameObject.activeSelf));
        // Catches failures that were logged during the flight instead of being thrown.
        Assert.DoesNotContain(f.log.Lines, l => l.StartsWith("[error]"));
    }

    [Fact]
    public void DefeatAndVictoryClearThePlayfield()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        // Gives the first enemies time to come in. Without any on the field, the later check that
        // it is empty would prove nothing.
        f.world.StepFor(2.5f);
        Assert.NotEmpty(f.Enemies());
        f.game.Lose();
        Assert.Equal(Popup.Defeat, f.popup.current);
        Assert.Empty(f.Enemies());
        Assert.Null(ControlPlane.instance);
        // Nothing was shot down before the defeat, so the rate and its slider both stay at zero.
        Assert.Equal("0%", f.popup.defeat.rate.text);
        Assert.Equal(0f, f.popup.defeat.slider.value);
    }

    [Fact]
    public void ReviveShowsItsPriceAndCountsDownInRealTime()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.KillPlane();
        // The revive page opens after DefeatDelay, so the wait runs slightly past it.
        f.world.StepFor(ControlGame.DefeatDelay + 0.1f);
        Assert.Equal(Popup.Revive, f.popup.current);
        var revive = f.popup.revive;
        Assert.Equal(f.game.gemToRevive.ToString(), revive.gemToRevive.text);
        Assert.Equal($"REVIVE ({f.game.countTimeRevive})", revive.countText.text);
        // Just over one second takes the countdown down by exactly one.
        f.world.StepFor(1.05f);
        Assert.Equal($"REVIVE ({f.game.countTimeRevive - 1})", revive.countText.text);
    }
}
