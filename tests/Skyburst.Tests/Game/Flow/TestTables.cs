/*
 * Builds a complete GameTables in memory, so that a flight can be played against numbers a test
 * can work out by hand. Small fills the tables with five enemies, ten near-identical rows per
 * level table, one row per plane and brobot, and a few quests and shop rows. Turn makes the waves
 * that each level lists. A new object graph is built on each call, so a test may edit its tables
 * before use without touching another test's.
 */
using Skyburst.Data.Aircraft;
using Skyburst.Data.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Data.Levels;
using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Tests.Game.Flow;

/// <summary>Small tables whose every number a test can reason about.</summary>
internal static class TestTables
{
    /// <summary>
    /// Sets the row count of the level, rescue, defense, end-game, defense-reward and
    /// in-game-reward tables together, because one loop fills them all; index i therefore exists
    /// either in all six or in none.
    /// </summary>
    public const int Levels = 10;

    public static GameTables Small()
    {
        var t = new GameTables();
        // The name decides the armour: anything starting with "Boss" gets 20 and the rest 10.
        // BossArmourIsCarriedBetweenAttempts computes its expected armour from that 20, so change
        // both together.
        foreach (var name in new[] { "Enemy A", "Enemy B", "Boss 1", "Boss 2", "Boss 3" })
        {
            t.enemyData.enemysInfo.Add(new EnemyInfo
            {
                name = name,
                classEnemy = { new ClassEnemyInfo { armor = name.StartsWith("Boss") ? 20 : 10, damage = 10, canDamagedByNormalDamage = true } },
            });
            t.ped.enemyPositionInfos.Add(new EnemyPositionInfo { enemyName = name, positions = { new Vec3(-1, 7, 0), new Vec3(1, 7, 0) } });
        }
        for (int i = 0; i < Levels; i++)
        {
            // Each level lists 2 + 1 enemies in its first turn and 1 in its second, four in all.
            // Flow tests that count spawned or surviving enemies depend on that total.
            t.levelData.levelsInfo.Add(new LevelInfo
            {
                name = "Level " + (i + 1),
                turnsInfo =
                {
                    Turn(("Enemy A", 2), ("Enemy B", 1)),
                    Turn(("Enemy A", 1)),
                },
            });
            t.rqd.rescueQuestInfors.Add(new RescueQuestInfor { name = "R" + i });
            t.dqd.defenseQuestInfors.Add(new DefenseQuestInfor { name = "D" + i, quest = 3 });
            // The three difficulties pay different amounts, so an asserted sum such as 200 coins
            // and 4 gems also shows which difficulty was paid.
            t.erd.endgame.Add(new EndGameRewardInformation { coinNormal = 100, gemNormal = 2, coinHard = 200, gemHard = 4, coinCrazy = 300, gemCrazy = 6 });
            t.dfrd.defenseRewardInfors.Add(new DefenseRewardInfor { coin = 50, gem = 1 });
            t.ird.ingameRewards.Add(new IngameRewardInfor { rate = 0 });
        }
        for (int i = 0; i < 9; i++) t.brd.bossModeRewardInfors.Add(new BossModeRewardInfor { coin = 500, gem = 5 });
        t.rpd.positions.Add(new Vec3(0, 3, 0));
        // Walking the enum gives each plane name a row, including names added later. The armour of
        // 100 here and the brobots' 20 below are the bases in the total that ReviveByGemOrVideo
        // expects.
        foreach (PlaneName p in Enum.GetValues<PlaneName>())
            t.planeData.planesInfo.Add(new PlaneInfo { name = p, baseArmor = 100, basePower = 10, baseSpecPower = 5 });
        foreach (BrobotName b in Enum.GetValues<BrobotName>())
            t.brobotData.brobotsInfo.Add(new BrobotInfo { name = b, baseArmor = 20, basePower = 3, baseSpecPower = 1 });
        t.qd.quests.Add(new QuestInfor { type = QuestType.KillEnemy, questValue = 50, rewardType = ItemType.Coin, rewardValue = 100 });
        t.qd.quests.Add(new QuestInfor { type = QuestType.UseOverdrive, questValue = 3, rewardType = ItemType.Gem, rewardValue = 2 });
        t.qd.quests.Add(new QuestInfor { type = QuestType.UseCoin, questValue = 1000, rewardType = ItemType.Gem, rewardValue = 1 });
        for (int i = 0; i < 4; i++)
            t.frd.freeRewardInfos.Add(new FreeRewardInfo { rewardInfos = { new FRewardInfo { type = ItemType.Coin, value = 100 * (i + 1) } } });
        t.dsd.dailyShopInfos.Add(new DailyShopInfo { type = ItemType.Coin, value = 1000, costUnit = CostUnit.Gem, cost = 10 });
        return t;
    }

    /// <summary>
    /// Turns (name, count) pairs into the two parallel lists of a TurnInfo: number[i] belongs to
    /// enemys[i], so both must grow together. The EnemyInfo entries carry just a name; armour and
    /// damage stand in the enemyData rows of the same name.
    /// </summary>
    public static TurnInfo Turn(params (string name, int count)[] entries)
    {
        var turn = new TurnInfo { name = "turn" };
        foreach (var (name, count) in entries)
        {
            turn.enemys.Add(new EnemyInfo { name = name });
            turn.number.Add(count);
        }
        return turn;
    }
}
