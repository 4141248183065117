using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Flow;
using Skyburst.Screens.Workshop;

namespace Skyburst.Harness.Soak;

/// <summary>
/// The soak's own account of what the player should own: it starts from the profile as the run
/// found it and from then on changes only by what the tables and prices say each flight, claim
/// and purchase pays or costs. It never reads the profile back; the end of the run compares.
/// </summary>
public sealed class SoakLedger
{
    public readonly OwnedState expected;
    private readonly GameTables tables;

    /// <summary>Coins and gems the ledger has paid in and taken out over the run.</summary>
    public long coinsEarned, coinsSpent, gemsEarned, gemsSpent;

    public SoakLedger(OwnedState start, GameTables tables)
    {
        expected = start.Copy();
        this.tables = tables;
    }

    public void Earn(ItemType type, long amount)
    {
        if (amount <= 0) return;
        if (type == ItemType.Coin) { expected.coin += amount; coinsEarned += amount; }
        else if (type == ItemType.Gem) { expected.gem += amount; gemsEarned += amount; }
    }

    /// <summary>Takes the price if the balance covers it, as every spend in the game does; false when it is refused.</summary>
    public bool Spend(ItemType type, long price)
    {
        ref long balance = ref type == ItemType.Gem ? ref expected.gem : ref expected.coin;
        if (balance < price) return false;
        balance -= price;
        if (type == ItemType.Gem) gemsSpent += price; else coinsSpent += price;
        return true;
    }

    /// <summary>
    /// A won flight: the coins picked up in it, and the level's reward where the win is one the
    /// mode pays for (a campaign difficulty cleared for the first time, every boss win, the next
    /// Defense or Rescue level).
    /// </summary>
    public void Won(GameMode mode, int level, Difficulity dif, int coinPicked)
    {
        switch (mode)
        {
            case GameMode.Campaign: WonCampaign(level, dif, coinPicked); break;
            case GameMode.Boss:
                var boss = (uint)level < (uint)tables.brd.bossModeRewardInfors.Count ? tables.brd.bossModeRewardInfors[level] : new BossModeRewardInfor();
                Earn(ItemType.Coin, boss.coin + (long)coinPicked);
                Earn(ItemType.Gem, boss.gem);
                break;
            default:
                ref int open = ref mode == GameMode.Defense ? ref expected.defenseLevels : ref expected.rescueLevels;
                var rows = tables.dfrd.defenseRewardInfors;
                if (open == level && (uint)level < (uint)rows.Count)
                {
                    Earn(ItemType.Coin, rows[level].coin + (long)coinPicked);
                    Earn(ItemType.Gem, rows[level].gem);
                    open++;
                }
                else Earn(ItemType.Coin, coinPicked);
                break;
        }
    }

    private void WonCampaign(int level, Difficulity dif, int coinPicked)
    {
        var stars = expected.campaign;
        bool first = (uint)level < (uint)stars.Count && stars[level] == (int)dif;
        long coins = coinPicked, gems = 0;
        if (first)
        {
            stars[level]++;
            if (stars[level] == 1) stars.Add(0);
            if ((uint)level < (uint)tables.erd.endgame.Count)
            {
                var row = tables.erd.endgame[level];
                coins += dif switch { Difficulity.Hard => row.coinHard, Difficulity.Crazy => row.coinCrazy, _ => row.coinNormal };
                gems = dif switch { Difficulity.Hard => row.gemHard, Difficulity.Crazy => row.gemCrazy, _ => row.gemNormal };
            }
        }
        Earn(ItemType.Coin, coins);
        Earn(ItemType.Gem, gems);
    }

    public bool PlaneLevelUp(int plane) => LevelUp(expected.planes, plane, UpgradePrice.PlaneSteps);

    public bool BrobotLevelUp(int brobot) => LevelUp(expected.brobots, brobot, UpgradePrice.BrobotSteps);

    public bool PlaneRankUp(int plane) => RankUp(expected.planes, plane, UpgradePrice.PlaneRank);

    public bool BrobotRankUp(int brobot) => RankUp(expected.brobots, brobot, UpgradePrice.BrobotRank);

    private bool LevelUp(List<OwnedAircraft> list, int i, int[] steps)
    {
        var a = list[i];
        if (!UpgradePrice.TryLevel(a.level, steps, out int price) || !Spend(ItemType.Coin, price)) return false;
        list[i] = a with { level = a.level + 1 };
        return true;
    }

    private bool RankUp(List<OwnedAircraft> list, int i, Func<Rank, int> price)
    {
        var a = list[i];
        if (a.rank >= Rank.S || !Spend(ItemType.Gem, price(a.rank))) return false;
        list[i] = a with { rank = a.rank + 1 };
        return true;
    }

    /// <summary>A quest whose target the game says is reached pays its table reward once.</summary>
    public void QuestClaimed(int quest)
    {
        if (expected.questClaimed[quest]) return;
        expected.questClaimed[quest] = true;
        var row = tables.qd.quests[quest];
        Earn(row.rewardType == ItemType.Gem ? ItemType.Gem : ItemType.Coin, row.rewardValue);
    }

    /// <summary>Only today's day of the calendar, once per date; true when it pays.</summary>
    public bool DailyClaim(int day, DateTime now)
    {
        if (day != expected.dailyReward || now.Date == expected.lastDayClaim.Date) return false;
        if ((uint)day < (uint)tables.drd.dailyRewardInfos.Count)
            foreach (var r in tables.drd.dailyRewardInfos[day].rewardInfos) Earn(r.type, r.value);
        expected.dailyReward++;
        expected.lastDayClaim = now.Date;
        return true;
    }

    public void GiftWatched(int gift) => expected.giftWatched[gift] = true;

    /// <summary>A gift pays its table prizes once, after its video was watched.</summary>
    public bool GiftClaimed(int gift)
    {
        if (expected.giftClaimed[gift] || !expected.giftWatched[gift]) return false;
        expected.giftClaimed[gift] = true;
        if ((uint)gift < (uint)tables.frd.freeRewardInfos.Count)
            foreach (var r in tables.frd.freeRewardInfos[gift].rewardInfos) Earn(r.type, r.value);
        return true;
    }

    /// <summary>An offer is sold once a day: for its price, or for a video watched to the end.</summary>
    public bool ShopBuy(int offer, bool videoWatched)
    {
        if (expected.shopBought[offer]) return false;
        var row = tables.dsd.dailyShopInfos[offer];
        bool paid = row.costUnit switch
        {
            CostUnit.Coin => Spend(ItemType.Coin, row.cost),
            CostUnit.Gem => Spend(ItemType.Gem, row.cost),
            _ => videoWatched,
        };
        if (!paid) return false;
        expected.shopBought[offer] = true;
        Earn(row.type, row.value);
        return true;
    }
}
