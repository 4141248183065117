/*
 * Checks how replay files are kept, starred, refused and read back, with small made files instead
 * of flown flights. SmallReplay writes them into a temporary folder or gives their bytes, and the
 * recording times counted from T0 set their order in the list. A bad file meets two answers:
 * ReplayLibrary lists it as an entry with a refusal, while ReplayFile throws InvalidDataException.
 * Tests that go through ReplayWriter must flush it before they look at the folder, as it writes in
 * the background.
 */
using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;
using Skyburst.TimeAttack;

namespace Skyburst.Tests.Game.Replays;

/// <summary>The replays folder: the last 30 kept through the writer, stars kept for good up to 100, the list model's rows.</summary>
public sealed class ReplayLibraryTests
{
    /// <summary>
    /// The file names expected in AHeaderComesBackAsWritten spell this time out, so a change here
    /// must be made there too.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TheWriterKeepsTheLastThirtyAndNeverRemovesAStarredOne()
    {
        using var folder = new TempFolder();
        var library = new ReplayLibrary(folder.path);
        // A day older than the rest, so a clean-up that went by age alone would take this one
        // first.
        string starred = SmallReplay.Write(library.starredFolder, T0.AddDays(-1));
        using (var writer = new ReplayWriter(library))
        {
            // With 30 kept, 32 are written, at minutes 0 to 31. Minutes 0 and 1 must go, which
            // leaves minute 2 as the oldest and minute 31 as the newest.
            for (int i = 0; i < ReplayLibrary.KeptRecent + 2; i++)
            {
                var header = SmallReplay.Header(T0.AddMinutes(i));
                writer.Enqueue(header, ReplayFile.Parse(SmallReplay.Bytes(header)).log!);
            }
            Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
            // Empty messages show that the writer had nothing to report, so the counts below do
            // not hide a failed write.
            Assert.Empty(writer.TakeMessages());
        }

        var entries = library.List();
        var recent = entries.Where(e => !e.starred).ToList();
        Assert.Equal(ReplayLibrary.KeptRecent, recent.Count);
        // The two oldest went; the newest is first in the list.
        Assert.Equal(T0.AddMinutes(2), recent.Min(e => e.header!.recordedUtc));
        Assert.Equal(T0.AddMinutes(ReplayLibrary.KeptRecent + 1), entries[0].header!.recordedUtc);
        Assert.Contains(entries, e => e.starred && e.path == starred);
    }

    [Fact]
    public void StarringTheHundredAndFirstIsRefusedWithAReasonAndKeepsItInTheRotation()
    {
        using var folder = new TempFolder();
        var library = new ReplayLibrary(folder.path);
        for (int i = 0; i < ReplayLibrary.MaxStarred; i++) SmallReplay.Write(library.starredFolder, T0.AddMinutes(i));
        string extra = SmallReplay.Write(folder.path, T0.AddDays(1));
        // Taken once and used for both attempts: the refusal leaves the file where it was, so the
        // entry still points at it.
        var entry = library.List().Single(e => !e.starred);

        var refused = library.Star(entry);

        Assert.False(refused.done);
        Assert.Contains("100 replays are starred already", refused.message);
        Assert.True(File.Exists(extra));

        // One unstarred makes room: it goes back among the recent ones, and the star is taken.
        Assert.True(library.Unstar(library.List().First(e => e.starred)).done);
        var starred = library.Star(entry);
        Assert.True(starred.done, starred.message);
        // Starring moves the file instead of copying it, so it is gone from its old path and is
        // opened below by the path the result gives.
        Assert.False(File.Exists(extra));
        Assert.Equal(ReplayLibrary.MaxStarred, library.List().Count(e => e.starred));
        // A starred replay plays like any other.
        Assert.True(ReplayLibrary.Open(starred.path, starred: true).playable);
    }

    /// <summary>
    /// Each row has a name for the damage, the change made to a good file and words the refusal
    /// must hold. Byte 4 carries the layout, a block's length stands at byte 8 and the last 8 bytes
    /// are the check hash. The layout row leaves the hash wrong and still expects the layout as the
    /// reason, so the reader must judge the layout first. The long block needs a hash made good, or
    /// the refusal would speak of damage and the length check would go untested.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Damages => new()
    {
        { "cut short", p => File.WriteAllBytes(p, File.ReadAllBytes(p)[..^20]), "damaged or cut short" },
        { "one byte changed", p => { var b = File.ReadAllBytes(p); b[b.Length / 2] ^= 0x10; File.WriteAllBytes(p, b); }, "damaged or cut short" },
        { "foreign", p => File.WriteAllText(p, "a file of some other program that happens to have this name"), "not a replay file" },
        { "empty", p => File.WriteAllBytes(p, []), "not a replay file" },
        { "another layout", p => { var b = File.ReadAllBytes(p); b[4] = 9; File.WriteAllBytes(p, b); }, "replay layout 9" },
        { "a block longer than the file, its hash made good", p => File.WriteAllBytes(p, Rehashed(File.ReadAllBytes(p), b => BitConverter.TryWriteBytes(b.AsSpan(8), 1 << 30))), "runs past the file" },
        { "too big", p => { using var f = File.OpenWrite(p); f.SetLength(ReplayFile.MaxFileBytes + 1L); }, "at most" },
    };

