using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Screens;
using Skyburst.Screens.Quests;

namespace Skyburst.Harness.Soak;

/// <summary>
/// What the soak does in the menus between flights, each through the tab bar and the screens'
/// own buttons: level and rank up the plane and the left wingman, claim reached quests, the
/// login reward and the free gifts, buy from the shop. Each press that lands is entered in the
/// ledger at the price and payout the tables give; the ledger alone decides whether it pays.
/// </summary>
public sealed class SoakMenus
{
    private readonly SoakInput input;
    private readonly SoakLedger ledger;
    private readonly SoakReport report;
    private readonly Random random;
    private readonly ManualClock clock;

    public SoakMenus(World world, SoakInput input, SoakLedger ledger, SoakReport report, Random random, ManualClock clock)
    {
        this.input = input;
        this.ledger = ledger;
        this.report = report;
        this.random = random;
        this.clock = clock;
    }

    private static UIMainMenu menu => UI.instance!.mainMenu;

    /// <summary>A few menu visits in a random order, from the main menu.</summary>
    public void Visit()
    {
        int visits = random.Next(0, 4);
        for (int v = 0; v < visits; v++)
        {
            switch (random.Next(9))
            {
                case 0: PlaneLevel(); break;
                case 1: PlaneRank(); break;
                case 2: BrobotLevel(); break;
                case 3: BrobotRank(); break;
                case 4: Quests(); break;
                case 5: Daily(); break;
                case 6: Gifts(); break;
                case 7: Shop(); break;
                default: NextDay(); break;
            }
        }
        Tab("HOME Tab");
    }

    private bool Tab(string name) => input.Press(SoakInput.Find(menu, name));

    private void PlaneLevel()
    {
        if (!Tab("PLANE Tab")) return;
        int plane = Selected(p => p.planeIndex);
        if (input.Press(SoakInput.Find(menu.plane.mainCraft, "Level Up")))
            report.Count(ledger.PlaneLevelUp(plane) ? "plane level up" : "plane level up refused");
    }

    private void PlaneRank()
    {
        if (!Tab("PLANE Tab")) return;
        int plane = Selected(p => p.planeIndex);
        if (input.Press(SoakInput.Find(menu.plane.mainCraft, "Rank Up")))
            report.Count(ledger.PlaneRankUp(plane) ? "plane rank up" : "plane rank up refused");
    }

    private void BrobotLevel()
    {
        if (!Tab("PLANE Tab") || !input.Press(SoakInput.Find(menu.plane, "PETS Sub-tab"))) return;
        int brobot = Selected(p => p.leftBrobotIndex);
        if (input.Press(SoakInput.Find(menu.plane.miniCraft, "Level Up")))
            report.Count(ledger.BrobotLevelUp(brobot) ? "wingman level up" : "wingman level up refused");
    }

    private void BrobotRank()
    {
        if (!Tab("PLANE Tab") || !input.Press(SoakInput.Find(menu.plane, "PETS Sub-tab"))) return;
        int brobot = Selected(p => p.leftBrobotIndex);
        if (input.Press(SoakInput.Find(menu.plane.miniCraft, "Rank Up")))
            report.Count(ledger.BrobotRankUp(brobot) ? "wingman rank up" : "wingman rank up refused");
    }

    // Which aircraft the workshop works on is the ledger's own record too: the soak never
    // changes the selection, so the ledger's index is the one the screen shows.
    private int Selected(Func<OwnedState, int> pick) => pick(ledger.expected);

    private void Quests()
    {
        if (!Tab("QUESTS Tab")) return;
        var rows = new List<ControlDailyQuest>();
        menu.quest.gameObject.GetComponentsInChildren(rows);
        foreach (var row in rows)
            if (row.claimButton.gameObject.activeInHierarchy && input.Press(row.claimButton))
            {
                ledger.QuestClaimed(row.index);
                report.Count("quest claimed");
            }
    }

    private void Daily()
    {
        if (!Tab("GIFTS Tab") || !input.Press(SoakInput.Find(menu.gift, "DAILY Sub-tab"))) return;
        var days = menu.gift.dailyReward.rewards;
        if (days.Count == 0) return;
        // Mostly today's day; now and then another, which must pay nothing.
        int today = ledger.expected.dailyReward;
        int day = random.Next(4) == 0 || today >= days.Count ? random.Next(days.Count) : today;
        if (input.Press(days[day].btnClaim))
            report.Count(ledger.DailyClaim(day, clock.Now) ? "daily reward claimed" : "daily reward refused");
    }

    private void Gifts()
    {
        if (!Tab("GIFTS Tab")) return;
        foreach (var gift in menu.gift.freeReward.rewards)
        {
            if (gift.btnWatch.gameObject.activeInHierarchy)
            {
                bool watch = random.Next(4) != 0;
                input.watchVideos = watch;
                bool pressed = input.Press(gift.btnWatch);
                input.SettleAds();
                input.watchVideos = true;
                if (!pressed) continue;
                if (watch) ledger.GiftWatched(gift.index);
                report.Count(watch ? "gift video watched" : "gift video skipped");
            }
            if (gift.btnClaim.gameObject.activeInHierarchy && input.Press(gift.btnClaim))
                report.Count(ledger.GiftClaimed(gift.index) ? "gift claimed" : "gift claim refused");
        }
    }

    private void Shop()
    {
        if (!Tab("SHOP Tab")) return;
        var offers = menu.shop.supplyPack.items;
        if (offers.Count == 0) return;
        var offer = offers[random.Next(offers.Count)];
        bool watch = random.Next(4) != 0;
        input.watchVideos = watch;
        bool pressed = input.Press(offer.pay);
        input.SettleAds();
        input.watchVideos = true;
        if (pressed) report.Count(ledger.ShopBuy(offer.index, watch) ? "shop bought" : "shop refused");
    }

    /// <summary>Midnight passes: the login calendar may pay its next day.</summary>
    private void NextDay()
    {
        clock.Advance(TimeSpan.FromDays(1));
        report.Count("day passed");
    }
}
