/*
 * Shows one quest of GameManager's list and pays its reward. The row holds only an index, set at
 * spawn, and looks the record up afresh at each use, so a replaced list needs no rebinding.
 * UpdateQuest copies the record to the widgets; Claim tests the record again, pays, marks it
 * claimed and then has the whole daily list redrawn.
 */
using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Shop;

namespace Skyburst.Screens.Quests;

/// <summary>A quest row: what to do, how far along, the reward, and the claim button once the target is reached.</summary>
public sealed class ControlDailyQuest : Behaviour
{
    public int index;
    public Slider progressSlider = null!;
    public Text rewardValueText = null!, progressText = null!, des = null!;
    public Button claimButton = null!;
    public GameObject noClaim = null!, checkImage = null!;
    public Image rewardIcon = null!;

    private static CultureInfo inv => CultureInfo.InvariantCulture;

#pragma warning disable IDE1006, CA1707 // the spawn hook's given parameter name, beside the field it sets
    public void OnSpawn(int _index) => index = _index;
#pragma warning restore IDE1006, CA1707

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both -1 and an
    /// index past the end; the callers then get null.
    /// </summary>
    private Quest? quest => (uint)index < (uint)GameManager.instance!.quests.Count ? GameManager.instance.quests[index] : null;

    public void UpdateQuest()
    {
        var q = quest;
        if (q == null) return;
        // Progress past the target is cut in the record itself, not just on screen: 12 of 10
        // becomes 10 and shows as "10/10".
        if (q.nowValue > q.questValue)
        {
            q.nowValue = q.questValue;
            GameManager.instance!.SetQuests();
        }
        rewardIcon.sprite = UI.instance!.ChangeItemIcon(q.rewardType);
        rewardValueText.text = q.rewardValue.ToString(inv);
        progressText.text = q.nowValue.ToString(inv) + "/" + q.questValue.ToString(inv);
        progressSlider.maxValue = q.questValue;
        progressSlider.value = q.nowValue;
        // Exactly one of the three shows: the claim button when reached and unclaimed, noClaim
        // while short of the target, the tick once claimed.
        bool reached = q.nowValue >= q.questValue;
        claimButton.gameObject.SetActive(!q.claimed && reached);
        noClaim.SetActive(!q.claimed && !reached);
        checkImage.SetActive(q.claimed);
        des.text = Description(q.questType, q.questValue);
    }

    /// <summary>
    /// The target goes into the sentence, so KillEnemy with 50 reads "Kill 50 enemies"; a type
    /// without a case shows its enum name.
    /// </summary>
    public static string Description(QuestType type, int target)
    {
        string n = target.ToString(inv);
        return type switch
        {
            QuestType.KillEnemy => "Kill " + n + " enemies",
            QuestType.UsePetSkill => "Use pet's skill " + n + " times",
            QuestType.CollectCoin => "Collect " + n + " coins in flight",
            QuestType.KillBoss => "Kill " + n + " boss",
            QuestType.UpgradePlane => "Upgrade main plane " + n + " times",
            QuestType.UpgradePet => "Upgrade pet " + n + " times",
            QuestType.UseOverdrive => "Use overdrive " + n + " times",
            QuestType.WatchVideo => "Watch Ads box " + n + " times",
            QuestType.Fly => "Fly " + n + " times",
            QuestType.CompleteQuest => "Complete " + n + " quests",
            QuestType.ShareGame => "Share on your Facebook",
            QuestType.UseCoin => "Use " + n + " coins",
            QuestType.UseGem => "Use " + n + " gems",
            _ => type.ToString(),
        };
    }

    public void Claim()
    {
        var q = quest;
        if (q != null && !q.claimed && q.nowValue >= q.questValue)
        {
            // A reward type other than Gem is paid as coins.
            Wallet.Credit(q.rewardType == ItemType.Gem ? ItemType.Gem : ItemType.Coin, q.rewardValue);
            // Set before SetQuests, so the list it handles already has the claim, and a second
            // press fails the test above.
            q.claimed = true;
            var gm = GameManager.instance!;
            gm.SetQuests();
            var game = ControlGame.instance;
            game.questCompleted++;
            game.UpdateQuest();
            game.SpawnAudio(game.claim);
        }
        // Runs after a refused claim too, so the rows again match the records.
        UI.instance!.mainMenu.quest.dailyQuest.UpdateInformation();
    }
}
