/*
 * Checks how a launch recovers from a profile whose contents are wrong although SQLite accepts the
 * file, and from values too large to keep. Renamed, Deleted, Edited and Sql build actions that
 * take a file path; the Damage table pairs such actions with a text the log has to contain, and
 * the theory runs each row on a profile made by Make. Judge compares the outcome with that golden
 * profile and the backup generations. The remaining tests cover backup rotation, falling back to
 * an older generation, oversized values and files, and the cap on money.
 */
using System.Text.RegularExpressions;
using Skyburst.Profile;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Tests.Runtime.Hosting;
using static Skyburst.Tests.Reliability.GoldenProfile;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// Damage that passes SQLite's own checks: the game must restore every value from the backups,
/// name it in the log, and keep the backups as they were until a clean start.
/// </summary>
public sealed class ProfileDamageTests
{
    /// <summary>
    /// Returns an action that runs only once the test has a file. The value moves to a name whose
    /// last character has its lowest bit flipped, so a key ending in 'y' would end in 'x'.
    /// </summary>
    private static Action<string> Renamed(string key) => file => Written(file, s =>
    {
        // One byte of the name flipped.
        string renamed = key[..^1] + (char)(key[^1] ^ 1);
        // Getting the "\0" default back means the key holds no text, so its value is copied as an
        // int instead.
        if (s.GetString(key, "\0") is var text && text != "\0") s.SetString(renamed, text);
        else s.SetInt(renamed, s.GetInt(key));
        // The old key goes last because the int branch above still reads from it.
        s.DeleteKey(key);
    });

    private static Action<string> Deleted(string key) => file => Written(file, s => s.DeleteKey(key));

    /// <summary>
    /// Changes the first match only, so one list entry is damaged and the rest stay as they were.
    /// </summary>
    private static Action<string> Edited(string key, string pattern, string replacement) => file => Written(file, s =>
    {
        string text = s.GetString(key);
        string edited = new Regex(pattern).Replace(text, replacement, 1);
        // A pattern that matches nothing would leave the profile sound and the row would test
        // nothing, so that fails here.
        Assert.NotEqual(text, edited);
        s.SetString(key, edited);
    });

    /// <summary>
    /// Raw SQL can leave rows of a kind that SetInt and SetString have no way to express, such as a
    /// NULL, a blob or a real number.
    /// </summary>
    private static Action<string> Sql(string sql) => file => Raw(file, sql);

