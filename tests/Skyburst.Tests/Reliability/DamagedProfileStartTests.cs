using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// The game started on a damaged profile: it reaches its menu, logs what it found, keeps the
/// damaged file or value aside, and carries on from the last good backup, or the defaults.
/// </summary>
public sealed class DamagedProfileStartTests
{
    private const int BackedUp = 1234;
    private const int Later = 1300;

    public static TheoryData<string, bool> FileDamage => new()
    {
        { "empty", true }, { "empty", false },
        { "cut in half", true }, { "cut in half", false },
        { "cut to its header", true }, { "cut to its header", false },
        { "not SQLite", true }, { "not SQLite", false },
    };

    private static byte[] Damage(string kind, byte[] file) => kind switch
    {
        "empty" => Array.Empty<byte>(),
        "cut in half" => file[..(file.Length / 2)],
        "cut to its header" => file[..100],
        "not SQLite" => "my shopping list: eggs, milk\n"u8.ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void ADamagedFileIsKeptAsideAndTheBackupOrTheDefaultsTakeOver(string kind, bool withBackup)
    {
        using var device = new ProfileDevice();
        device.PlayTwoSessions(BackedUp, Later);
        Assert.True(File.Exists(device.backup));
        if (!withBackup) device.DeleteBackups();
        byte[] damaged = Damage(kind, File.ReadAllBytes(device.file));
        File.WriteAllBytes(device.file, damaged);
        byte[]? backupBefore = withBackup ? File.ReadAllBytes(device.backup) : null;

        device.Launch((g, store) =>
        {
            Assert.Equal(withBackup ? BackedUp : 0, g.profile.coin);
            Assert.Equal(withBackup, store.restoredFromBackup);
            if (damaged.Length == 0 && !withBackup)
            {
                // Nothing in it to keep: the empty file becomes the new profile, with a word in the log.
                Assert.Empty(device.MovedAside());
                Assert.Contains(device.log.Lines, l => l.Contains(device.file) && l.Contains("empty"));
                return;
            }
            string moved = Assert.Single(device.MovedAside());
            Assert.Equal(damaged, File.ReadAllBytes(moved));
            Assert.Contains(device.log.Lines, l => l.Contains(device.file) && l.Contains(moved));
            if (withBackup) Assert.Contains(device.log.Lines, l => l.Contains("restored from its last good backup"));
        });
        // The restored start was not clean: the backup stays as it was until a clean start.
        if (withBackup) Assert.Equal(backupBefore, File.ReadAllBytes(device.backup));

        device.Launch((g, _) => Assert.Equal(withBackup ? BackedUp : 0, g.profile.coin));
        Assert.Equal(damaged.Length == 0 && !withBackup ? 0 : 1, device.MovedAside().Length);
    }

    [Fact]
    public void EachCleanStartReplacesTheBackup()
    {
        using var device = new ProfileDevice();
        device.PlayTwoSessions(BackedUp, Later);
        device.Launch();
        File.WriteAllText(device.file, "gone");
        device.Launch((g, _) => Assert.Equal(Later, g.profile.coin));
    }
}
