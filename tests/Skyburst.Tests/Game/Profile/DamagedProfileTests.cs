/*
 * Damages single values of a stored profile and checks what the next read makes of them. Each test
 * launches a ProfileFixture once to get a valid profile, writes raw text straight into its store,
 * then launches again or calls a getter. The damaged text must turn up under a backup key while
 * the value itself is replaced. Launch reopens the store, so the store is reached through f.store
 * each time and not through a saved reference.
 */
using Skyburst.Profile;
using Skyburst.Profile.Records;

namespace Skyburst.Tests.Game.Profile;

public sealed class DamagedProfileTests
{
    /// <summary>
    /// Each row breaks its value in another way: JSON cut short, a wrong type, a null list or
    /// entry, the same index twice, 30 February, a date of one part, text that is no number.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { ProfileKeys.Planes, """{"Items":[{"index":0,"unLo""" },
        { ProfileKeys.Brobots, """{"Items":[{"index":"zero"}]}""" },
        { ProfileKeys.Quests, "[1,2,3]" },
        { ProfileKeys.ShopItems, """{"Items":null}""" },
        { ProfileKeys.ShopItems, """{"Items":[null]}""" },
        { ProfileKeys.FreeRewards, """{"Items":[{"index":0},{"index":0}]}""" },
        { ProfileKeys.LastDay, """{"Items":[2026,2,30]}""" },
        { ProfileKeys.LastDayClaim, """{"Items":[2026]}""" },
        { ProfileKeys.Coin, "lots" },
        { ProfileKeys.Gem, "12abc" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedValueIsKeptAsideRebuiltAndTheRestOfTheProfileIsKept(string key, string raw)
    {
        // This profile is never damaged and starts on the same FirstDay, so its stored values show
        // what a rebuild has to give.
        using var reference = new ProfileFixture();
        reference.Launch();
        using var f = new ProfileFixture();
        var gm = f.Launch();
        gm.coin = 777;
        gm.SetCoin();
        gm.planes[1].level = 4;
        gm.SetPlanes();
        gm.quests[0].nowValue = 2;
        gm.SetQuests();
        // Comes after the Set calls, which would otherwise write over the damaged text.
        f.store.SetString(key, raw);

        gm = f.Launch();

        Assert.Equal(raw, f.store.GetString(key + " Backup"));
        Assert.Contains(f.log.Lines, l => l.StartsWith("[warn]") && l.Contains($"'{key}'") && l.Contains($"'{key} Backup'"));
        // Rebuilt from defaults: what a new profile on the same day stores under that key.
        Assert.Equal(reference.Raw(key), f.Raw(key));
        if (key != ProfileKeys.Coin) Assert.Equal(777, gm.coin);
        if (key != ProfileKeys.Planes) Assert.Equal(4, gm.planes[1].level);
        // A lost last day makes the launch count as a new day, so the quests are rebuilt too and
        // the stored 2 falls to 0, as it does when the quests are damaged themselves.
        bool daysRebuilt = key is ProfileKeys.LastDay or ProfileKeys.Quests;
        Assert.Equal(daysRebuilt ? 0 : 2, gm.quests[0].nowValue);
        Assert.Equal(gm.quests.Count, reference.tables.qd.quests.Count);
        Assert.Equal(f.clock.Now.Date, gm.GetTime());
    }

    [Fact]
    public void AnEarlierBackupIsNeverOverwritten()
    {
        using var f = new ProfileFixture();
        f.Launch();
        f.store.SetString(ProfileKeys.Planes, "first damage");
        f.Launch();
        f.store.SetString(ProfileKeys.Planes, "second damage");
        f.Launch();

        // The second damage goes to a numbered key, so the first backup still holds its own text.
        Assert.Equal("first damage", f.store.GetString("ListPlaneKey Backup"));
        Assert.Equal("second damage", f.store.GetString("ListPlaneKey Backup 2"));
        Assert.Equal(9, JsonHelper.FromJson<Plane>(f.store.GetString(ProfileKeys.Planes)).Count);
    }

    [Fact]
    public void ANumberStoredAsItsTextIsTakenAsThatNumber()
    {
        using var f = new ProfileFixture();
        f.Launch();
        f.store.SetString(ProfileKeys.Gem, "42");
        var gm = f.Launch();
        Assert.Equal(42, gm.gem);
        // GetInt would give 0 for a missing number, so 42 here shows the text was stored back as
        // an integer.
        Assert.Equal(42, f.store.GetInt(ProfileKeys.Gem));
        Assert.False(f.store.HasKey("Gem Key Backup"));
    }

    [Fact]
    public void AValueDamagedWhileTheGameRunsIsReplacedByTheWorkingCopy()
    {
        using var f = new ProfileFixture();
        var gm = f.Launch();
        gm.brobots[2].level = 6;
        gm.SetBrobots();
        f.store.SetString(ProfileKeys.Brobots, "{\"Items\":[");

        // GetBrobots reads the store again. When that text can't be parsed it falls back on the
        // contents of gm.brobots, handed out as another list, so the unsaved-looking level 6
        // survives.
        var read = gm.GetBrobots();

        Assert.Equal(6, read[2].level);
        Assert.NotSame(gm.brobots, read);
        Assert.Equal("{\"Items\":[", f.store.GetString("ListPetKey Backup"));
    }
}
