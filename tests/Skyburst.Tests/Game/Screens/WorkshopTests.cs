/*
 * Presses the upgrade, switch and slot controls of the plane and pet pages by calling their
 * methods, then compares the profile with what the page shows. OpenPlanes and OpenWingmen change
 * the menu, step the world once and return the page; Coins then sets the balance straight on the
 * profile. Since that bypasses the page, a test that reads a label or a look before any press
 * calls UpdateInformation first. The last two tests look wider, at the wording across the
 * interface and at the home screen's armour total.
 */
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Quests;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class WorkshopTests
{
    private static UIMainCraft OpenPlanes(FlightWorld f)
    {
        var plane = UI.instance!.mainMenu.plane;
        UI.instance.mainMenu.ChangeMenu((int)MainMenuMenu.Plane);
        f.world.Step();
        return plane.mainCraft;
    }

    /// <summary>
    /// The pets are an area of the plane menu, so reaching them takes two changes: the menu first,
    /// then its area.
    /// </summary>
    private static UIBrobot OpenWingmen(FlightWorld f)
    {
        var plane = UI.instance!.mainMenu.plane;
        UI.instance.mainMenu.ChangeMenu((int)MainMenuMenu.Plane);
        plane.ChangeArea((int)PlaneArea.Brobot);
        f.world.Step();
        return plane.miniCraft;
    }

    /// <summary>
    /// Sets both balances at once: leaving out the gems empties them, as the default is 0.
    /// </summary>
    private static void Coins(FlightWorld f, int coins, int gems = 0)
    {
        f.profile.coin = coins;
        f.profile.gem = gems;
    }

    /// <summary>
    /// The first level up costs 100. With 99 the level, the balance and the shown price stay as
    /// they were; with 100 the balance drops to 0, the level becomes 2 and the next price reads
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void PlaneLevelUpPaysTheExactPriceOrDoesNothing(int coins, bool paid)
    {
        using var f = new FlightWorld();
        var craft = OpenPlanes(f);
        Coins(f, coins);
        // Kept from before the press, because the check is on the difference: a paid level up adds
        // 2 to this counter, a refused one adds nothing.
        int upgrades = f.game.numberUpgradePlane;
        craft.UpLevel();
        var record = f.profile.planes[craft.curIndex];
        Assert.Equal(paid ? 2 : 1, record.level);
        Assert.Equal(paid ? 0 : coins, f.profile.coin);
        Assert.Equal(upgrades + (paid ? 2 : 0), f.game.numberUpgradePlane);
        Assert.Equal(paid ? "200" : "100", craft.upLevelText.text);
        Assert.Equal(paid ? 2 : 1, f.profile.GetPlanes()[craft.curIndex].level);
    }

    [Fact]
    public void RefreshInsideThePaymentSeesTheBalanceBeforeIt()
    {
        using var f = new FlightWorld();
        var craft = OpenPlanes(f);
        // C → B costs 100 of 350; the refresh inside the payment still sees 350 and shows B → A (300),
        // though only 250 are left once the payment is taken.
        Coins(f, 0, 350);
        craft.UpRank();
        Assert.Equal(Rank.B, f.profile.planes[craft.curIndex].rank);
        Assert.Equal(250, f.profile.gem);
        Assert.True(craft.upRank.gameObject.activeSelf);
        // B to A costs 300 and only 250 are left, so this press changes neither rank nor gems
        // although the button is still active.
        craft.UpRank();
        Assert.Equal(Rank.B, f.profile.planes[craft.curIndex].rank);
        Assert.Equal(250, f.profile.gem);
        // A refresh outside the payment sees the real 250. The button stays active, since there is
        // a higher rank to reach, but its look closes because the price is not covered.
        craft.UpdateInformation();
        Assert.True(craft.upRank.gameObject.activeSelf);
        Assert.False(craft.upRankLook!.open);
    }

    [Fact]
    public void RankAToSOpensTheLastSkillAndSRefusesMore()
    {
        using var f = new FlightWorld();
        var craft = OpenPlanes(f);
        f.profile.planes[craft.curIndex].rank = Rank.A;
        Coins(f, 0, 2000);
        // The rank was written straight to the record, so the page has to be refreshed before its
        // price and skills describe rank A.
        craft.UpdateInformation();
        Assert.Equal("500", craft.upRankText.text);
        Assert.False(craft.skill4.gameObject.activeSelf);
        craft.UpRank();
        Assert.Equal((Rank.S, 1500), (f.profile.planes[craft.curIndex].rank, f.profile.gem));
        Assert.True(craft.skill4.gameObject.activeSelf);
        Assert.False(craft.upRank.gameObject.activeSelf);
        // S has no rank above it. The press goes straight to the method, past the hidden button,
        // and must still take nothing from the 1500; the label keeps its last price.
        craft.UpRank();
        Assert.Equal((Rank.S, 1500), (f.profile.planes[craft.curIndex].rank, f.profile.gem));
        Assert.Equal("500", craft.upRankText.text);
    }

    [Fact]
    public void SwitchingMovesTheFlyingMarker()
    {
        using var f = new FlightWorld();
        var craft = OpenPlanes(f);
        Assert.Equal(f.game.planes.Count, craft.bts.Count);
        // ChangePlane only brings a plane into view, which offers the switch button; the profile's
        // plane changes with SwitchPlane.
        craft.ChangePlane(3);
        Assert.True(craft.switchButton.gameObject.activeSelf);
        Assert.False(craft.imgUsed.activeSelf);
        craft.SwitchPlane();
        Assert.Equal(3, f.profile.GetPlaneIndex());
        Assert.False(craft.switchButton.gameObject.activeSelf);
        // Comparing the whole list of marked buttons also proves that the plane flown before has
        // lost its marker.
        Assert.Equal(new[] { 3 }, craft.bts.Where(b => b.selected!.activeSelf).Select(b => b.index));
    }

    /// <summary>
    /// Adding 1 to int.MaxValue in unchecked arithmetic gives a negative level. The page shows MAX
    /// instead of a price, and the press must leave both level and coins at the largest int.
    /// </summary>
    [Fact]
    public void PlaneLevelAtTheLargestIntIsRefusedNotWrapped()
    {
        using var f = new FlightWorld();
        var craft = OpenPlanes(f);
        f.profile.planes[craft.curIndex].level = int.MaxValue;
        Coins(f, int.MaxValue);
        craft.UpdateInformation();
        Assert.Equal("MAX", craft.upLevelText.text);
        craft.UpLevel();
        Assert.Equal((int.MaxValue, int.MaxValue), (f.profile.planes[craft.curIndex].level, f.profile.coin));
    }

    /// <summary>
    /// The slots start as left 0 and right 1. Picking 0 for the right would put pet 0 in both, so
    /// the left receives the right's old 1 and the pair becomes (1, 0). Picking the free 4 touches
    /// the right slot alone, giving (0, 4).
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 0)]   // right slot takes the left's wingman: the two swap
    [InlineData(false, 4, 0, 4)]   // right slot takes a free wingman
    [InlineData(false, 1, 0, 1)]   // the same wingman again
    [InlineData(true, 1, 1, 0)]    // left slot takes the right's wingman: the two swap
    [InlineData(true, 0, 0, 1)]    // the same wingman again
    public void WingmanSlotsNeverHoldTheSameWingman(bool left, int pick, int wantLeft, int wantRight)
    {
        using var f = new FlightWorld();
        var mini = OpenWingmen(f);
        Assert.Equal((0, 1), (f.profile.leftBrobotIndex, f.profile.rightBrobotIndex));
        Assert.False(mini.chooseHint!.activeSelf);
        // Choosing takes two calls: ChangeBrobot names the slot and swaps the panel for the hint,
        // and Assign fills that slot and swaps them back.
        mini.ChangeBrobot(left);
        Assert.False(mini.panelBrobot.activeSelf);
        Assert.True(mini.chooseHint.activeInHierarchy);
        Assert.Equal("Choose a pet for this slot", mini.chooseHint.GetComponent<Text>()!.text);
        mini.Assign(pick);
        Assert.True(mini.panelBrobot.activeSelf);
        Assert.False(mini.chooseHint.activeSelf);
        Assert.Equal((wantLeft, wantRight), (f.profile.GetLeftBrobotIndex(), f.profile.GetRightBrobotIndex()));
        // Afterwards the page is on the pet in the slot that was changed, even when the pick was a
        // swap.
        Assert.Equal(left ? wantLeft : wantRight, mini.index);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void WingmanLevelUpShowsOnlyWhatTheBalanceCovers(int coins, bool shown)
    {
        using var f = new FlightWorld();
        var mini = OpenWingmen(f);
        Coins(f, coins);
        mini.UpdateInformation();
        // The button is active with 49 coins as well as with 50; only its look tells whether the
        // price of 50 is covered.
        Assert.True(mini.btnUpLevel.gameObject.activeSelf);
        Assert.Equal(shown, mini.upLevelLook!.open);
        int upgrades = f.game.numberUpgradeBrobot;
        mini.UpgradeLeftLevel();
        // Pet 0 is the one in the left slot at the start, so it is the one UpgradeLeftLevel
        // raises.
        Assert.Equal(shown ? 2 : 1, f.profile.GetBrobots()[0].level);
        Assert.Equal(upgrades + (shown ? 2 : 0), f.game.numberUpgradeBrobot);
        // After paying 50 of 50 a press does nothing.
        mini.UpgradeLeftLevel();
        Assert.Equal(shown ? 2 : 1, f.profile.brobots[0].level);
    }

    [Fact]
    public void EveryScreenCallsThePlanesCompanionsPetsAsTheTablesAndQuestsDo()
    {
        using var f = new FlightWorld(tables: FlightWorld.Shipped());
        var mini = OpenWingmen(f);
        mini.ChangeBrobot(false);
        var texts = new List<Text>();
        // Inactive objects are included, so the text of menus that are not open is searched too.
        UI.instance!.gameObject.GetComponentsInChildren(texts, includeInactive: true);
        var lines = texts.Select(t => t.text)
            .Concat(f.tables.sd.skillInfos.Select(s => s.description))
            .Concat(Enum.GetValues<QuestType>().Select(q => ControlDailyQuest.Description(q, 2)));
        // Guards the check after it: without any line about pets, the absence of the other words
        // would prove nothing.
        Assert.Contains(lines, l => l.Contains("pet", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, l => l.Contains("wingm", StringComparison.OrdinalIgnoreCase) || l.Contains("mini plane", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void HomeTotalsAddThePlaneAndBothWingmen()
    {
        using var f = new FlightWorld();
        var info = UI.instance!.mainMenu.main.mainInfor;
        info.UpdateInformation();
        int before = info.CalTotalArmor();
        // Only the right slot's pet gains a level, so the total must grow by exactly one
        // upgradeArmorBrobot.
        f.profile.brobots[f.profile.rightBrobotIndex].level += 1;
        info.UpdateInformation();
        Assert.Equal(before + f.game.upgradeArmorBrobot, info.CalTotalArmor());
        Assert.Equal(info.CalTotalArmor().ToString(), info.armor.text);
    }
}
