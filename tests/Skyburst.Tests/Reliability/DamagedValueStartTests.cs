/*
 * Launches the game on a device folder until a clean start has backed the profile up, overwrites
 * one stored value through a separate store, then launches again and checks what is played and
 * what was kept aside. The order matters: the damage must come after the backup, and the separate
 * store is closed before the game opens the file again.
 */
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A sound file holding a value that is wrong: a list that does not parse, a value of the wrong
/// type, numbers no play can reach. The game starts and flies, the value is kept aside under its
/// backup key, and the last good backup's value (or a sound one) is played.
/// </summary>
public sealed class DamagedValueStartTests
{
    private const int BackedUp = 1234;

    /// <summary>
    /// Each row is a label for failure messages, the key to damage and the raw value. The value's
    /// type matters: an int is stored as a number and a string as text, so -50 and "-50" are
    /// different cases.
    /// </summary>
    public static TheoryData<string, string, object> Values => new()
    {
        { "a list that does not parse", ProfileKeys.Planes, """{"Items":[{"index":0,"unLo""" },
        { "a number as text", ProfileKeys.Coin, "lots" },
        { "a list where a number belongs", ProfileKeys.Gem, """{"Items":[1,2]}""" },
        { "a negative balance", ProfileKeys.Coin, -50 },
        { "a negative balance as text", ProfileKeys.Coin, "-50" },
        { "a plane far past the list", ProfileKeys.PlaneIndex, 1_000_000 },
        { "a wingman before the list", ProfileKeys.LeftBrobotIndex, -3 },
        { "the same wingman twice", ProfileKeys.RightBrobotIndex, 0 },
        { "a level past any price", ProfileKeys.Planes, """{"Items":[{"index":0,"unLocked":true,"level":2147483647,"rank":0}]}""" },
        { "a rank past S", ProfileKeys.Brobots, """{"Items":[{"index":0,"unLocked":true,"level":1,"rank":99}]}""" },
        { "a level below 1", ProfileKeys.Brobots, """{"Items":[{"index":0,"unLocked":true,"level":-4,"rank":0}]}""" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TheGameStartsFliesAndPlaysASoundValue(string what, string key, object raw)
    {
        using var device = new ProfileDevice();
        device.Launch((g, _) =>
        {
            // Setting the fields changes only the profile in memory; SetCoin and SetPlanes store
            // them.
            g.profile.coin = BackedUp;
            g.profile.SetCoin();
            g.profile.planes[1].level = 4;
            g.profile.SetPlanes();
        });
        device.Launch(); // a clean start: the backup now holds the coins and the level
        using (var store = new SqliteSettingsStore(device.file, new MemoryLog()))
        {
            if (raw is int number) store.SetInt(key, number);
            else store.SetString(key, (string)raw);
        }

        device.Launch((g, store) =>
        {
            var p = g.profile;
            Assert.True(store.HasKey(key + " Backup"), $"{what}: the value was not kept aside");
            Assert.Contains(device.log.Lines, l => l.Contains($"'{key}'"));
            ProfileInvariants.Check(p);
            // Checked for every row, so damage to another key must not cost the player any coins
            // either.
            Assert.Equal(BackedUp, p.coin);
            if (key == ProfileKeys.Planes) Assert.Equal(4, p.planes[1].level);
            g.game.PlayCampaign();
            g.world.Step(240);
            // Stack trace lines in .NET begin with this indent, so an exception logged during the
            // start or the 240 steps fails the test.
            Assert.DoesNotContain(device.log.Lines, l => l.Contains("   at "));
        });
    }

    [Fact]
    public void ADamagedCampaignListIsTakenFromTheBackupSoNoOpenLevelIsLost()
    {
        using var device = new ProfileDevice();
        device.Launch((_, _) =>
        {
            var campaign = CampaignManager.instance!;
            campaign.levels[0].star = 1;
            // A second level makes the backed-up list tell apart from one that starts over: the
            // last launch must find two levels, the first with its star.
            campaign.levels.Add(new CampaignLevel());
            campaign.SetLevel();
        });
        // This clean start puts the two-level list into the backup before the stored one is cut
        // short.
        device.Launch();
        using (var store = new SqliteSettingsStore(device.file, new MemoryLog()))
            store.SetString("Campaign Level Key", "{\"Items\":[{\"index\":0,");

        device.Launch((_, store) =>
        {
            Assert.Equal(2, CampaignManager.instance!.levels.Count);
            Assert.Equal(1, CampaignManager.instance.levels[0].star);
            // The damaged text has to be kept exactly as it was, not repaired or shortened.
            Assert.Equal("{\"Items\":[{\"index\":0,", store.GetString("Campaign Level Key Backup"));
        });
    }
}