    // The check hash written over a change, as only a file made to fool the reader would have it.
    private static byte[] Rehashed(byte[] bytes, Action<byte[]> change)
    {
        // The change comes first, since the hash must cover it. In a file of 100 bytes, bytes 0 to
        // 91 are hashed and the result fills 92 to 99.
        change(bytes);
        var hash = new StateHash();
        foreach (byte b in bytes.AsSpan(0, bytes.Length - 8)) hash.Add(b);
        BitConverter.TryWriteBytes(bytes.AsSpan(bytes.Length - 8), hash.value);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsListedAsRefusedWithOneLineNamingItAndTheReason(string damage, Action<string> spoil, string reason)
    {
        using var folder = new TempFolder();
        SmallReplay.Write(folder.path, T0);
        string bad = SmallReplay.Write(folder.path, T0.AddMinutes(1));
        spoil(bad);

        var entries = new ReplayLibrary(folder.path).List();

        // One bad file must not stop the listing: the good one beside it is still there and
        // playable.
        Assert.Equal(2, entries.Count);
        var refused = Assert.Single(entries, e => !e.playable);
        Assert.Null(refused.header);
        Assert.StartsWith($"Replay {Path.GetFileName(bad)} refused: ", refused.refusal);
        Assert.Contains(reason, refused.refusal);
        Assert.DoesNotContain('\n', refused.refusal!);
        Assert.Throws<InvalidDataException>(() => ReplayFile.Read(bad));
        Assert.True(entries.Single(e => e.playable).header!.score == 1234, damage);
    }

    [Theory]
    [InlineData("same", 0xabcUL, null)]
    [InlineData("other", 0xabcUL, "version")]
    [InlineData("same", 0xdefUL, "other game tables")]
    public void OnlyAReplayOfThisVersionAndTheseTablesIsPlayable(string version, ulong tables, string? problem)
    {
        var header = SmallReplay.Header(T0);
        // The row's word picks the running version: "same" takes it from the header, so only the
        // tables can then cause a refusal.
        string thisVersion = version == "same" ? header.gameVersion : "0.0-other";

        string? found = ReplayCompatibility.Problem(header, thisVersion, tables);

        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    // Layouts 1 and 2 are what the builds before wrote; their replays must still be read. Only
    // layout 3 has room for a time attack's part, so an older file reads as the flight it says.
    [Theory]
    [InlineData(ReplayFile.LayoutVersion, false)]
    [InlineData(ReplayFile.LayoutVersion, true)]
    [InlineData(2, false)]
    [InlineData(1, false)]
    public void AHeaderComesBackAsWritten(int layout, bool timeAttack)
    {
        var header = SmallReplay.Header(T0, ReplayOutcome.Quit);
        if (timeAttack) (header.mode, header.timeAttack, header.seconds, header.medal) = (GameMode.Boss, true, 23.4567f, Medal.Silver);

        var (read, log) = ReplayFile.Parse(SmallReplay.Bytes(header, layout));

        Assert.Equal((header.gameVersion, header.tablesHash, header.seed, header.mode, header.level, header.difficulty, header.outcome, header.score, header.recordedUtc),
            (read.gameVersion, read.tablesHash, read.seed, read.mode, read.level, read.difficulty, read.outcome, read.score, read.recordedUtc));
        // Compared without a tolerance, so 23.4567f must come back as the very same float.
        Assert.Equal((header.timeAttack, header.seconds, header.medal), (read.timeAttack, read.seconds, read.medal));
        Assert.Equal(header.profile.values, read.profile.values);
        Assert.Equal(TimeSpan.FromSeconds(1), read.length);
        Assert.Equal(70, log!.steps);
        // Levels count from 0 in the header and from 1 in the name. A time attack is named as
        // such, even though its mode here is Boss.
        Assert.Equal(timeAttack ? "20261225-100000Z-time-attack-03-hard-quit.sbrp" : "20261225-100000Z-defense-03-hard-quit.sbrp", ReplayFileName.For(read));
    }

    [Fact]
    public void ATimeAttacksTimeThatIsNoNumberIsRefused()
    {
        var header = SmallReplay.Header(T0);
        (header.timeAttack, header.seconds) = (true, float.NaN);

        // Every ordered comparison with NaN is false, so a check such as "less than zero" would
        // let it through; the reader has to refuse it expressly.
        var e = Assert.Throws<InvalidDataException>(() => ReplayFile.Parse(SmallReplay.Bytes(header)));
        Assert.Contains("time attack's time", e.Message);
    }
}
