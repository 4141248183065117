/*
 * Adds the flight's mode, totals, counters and spawn list to the caller's hash, then the profile's
 * balances and choices, then the stored value of each key in StoredKeys. A missing profile or
 * store ends the work early, with what was added so far kept.
 */
using Skyburst.Profile;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Flow;

// The game's part of a replay's state hash: the running flight and everything the profile keeps.
public sealed partial class ControlGame : IStateHashContributor
{
    // Every key the game writes; the values are read back from the store, so a write the
    // working copy does not show still counts.
    internal static readonly string[] StoredKeys =
    [
        .. ProfileKeys.All,
        ProfileKeys.KeepLastQuest,
        CampaignManager.Key, CampaignManager.Marker,
        BossManager.Key, BossManager.Marker,
        DefenseManager.Key, DefenseManager.Marker,
        RescueManager.Key, RescueManager.Marker,
    ];

    public void AddStateHash(ref StateHash hash)
    {
        hash.Add((int)gameMode);
        hash.Add((int)dif);
        hash.Add(curLevelIndex);
        hash.Add(bossInd);
        hash.Add(isPause);
        hash.Add(armor);
        hash.Add(totalArmor);
        hash.Add(totalPower);
        hash.Add(totalSpecPow);
        hash.Add(enemyKilled);
        hash.Add(coinPicked);
        hash.Add(numOfAdsBox);
        foreach (int counter in (ReadOnlySpan<int>)[enemyKilledQ, numberUsePetSkill, allCoinPicked, bossKilled, numberUpgradePlane,
                     numberUpgradeBrobot, numberUseOverdrive, numberShowVideo, levelCompleted, questCompleted, sharedGame])
            hash.Add(counter);
        hash.Add(enemyNames.Count);
        foreach (var name in enemyNames) hash.Add(name);
        // Only the number of active enemies goes in; where they are makes no difference here.
        hash.Add(activeEnemys.Count);

        var profile = GameManager.instance;
        // Added before the return, so a run without a profile still records that fact.
        hash.Add(profile != null);
        if (profile == null) return;
        hash.Add(profile.coin);
        hash.Add(profile.gem);
        hash.Add(profile.planeIndex);
        hash.Add(profile.leftBrobotIndex);
        hash.Add(profile.rightBrobotIndex);
        var store = profile.store;
        if (store == null) return;
        foreach (var key in StoredKeys)
        {
            // The flag keeps a missing key apart from one stored as 0.
            bool has = store.HasKey(key);
            hash.Add(has);
            if (!has) continue;
            // The key list carries no types, so each value is read both as a number and as text.
            hash.Add(store.GetInt(key));
            hash.Add(store.GetString(key));
        }
    }
}
