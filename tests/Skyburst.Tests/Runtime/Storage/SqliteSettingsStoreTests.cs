/*
 * Checks that settings written through the SQLite store read the same after a reopen, and how the
 * store copes with unreadable rows and with a file that is bad, held, full or not a regular file.
 * xUnit builds a new instance for each test case, so a case starts with its own empty temp folder
 * and its own log. Tests open the store through Open, close it and open it again to stand for a
 * new launch. RawExecute and RawRows go around the store with their own connection, to plant rows
 * or to see what is really in a file. Dispose removes the folder after the test's own stores have
 * been closed.
 */
using Microsoft.Data.Sqlite;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Tests.Runtime.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    /// <summary>
    /// Shared by the stores a test opens through Open, so one check for an empty log covers the
    /// reopen as well.
    /// </summary>
    private readonly MemoryLog log = new();

    public void Dispose() => temp.Dispose();

    private string ProfilePath => temp.File("profile.db");

    /// <summary>
    /// Opens the same path again on each call. Dispose the previous store first, or the new one
    /// finds the file held and runs from memory.
    /// </summary>
    private SqliteSettingsStore Open() => new(ProfilePath, log);

    /// <summary>
    /// Creates the file if it is missing and accepts several statements in one string. Pooling is
    /// off because a pooled connection keeps the file open after Dispose, which would get in the
    /// way of the store opened next.
    /// </summary>
    internal static void RawExecute(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Copies the rows out before the connection closes. Values keep the type SQLite stored, such
    /// as long, double, string or byte[], and a database NULL becomes null, so a test can compare
    /// storage types as well as contents.
    /// </summary>
    private static List<object?[]> RawRows(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    // A run of writes of both kinds, overwrites across kinds and deletes; what the store reads while
    // open must be what it reads after a reopen.
    private static void WriteMixedSequence(ISettingsStore store)
    {
        store.SetInt("Coin Key", 0);
        store.SetInt("Coin Key", 1250);
        store.SetInt("Gem Key", -7);
        store.SetInt("Max", int.MaxValue);
        store.SetInt("Min", int.MinValue);
        store.SetString("ListPlaneKey", "{\"Items\":[{\"index\":0,\"unLocked\":true}]}");
        store.SetString("Empty", "");
        // The nul sits in the middle, so text cut at the first nul character would lose its tail
        // and fail the comparison.
        store.SetString("Unicode", "Ünïcödé ✈ 飞机 \u0000 after nul");
        store.SetString("Long", new string('x', 100_000));
        // A key holds one kind at a time: "Switches" goes from text to int and "Back" from int to
        // text, and the later set must win in both directions.
        store.SetString("Switches", "was text");
        store.SetInt("Switches", 3);
        store.SetInt("Back", 9);
        store.SetString("Back", "now text");
        store.SetInt("Deleted", 5);
        store.DeleteKey("Deleted");
        // Deleting a key that was never set must pass quietly, since the reopen test also expects
        // an empty log.
        store.DeleteKey("Never There");
    }

    /// <summary>
    /// Snapshot reads the keys of both lists in both kinds, so a key in both lists is merely read
    /// twice. A key added to WriteMixedSequence must be added here too, or its round trip is not
    /// compared.
    /// </summary>
    private static readonly string[] IntKeys = { "Coin Key", "Gem Key", "Max", "Min", "Switches", "Back", "Deleted", "Never There" };
    private static readonly string[] TextKeys = { "ListPlaneKey", "Empty", "Unicode", "Long", "Switches", "Back", "Deleted", "Never There" };

    /// <summary>
    /// The defaults -99 and "default" are never written by the sequence, so a missing key or one of
    /// the other kind cannot pass for a stored 0 or "". ToArray makes the reads happen now, while
    /// the store is still open.
    /// </summary>
    private static (bool has, int i, string s)[] Snapshot(ISettingsStore store) =>
        IntKeys.Concat(TextKeys).Select(k => (store.HasKey(k), store.GetInt(k, -99), store.GetString(k, "default"))).ToArray();

    [Fact]
    public void ReadsAfterReopenEqualReadsBeforeClose()
    {
        (bool has, int i, string s)[] before;
        using (var store = Open())
        {
            WriteMixedSequence(store);
            before = Snapshot(store);
            Assert.Equal(1250, store.GetInt("Coin Key"));
            Assert.Equal(3, store.GetInt("Switches"));
            // Reading does not convert: "Switches" holds 3, yet reading it as text gives the
            // caller's default and not "3". "Back" shows the same the other way round.
            Assert.Equal("default", store.GetString("Switches", "default"));
            Assert.Equal("now text", store.GetString("Back"));
            Assert.Equal(-99, store.GetInt("Back", -99));
            Assert.False(store.HasKey("Deleted"));
        }
        using (var reopened = Open())
        {
            Assert.Equal(before, Snapshot(reopened));
            Assert.False(reopened.inMemory);
        }
        Assert.Empty(log.Lines);
        // WAL mode is recorded in the database file itself, so a separate connection still sees it
        // after the store has closed.
        Assert.Equal("wal", RawRows(ProfilePath, "PRAGMA journal_mode")[0][0]);
    }

    /// <summary>
    /// The first pass finds no key and reads 0, then writes 1, the second reads 1 and writes 2, and
    /// so on. The store is disposed at the end of each pass, before the next one opens the file.
    /// </summary>
    [Fact]
    public void AValueSurvivesManyReopens()
    {
        for (int launch = 1; launch <= 3; launch++)
        {
            using var store = Open();
            Assert.Equal(launch - 1, store.GetInt("Launches"));
            store.SetInt("Launches", launch);
        }
    }

    // The main file alone, as it would be read without its journal.
    private int? MainFileInt(string key)
    {
        // SQLite looks for a journal by the database's name, so a copy under another name is read
        // without the sets still waiting in the journal. Overwriting is needed because the test
        // calls this twice.
        string copy = temp.File("main-only.db");
        File.Copy(ProfilePath, copy, overwrite: true);
        // The key goes into the SQL as it is, so it must not contain a quote.
        var rows = RawRows(copy, $"SELECT value FROM settings WHERE key = '{key}'");
        return rows.Count == 0 ? null : Convert.ToInt32(rows[0][0]);
    }

    [Fact]
    public void SetsStayInTheJournalUntilASafePointCheckpointsThem()
    {
        using var store = Open();
        store.SetInt("Coin Key", 1);
        store.Checkpoint();
        // Long texts take several pages a set: past SQLite's own mark of 1000 journal pages, yet
        // short of the store's backlog, and none of it may reach the file inside a set.
        const int last = 400;
        // The loop makes 399 rounds of two sets. A text of 12,000 plain characters fills about
        // three pages of 4096 bytes, so the texts alone put nearly 1,200 pages in the journal.
        for (int i = 2; i <= last; i++)
        {
            store.SetString("Boss Level Key", new string((char)('a' + i % 26), 12_000));
            store.SetInt("Coin Key", i);
        }
        // Guards the test's own premise: 798 sets, rounded up to 800, must stay below the backlog
        // at which the store would checkpoint by itself.
        Assert.True(2 * last < SqliteSettingsStore.CheckpointBacklog);
        // Still the 1 from the first checkpoint, although the open store has been set up to 400.
        Assert.Equal(1, MainFileInt("Coin Key"));
        store.Checkpoint();
        Assert.Equal(last, MainFileInt("Coin Key"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ATextSetFromCharactersReadsBackAsTheSameTextBeforeAndAfterReopen()
    {
        var chars = "{\"Items\":[1,2,3]} Ünïcödé".ToCharArray();
        using (var store = Open())
        {
            store.SetString("List Key", chars.AsSpan());
            // The store keeps its own copy: the caller reuses its buffer for the next value.
            chars.AsSpan().Fill('x');
            Assert.Equal("{\"Items\":[1,2,3]} Ünïcödé", store.GetString("List Key"));
            // A shorter text over a longer one must leave nothing of the old tail behind.
            store.SetString("List Key", "short".AsSpan());
            store.SetString("Switch Key", "was chars".AsSpan());
            store.SetInt("Switch Key", 4);
            Assert.Equal("short", store.GetString("List Key"));
        }
        using var reopened = Open();
        Assert.Equal("short", reopened.GetString("List Key"));
        Assert.Equal(4, reopened.GetInt("Switch Key"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void InMemoryStoreKeepsValuesButWritesNoFile()
    {
        // Runs the same sequence as the file-backed test, so overwrites across kinds are held to
        // the same results without a file.
        using var store = SqliteSettingsStore.InMemory(log);
        WriteMixedSequence(store);
        Assert.True(store.inMemory);
        Assert.Equal(1250, store.GetInt("Coin Key"));
        Assert.Equal("now text", store.GetString("Back"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.path));
    }

    /// <summary>
    /// Each row gives the kind and value literals for an INSERT, and a part of the reason the log
    /// must name. 9999999999 is a valid SQLite integer but exceeds int.MaxValue (2147483647), so it
    /// is refused although its storage type looks right.
    /// </summary>
    public static TheoryData<string, string> UnreadableRows => new()
    {
        { "'int', 'abc'", "stored as text" },
        { "'int', 3.5", "stored as real" },
        { "'int', 9999999999", "stored as integer" },
        { "'text', 42", "stored as integer" },
        { "'text', NULL", "stored as null" },
        { "'text', x'00ff'", "stored as blob" },
        { "'float', 1", "unknown kind tag 'float'" },
        { "NULL, 'x'", "no kind tag" },
    };

    [Theory]
    [MemberData(nameof(UnreadableRows))]
    public void AnUnreadableValueIsReportedKeptAsideAndNeverOverwritten(string kindAndValue, string reason)
    {
        using (var store = Open()) store.SetInt("Good Key", 11);
        // Planted between two opens, while no store holds the file.
        RawExecute(ProfilePath, $"INSERT INTO settings (key, kind, value) VALUES ('Coin Key', {kindAndValue})");
        // Read back before the store sees it, so the later comparison is with the row as SQLite
        // stored it and not with the literals.
        var raw = RawRows(ProfilePath, "SELECT kind, value FROM settings WHERE key = 'Coin Key'").Single();

        using (var store = Open())
        {
            // An unreadable value counts as missing: HasKey is false and both getters give their
            // defaults, while the readable key beside it is untouched.
            Assert.False(store.HasKey("Coin Key"));
            Assert.Equal(0, store.GetInt("Coin Key"));
            Assert.Equal("", store.GetString("Coin Key"));
            Assert.Equal(11, store.GetInt("Good Key"));
            Assert.Contains(log.Lines, l => l.Contains("'Coin Key'") && l.Contains(reason));
            // This set takes over the key, so from here on the old row can survive only in the
            // quarantine table.
            store.SetInt("Coin Key", 500);
        }
        using (var store = Open())
        {
            Assert.Equal(500, store.GetInt("Coin Key"));
            // A second set, now of the other kind, must not add another quarantine row.
            store.SetString("Coin Key", "again");
        }

        // Kept once, with the raw row as it was, through two later sets and two reopens.
        var kept = RawRows(ProfilePath, "SELECT key, kind, value, reason FROM quarantine");
        var row = Assert.Single(kept);
        Assert.Equal("Coin Key", row[0]);
        Assert.Equal(raw[0], row[1]);
        Assert.Equal(raw[1], row[2]);
        Assert.Contains(reason, (string)row[3]!);
    }

    /// <summary>
    /// The text does not begin with SQLite's file header, so the file is refused as a database from
    /// its first bytes.
    /// </summary>
    private static void WriteNotADatabase(string file) =>
        File.WriteAllText(file, "These are somebody's notes, not a database.\n" + new string('-', 600));

    // A store with enough rows to span many pages, then every page after the first given a
    // header SQLite cannot accept.
    private static void WriteDamagedDatabase(string file)
    {
        // The store is disposed before the stream opens, so the rows are in the main file and
        // nothing holds it. 300 texts of 200 characters come to 60,000 bytes, which is at least 15
        // pages of 4096.
        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
            for (int i = 0; i < 300; i++) store.SetString($"Key {i}", new string((char)('a' + i % 26), 200));
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        // Starts at page 1 and leaves page 0 with the file header intact, so the file still looks
        // like a database and the damage shows only when later pages are read.
        for (long page = 1; page * 4096 < stream.Length; page++)
        {
            stream.Position = page * 4096;
            stream.Write(Enumerable.Repeat((byte)0xEE, 12).ToArray());
        }
    }

    public static TheoryData<string> BadFiles => new() { "not a database", "damaged", "not a database, with journal files" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsMovedAsideWithALogLineAndAFreshStoreWorks(string kind)
    {
        if (kind == "damaged") WriteDamagedDatabase(ProfilePath);
        else WriteNotADatabase(ProfilePath);
        if (kind.EndsWith("journal files"))
        {
            File.WriteAllText(ProfilePath + "-wal", "wal bytes");
            File.WriteAllText(ProfilePath + "-shm", "shm bytes");
        }
        // Taken once the bad file is complete and before the store opens, to prove that the move
        // keeps it byte for byte.
        byte[] original = File.ReadAllBytes(ProfilePath);

        using (var store = Open())
        {
            Assert.False(store.inMemory);
            string moved = Assert.IsType<string>(store.movedAsidePath);
            Assert.StartsWith(ProfilePath + ".damaged-", moved);
            Assert.Equal(original, File.ReadAllBytes(moved));
            if (kind.EndsWith("journal files"))
            {
                // The journal files must move under the same new name. SQLite finds them by name,
                // so any left behind would sit beside the fresh database.
                Assert.Equal("wal bytes", File.ReadAllText(moved + "-wal"));
                Assert.Equal("shm bytes", File.ReadAllText(moved + "-shm"));
            }
            Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains(ProfilePath) && l.Contains(moved));
            // "Key 1" was written to the damaged file, so finding it here would mean the new store
            // is not a fresh one.
            Assert.False(store.HasKey("Key 1"));
            store.SetInt("Coin Key", 77);
        }
        using (var reopened = Open())
        {
            // The file made by the first open is sound, so opening it again moves nothing.
            Assert.Null(reopened.movedAsidePath);
            Assert.Equal(77, reopened.GetInt("Coin Key"));
        }
    }

    [Fact]
    public void TwoBadOpensInTheSameSecondKeepBothMovedFiles()
    {
        WriteNotADatabase(ProfilePath);
        using (var first = Open()) { }
        // The first open left a fresh database at this path, so it is replaced with bad text to
        // force a second move.
        WriteNotADatabase(ProfilePath);
        File.AppendAllText(ProfilePath, "second");
        using (var second = Open()) { }
        var moved = Directory.GetFiles(temp.path, "profile.db.damaged-*");
        Assert.Equal(2, moved.Length);
        // Just the second bad file ends in "second". One match among two files shows that the
        // later move did not overwrite the earlier one.
        Assert.Single(moved, m => File.ReadAllText(m).EndsWith("second"));
    }

    [Fact]
    public void AFolderInTheWayIsLeftWhereItIsAndTheStoreKeepsToMemory()
    {
        Directory.CreateDirectory(ProfilePath);
        File.WriteAllText(Path.Combine(ProfilePath, "inside.txt"), "keep me");
        using var store = Open();
        Assert.True(store.inMemory);
        Assert.Null(store.movedAsidePath);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(ProfilePath, "inside.txt")));
        // The folder itself is the one entry, so nothing was moved aside and no journal or new
        // database was left next to it.
        Assert.Single(Directory.GetFileSystemEntries(temp.path));
        store.SetInt("Coin Key", 1);
    }

    [Fact]
    public void WhereNoFileCanBeMadeTheStoreFallsBackToMemory()
    {
        string blocker = temp.File("a-file");
        File.WriteAllText(blocker, "a file where a folder should be");
        // The path runs through a regular file, so its folders cannot be created whatever rights
        // the test runs with.
        string impossible = Path.Combine(blocker, "skyburst", "profile.db");

        using var store = new SqliteSettingsStore(impossible, log);
        Assert.True(store.inMemory);
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains(impossible) && l.Contains("memory"));
        store.SetInt("Coin Key", 3);
        store.SetString("Name", "x");
        Assert.Equal(3, store.GetInt("Coin Key"));
        Assert.Equal("x", store.GetString("Name"));
        Assert.Equal("a file where a folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void AnotherProgramsDatabaseIsMovedAsideLikeAnyUnusableFile()
    {
        // A sound SQLite file whose settings table has other columns, so it is the table's shape
        // that makes it unusable and not the file format.
        RawExecute(ProfilePath, "CREATE TABLE settings (name TEXT, colour TEXT); INSERT INTO settings VALUES ('theme', 'dark')");
        using var store = Open();
        Assert.NotNull(store.movedAsidePath);
        Assert.Equal("dark", RawRows(store.movedAsidePath!, "SELECT colour FROM settings")[0][0]);
        store.SetInt("Coin Key", 1);
        Assert.Equal(1, store.GetInt("Coin Key"));
    }

    [Fact]
    public void AFileHeldByAnotherRunningCopyIsLeftAloneAndTheSecondCopyRunsFromMemory()
    {
        using var first = Open();
        first.SetInt("Coin Key", 10);

        using (var second = Open())
        {
            // The second store shares the log but not the file: it must neither wait for the first
            // nor move the file from under it.
            Assert.True(second.inMemory);
            Assert.Null(second.movedAsidePath);
            Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains(ProfilePath) && l.Contains("left as it is"));
            second.SetInt("Coin Key", 99);
        }

        first.SetInt("Gem Key", 4);
        // Releases the file before the reopen. The using declaration disposes the store again at
        // the end of the test, so a second Dispose must do no harm.
        first.Dispose();
        using var reopened = Open();
        // 10 and not 99, because the second copy's set stayed in its own memory.
        Assert.Equal(10, reopened.GetInt("Coin Key"));
        Assert.Equal(4, reopened.GetInt("Gem Key"));
        Assert.Empty(Directory.GetFiles(temp.path, "*.damaged-*"));
    }

    // A full disk, stood in for by capping the file at its present size.
    [Theory]
    [InlineData("the next set")]
    [InlineData("the next safe point")]
    public void AValueWhoseWriteFailedIsWrittenOnceThereIsRoomAgain(string when)
    {
        using (var store = Open())
        {
            store.SetInt("Coin Key", 1);
            // SQLite does not lower this limit below the file's present size, so 1 means no
            // further growth. The limit belongs to the connection and is not saved in the file.
            store.ExecuteForTest("PRAGMA max_page_count = 1");
            // 100,000 characters need some 25 new pages, so the write fails and the store counts
            // the value as unwritten.
            store.SetString("List", new string('x', 100_000));
            Assert.Equal(1, store.unwrittenCount);
            store.ExecuteForTest("PRAGMA max_page_count = 1073741823");
            // Sets a different key from the one that failed: any set that succeeds must bring the
            // waiting value along. The other case gets there through Checkpoint, with no new set.
            if (when == "the next set") store.SetInt("Coin Key", 2);
            else store.Checkpoint();
            Assert.Equal(0, store.unwrittenCount);
            Assert.Contains(log.Lines, l => l.Contains("accepts writes again"));
        }
        using var reopened = Open();
        Assert.Equal(100_000, reopened.GetString("List").Length);
    }

    [Fact]
    public void AQuitWhileWritesStillFailSaysWhatIsNotSaved()
    {
        using (var store = Open())
        {
            store.SetInt("Coin Key", 1);
            // The cap is never lifted, so "List" is still unwritten when the store closes, and the
            // log must name it.
            store.ExecuteForTest("PRAGMA max_page_count = 1");
            store.SetString("List", new string('x', 100_000));
        }
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains("'List'") && l.Contains("not saved"));
    }

    [Fact]
    public void ALinkPlantedAtTheBackupsTemporaryNameIsNeverFollowed()
    {
        string victim = temp.File("victim.txt");
        File.WriteAllText(victim, "not yours");
        using var store = Open();
        store.SetInt("Coin Key", 9);
        // Writing through this link would change the victim's text, and renaming the link into
        // place would leave a link at backupPath. The checks below rule out both.
        File.CreateSymbolicLink(store.backupPath + ".partial", victim);

        Assert.True(store.KeepBackup());
        Assert.Equal("not yours", File.ReadAllText(victim));
        Assert.Equal(PathKind.RegularFile, PathInspector.Of(store.backupPath!));
        Assert.Equal(PathKind.Missing, PathInspector.Of(store.backupPath + ".partial"));
        // The default is 0, so 9 can only have been read from the backup.
        Assert.Equal(9, store.GetBackupInt("Coin Key", 0));
    }

    [Theory]
    [InlineData("a link to a profile")]
    [InlineData("a dangling link")]
    [InlineData("a socket")]
    public void SomethingOtherThanARegularFileAtThePathIsNeitherOpenedNorMoved(string what)
    {
        string target = temp.File("elsewhere.db");
        // Created in every case but bound in the last one alone, where binding makes a socket file
        // at the profile path. Unix limits such a path to roughly a hundred bytes, so the temp
        // folder's path must stay short.
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        switch (what)
        {
            case "a link to a profile":
                using (var real = new SqliteSettingsStore(target, new MemoryLog())) real.SetInt("Coin Key", 5);
                File.CreateSymbolicLink(ProfilePath, target);
                break;
            // The target does not exist here. Opening through the link could create it, which the
            // folder listing would show as a new entry.
            case "a dangling link":
                File.CreateSymbolicLink(ProfilePath, target);
                break;
            default:
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(ProfilePath));
                break;
        }
        var kind = PathInspector.Of(ProfilePath);
        // Sorted because the file system promises no order, and the same listing is compared after
        // the store has closed.
        var before = Directory.GetFileSystemEntries(temp.path).Order().ToArray();

        using (var store = Open())
        {
            Assert.True(store.inMemory);
            store.SetInt("Coin Key", 7);
        }
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains(ProfilePath) && l.Contains("left as it is"));
        Assert.Equal(kind, PathInspector.Of(ProfilePath));
        Assert.Equal(before, Directory.GetFileSystemEntries(temp.path).Order().ToArray());
        if (what == "a link to a profile")
        {
            using var real = new SqliteSettingsStore(target, new MemoryLog());
            // Still 5 and not 7, so the set made by the store under test did not pass through the
            // link.
            Assert.Equal(5, real.GetInt("Coin Key"));
        }
    }
}
