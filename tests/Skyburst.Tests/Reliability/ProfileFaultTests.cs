using Microsoft.Data.Sqlite;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

public sealed class ProfileFaultTests
{
    private const int BackedUp = 1234;
    private const int Later = 1300;
    private const int FuzzTrials = 250;

    private static string IntegrityCheck(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return Convert.ToString(command.ExecuteScalar())!;
    }

    // Flipped bytes anywhere in the file: most land in a value or in free space and are read as
    // they are, some break a page or the header. Whatever they hit, the game starts, and a file it
    // cannot use is kept byte for byte while the backup takes its place.
    [Fact]
    public void FlippedBytesNeverStopTheStartAndAFileSetAsideIsReplacedByTheBackup()
    {
        using var original = new ProfileDevice();
        original.PlayTwoSessions(BackedUp, Later);
        byte[] file = File.ReadAllBytes(original.file);
        byte[] backup = File.ReadAllBytes(original.backup);
        int setAside = 0;
        for (int trial = 0; trial < FuzzTrials; trial++)
        {
            var random = new Random(trial);
            byte[] damaged = (byte[])file.Clone();
            int flips = 1 + random.Next(16);
            for (int i = 0; i < flips; i++) damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));

            using var device = new ProfileDevice();
            File.WriteAllBytes(device.file, damaged);
            File.WriteAllBytes(device.backup, backup);
            bool restored = false;
            device.Launch((g, store) =>
            {
                if (store.movedAsidePath is not { } moved) return;
                restored = true;
                Assert.Equal(damaged, File.ReadAllBytes(moved));
                Assert.Equal(BackedUp, g.profile.coin);
            });
            Assert.Equal("ok", IntegrityCheck(device.file));
            if (restored) Assert.Equal(backup, File.ReadAllBytes(device.backup));
            if (restored) setAside++;
        }
        // Both roads were taken: some damage is read through, some makes the file unusable.
        Assert.InRange(setAside, 1, FuzzTrials - 1);
    }

    [SkippableTheory]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("file")]
    [InlineData("folder")]
    public void AnUnwritableProfileIsPlayedFromMemoryAndLeftAsItIs(string what)
    {
        using var device = new ProfileDevice();
        device.PlayTwoSessions(BackedUp, Later);
        File.Delete(device.backup);
        byte[] before = File.ReadAllBytes(device.file);
        using (var locked = new ReadOnlyPath(what == "file" ? device.file : device.folderPath))
        {
            Skip.IfNot(locked.Holds(), "this machine cannot make a path unwritable for this user");
            device.Launch((g, store) =>
            {
                Assert.True(store.inMemory);
                Assert.Equal(Later, g.profile.coin);
                Assert.Contains(device.log.Lines, l => l.Contains(device.file) && l.Contains("memory"));
                g.game.UpdateCoin(50, _ => { });
                Assert.Equal(Later + 50, g.profile.coin);
            });
        }
        Assert.Equal(before, File.ReadAllBytes(device.file));
        Assert.Empty(device.MovedAside());
        device.Launch((g, _) => Assert.Equal(Later, g.profile.coin));
    }

    // A full disk, stood in for by capping the open file at its present size (max_page_count):
    // a write that needs a new page then fails with SQLITE_FULL as it would on a full disk.
    [Fact]
    public void AFullDiskKeepsTheSessionPlayingAndTheFileWhole()
    {
        using var device = new ProfileDevice();
        device.PlayTwoSessions(BackedUp, Later);
        device.Launch((g, store) =>
        {
            store.ExecuteForTest("PRAGMA max_page_count = 1");
            store.SetString("Filler", new string('x', 200_000));
            Assert.Single(device.log.Lines, l => l.StartsWith("[error]") && l.Contains("'Filler'") && l.Contains("full"));
            Assert.Equal(200_000, store.GetString("Filler").Length);
            g.game.UpdateCoin(5, _ => { });
            g.game.PlayCampaign();
            g.world.Step(240);
            Assert.Equal(Later + 5, g.profile.coin);
            Assert.DoesNotContain(device.log.Lines, l => l.Contains("   at "));
        });
        Assert.Equal("ok", IntegrityCheck(device.file));
        device.Launch((g, store) =>
        {
            Assert.False(store.HasKey("Filler"));
            Assert.Equal(Later + 5, g.profile.coin);
            Assert.Empty(device.MovedAside());
        });
    }
}
