using Skyburst.Data.Enums;
using Skyburst.Profile;
using Skyburst.Screens;

namespace Skyburst.Flow;

// The quest counters: seeded from the stored quests at start, counted up by the flight and the
// menus, and copied back into the stored quests.
public sealed partial class ControlGame
{
    public int enemyKilledQ, numberUsePetSkill, allCoinPicked, bossKilled, numberUpgradePlane, numberUpgradeBrobot,
        numberUseOverdrive, numberShowVideo, levelCompleted, questCompleted, sharedGame;

    public void UpdateQuest()
    {
        var gm = GameManager.instance!;
        int count = Math.Min(gm.StoredQuestCount(), gm.quests.Count);
        for (int i = 0; i < count; i++)
        {
            var q = gm.quests[i];
            if (q.questType is QuestType.UseCoin or QuestType.UseGem) continue;
            // Progress never goes down before the claim, whatever a counter holds (a kind with no
            // counter of its own reads 0).
            q.nowValue = Math.Max(q.nowValue, Counter(q.questType));
        }
        gm.SetQuests();
        // An open quest list follows the counters as they change.
        UI.instance?.mainMenu.quest.dailyQuest.UpdateInformation();
    }

    private int noCounter;

    /// <summary>The counter that a quest of the given kind reads; kinds without a counter share a scratch slot.</summary>
    private ref int Counter(QuestType type)
    {
        switch (type)
        {
            case QuestType.KillEnemy: return ref enemyKilledQ;
            case QuestType.UsePetSkill: return ref numberUsePetSkill;
            case QuestType.CollectCoin: return ref allCoinPicked;
            case QuestType.KillBoss: return ref bossKilled;
            case QuestType.UpgradePlane: return ref numberUpgradePlane;
            case QuestType.UpgradePet: return ref numberUpgradeBrobot;
            case QuestType.UseOverdrive: return ref numberUseOverdrive;
            case QuestType.WatchVideo: return ref numberShowVideo;
            case QuestType.Fly: return ref levelCompleted;
            case QuestType.CompleteQuest: return ref questCompleted;
            case QuestType.ShareGame: return ref sharedGame;
            default:
                noCounter = 0;
                return ref noCounter;
        }
    }
}