    /// <summary>
    /// Each row gives a description, the damage, and a text that some [warn] or [error] line of the
    /// first launch must contain: usually the key, otherwise words about the table, trigger or
    /// view. The oversized plane list is 2 &lt;&lt; 20 = 2,097,152 characters long.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Damage => new()
    {
        { "the profile marker renamed", Renamed(ProfileKeys.First), ProfileKeys.First },
        { "the profile marker deleted", Deleted(ProfileKeys.First), ProfileKeys.First },
        { "the settings table dropped", Sql("DROP TABLE settings"), "settings table is missing" },
        { "the campaign marker renamed", Renamed(CampaignManager.Marker), CampaignManager.Marker },
        { "the campaign marker deleted", Deleted(CampaignManager.Marker), CampaignManager.Marker },
        { "the defense marker renamed", Renamed(DefenseManager.Marker), DefenseManager.Marker },
        { "the defense marker deleted", Deleted(DefenseManager.Marker), DefenseManager.Marker },
        { "the rescue marker renamed", Renamed(RescueManager.Marker), RescueManager.Marker },
        { "the rescue marker deleted", Deleted(RescueManager.Marker), RescueManager.Marker },
        { "the boss marker renamed", Renamed(BossManager.Marker), BossManager.Marker },
        { "the boss marker deleted", Deleted(BossManager.Marker), BossManager.Marker },
        { "the campaign list and its marker deleted", file => { Deleted(CampaignManager.Key)(file); Deleted(CampaignManager.Marker)(file); }, CampaignManager.Key },
        { "coins stored as NULL", Sql("UPDATE settings SET value = NULL WHERE key = 'Coin Key'"), ProfileKeys.Coin },
        { "coins stored as a blob", Sql("UPDATE settings SET value = x'04d2' WHERE key = 'Coin Key'"), ProfileKeys.Coin },
        { "coins stored as a real number", Sql("UPDATE settings SET value = 1234.5 WHERE key = 'Coin Key'"), ProfileKeys.Coin },
        { "coins stored as a 64-bit number", Sql("UPDATE settings SET value = 1099511627776 WHERE key = 'Coin Key'"), ProfileKeys.Coin },
        { "coins with an unknown kind tag", Sql("UPDATE settings SET kind = 'float' WHERE key = 'Coin Key'"), ProfileKeys.Coin },
        { "gems changed behind the store", Sql("UPDATE settings SET value = 57 WHERE key = 'Gem Key'"), ProfileKeys.Gem },
        { "a high score's member name flipped", Edited(CampaignManager.Key, "\"highScore\"", "\"highScorf\""), CampaignManager.Key },
        { "a boss's maximum armour's name flipped", Edited(BossManager.Key, "\"maxArmor\"", "\"maxArmos\""), BossManager.Key },
        { "99 stars on a level", Edited(CampaignManager.Key, "\"star\":3", "\"star\":99"), CampaignManager.Key },
        { "a level at index -5", Edited(CampaignManager.Key, "\"index\":0", "\"index\":-5"), CampaignManager.Key },
        { "a boss at -100 armour", Edited(BossManager.Key, "\"armor\":\\d+", "\"armor\":-100"), BossManager.Key },
        { "a quest of type 999", Edited(ProfileKeys.Quests, "\"questType\":\\d+", "\"questType\":999"), ProfileKeys.Quests },
        { "a defense level at index -5", Edited(DefenseManager.Key, "\"index\":0", "\"index\":-5"), DefenseManager.Key },
        { "a gift counting down from -1 minutes", Edited(ProfileKeys.FreeRewards, "\"minutes\":\\d+", "\"minutes\":-1"), ProfileKeys.FreeRewards },
        { "a plane list over the size limit", file => Written(file, s => s.SetString(ProfileKeys.Planes, new string('x', 2 << 20))), ProfileKeys.Planes },
        { "a planted trigger", Sql("CREATE TRIGGER t AFTER UPDATE ON settings BEGIN DELETE FROM settings WHERE key = 'Coin Key'; END"), "trigger 't'" },
        { "a planted view", Sql("CREATE VIEW v AS SELECT key FROM settings"), "view 'v'" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void EveryValueIsRestoredAndNamedAndTheBackupsStayAsTheyWere(string what, Action<string> damage, string named)
    {
        using var device = new ProfileDevice();
        var golden = Make(device);
        // Kept as raw bytes, so that even a rewrite of a backup with equal values would show up
        // below.
        var backupsBefore = device.Backups().Select(File.ReadAllBytes).ToList();
        damage(device.file);

        device.Launch((g, _) =>
        {
            // Looks at the running game, whereas Judge further down works on the device after the
            // store is closed.
            Assert.Equal((Coins, Gems), (g.profile.coin, g.profile.gem));
            Assert.Equal(3, CampaignManager.instance!.levels.Count);
            Assert.Equal(800, CampaignManager.instance.levels[0].highScore);
            Assert.Equal(2, DefenseManager.instance!.levels.Count);
        });
        Assert.True(device.log.Lines.Any(l => (l.StartsWith("[warn]") || l.StartsWith("[error]")) && l.Contains(named)), $"{what}: the log does not name {named}");
        // A start that found damage must not rotate the generations, or a copy of the damaged file
        // could push out a sound one.
        Assert.Equal(backupsBefore, device.Backups().Select(File.ReadAllBytes).ToList());
        Assert.Null(Judge(device, golden, device.Backups().Select(Read).ToList(), device.log.Lines));

        // The second launch shows that the repair was saved: it has to find nothing left to warn
        // about in the profile.
        device.Launch();
        Assert.DoesNotContain(device.log.Lines, l => l.StartsWith("[warn]") && l.Contains("Profile"));
        Assert.Null(Judge(device, golden, device.Backups().Select(Read).ToList(), device.log.Lines));
    }

    [Fact]
    public void CleanStartsRotateThreeRecentGenerationsAndKeepOnePerDay()
    {
        using var device = new ProfileDevice();
        for (int coins = 1; coins <= 5; coins++)
        {
            int c = coins;
            device.Launch((g, _) => { g.profile.coin = c; g.profile.SetCoin(); });
        }
        // A start backs up what the session before it left, so the 5 coins of the fifth session
        // reach a backup only through this sixth launch. The generations then hold 5, 4 and 3.
        device.Launch();
        // Backups sorts by ordinal value, which puts the bare name first, then "-2" and "-3", then
        // "-day-", as digits sort before letters.
        var names = device.Backups().Select(Path.GetFileName).ToArray();
        Assert.Equal(new[] { "profile.db.backup", "profile.db.backup-2", "profile.db.backup-3" }, names.Take(3));
        Assert.Matches(@"^profile\.db\.backup-day-\d{8}$", Assert.Single(names.Skip(3)));
        Assert.Equal(new[] { "int:5", "int:4", "int:3" }, device.Backups().Take(3).Select(b => Read(b)[ProfileKeys.Coin]));
    }

    [Fact]
    public void AValueDamagedInTheNewestBackupTooComesFromTheNextGenerationThatHoldsItSound()
    {
        using var device = new ProfileDevice();
        Make(device);
        Written(device.file, s => s.SetString(ProfileKeys.Coin, "lots"));
        // This value has the right type but is negative, so the restore has to judge the backup's
        // value as well as read it, and go on to generation 2.
        Written(device.backup, s => s.SetInt(ProfileKeys.Coin, -7));

        device.Launch((g, _) => Assert.Equal(Coins, g.profile.coin));
        Assert.Contains(device.log.Lines, l => l.Contains($"'{ProfileKeys.Coin}'") && l.Contains("\"lots\""));
        Assert.Contains(device.log.Lines, l => l.Contains($"'{ProfileKeys.Coin}' is restored to {Coins} from backup generation 2") && l.Contains("profile.db.backup-2"));
    }

    [Fact]
    public void AnOversizedValueIsSetAsideWithoutBeingCarriedIntoTheBackup()
    {
        using var device = new ProfileDevice();
        Make(device);
        // 3 << 20 is 3,145,728 characters, twelve times the 256 KB allowed for the backup below.
        Written(device.file, s => s.SetString("Someone Else's Key", new string('y', 3 << 20)));

        device.Launch();
        Assert.Contains(device.log.Lines, l => l.Contains("'Someone Else's Key'") && l.Contains("over the"));
        // The start that met the oversized value leaves the backups alone, so a second, clean one
        // is needed to write the backup that is measured.
        device.Launch();
        Assert.True(new FileInfo(device.backup).Length < 256 * 1024, $"the backup holds {new FileInfo(device.backup).Length:N0} bytes");
    }

    [Fact]
    public void AFileTooLargeToCheckIsSetAsideWholeAndItsSmallRowsCarryOn()
    {
        using var device = new ProfileDevice();
        var golden = Make(device);
        // With no backups left, the coins and gems can come only from the small rows of the large
        // file itself.
        device.DeleteBackups();
        // SQLite's printf repeats the character 70,000,000 times, so the huge text is never built
        // in the test's own memory.
        Raw(device.file, "INSERT INTO settings (key, kind, value) VALUES ('Huge', 'text', printf('%.*c', 70000000, 'z'))");

        device.Launch((g, store) => Assert.Equal((Coins, Gems), (g.profile.coin, g.profile.gem)));
        Assert.True(new FileInfo(Assert.Single(device.MovedAside())).Length > 70_000_000);
        Assert.Contains(device.log.Lines, l => l.Contains("more than the") && l.Contains("moved it aside"));
        Assert.Null(Judge(device, golden, Array.Empty<Dictionary<string, string>>(), device.log.Lines));
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("gems")]
    public void MoneyStopsAtTheLargestBalanceInsteadOfWrapping(string what)
    {
        using var device = new ProfileDevice();
        device.Launch((g, store) =>
        {
            bool coins = what == "coins";
            // Only 5 more fit below int.MaxValue, so adding 1,009 leaves 1,004 that cannot be
            // credited, the number the warning must give. A plain int sum would wrap to a negative
            // balance.
            if (coins) g.profile.coin = int.MaxValue - 5; else g.profile.gem = int.MaxValue - 5;
            if (coins) g.game.UpdateCoin(1009); else g.game.UpdateGem(1009);
            Assert.Equal(int.MaxValue, coins ? g.profile.coin : g.profile.gem);
            // The capped balance must also have reached the store, not just the profile in memory.
            Assert.Equal(int.MaxValue, store.GetInt(coins ? ProfileKeys.Coin : ProfileKeys.Gem));
            Assert.Contains(device.log.Lines, l => l.StartsWith("[warn]") && l.Contains(what) && l.Contains("1,004"));
        });
    }
}
