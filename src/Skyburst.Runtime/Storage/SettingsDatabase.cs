using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Storage;

/// <summary>
/// The SQLite side of the settings store: schema, loading, quarantine and the three prepared writes.
/// Rows carry a kind tag ("int" or "text") beside an untyped value, so a row whose value does not
/// match its tag can be recognised instead of being coerced.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    internal const string IntKind = "int";
    internal const string TextKind = "text";
    private const int SchemaVersion = 1;

    /// <summary>
    /// The most bytes one value may hold; a larger one is damage and is never read whole (the
    /// profile's largest list is a few kilobytes).
    /// </summary>
    internal const int ValueLimit = 1 << 20;

    /// <summary>The largest file opened as a profile (a real one is some kilobytes).</summary>
    internal const long FileLimit = 64L << 20;

    /// <summary>
    /// Makes a new settings file at <paramref name="path"/> from the rows of <paramref name="source"/>
    /// that are within the value limit, reading none of the others; the new file is then opened and
    /// checked as any other.
    /// </summary>
    public static void Salvage(string source, string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        connection.Open();
        Execute(connection,
            "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind TEXT, value, sum INTEGER) WITHOUT ROWID;" +
            $"PRAGMA user_version = {SchemaVersion}");
        using var attach = connection.CreateCommand();
        attach.CommandText = "ATTACH DATABASE $old AS old";
        attach.Parameters.AddWithValue("$old", source);
        attach.ExecuteNonQuery();
        string sum = Scalar(connection, "SELECT count(*) FROM pragma_table_info('settings', 'old') WHERE name = 'sum'") > 0 ? "sum" : "NULL";
        Execute(connection, $"INSERT OR IGNORE INTO settings (key, kind, value, sum) SELECT key, kind, value, {sum} FROM old.settings WHERE octet_length(value) <= {ValueLimit}");
        Execute(connection, "DETACH DATABASE old");
    }

    private readonly SqliteConnection connection;
    private readonly sqlite3 handle;
    private readonly sqlite3_stmt setInt;
    private readonly sqlite3_stmt setText;
    private readonly sqlite3_stmt delete;

    public bool inMemory { get; }

    /// <summary>Rows that could not be read back were moved to the quarantine table when it opened.</summary>
    public bool quarantinedAtOpen { get; private set; }

    // The three writes of the frame loop go straight to SQLite's statement API on the connection's
    // handle: bind, step, reset, with nothing allocated per set, where ADO.NET builds a reader each time.
    private SettingsDatabase(SqliteConnection connection, bool inMemory)
    {
        this.connection = connection;
        this.inMemory = inMemory;
        handle = connection.Handle!;
        setInt = Prepare(Upsert(IntKind));
        setText = Prepare(Upsert(TextKind));
        delete = Prepare("DELETE FROM settings WHERE key = ?1");
    }

    private static string Upsert(string kind) =>
        $"INSERT INTO settings (key, kind, value, sum) VALUES (?1, '{kind}', ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value, sum = excluded.sum";

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v3(handle, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement);
        SqliteException.ThrowExceptionForRC(rc, handle);
        return statement;
    }

    /// <summary>
    /// Opens (or creates) the file, checks it and reads every readable row into <paramref name="values"/>.
    /// Throws <see cref="SqliteException"/>, <see cref="StoreDamagedException"/> or an I/O exception
    /// when the file cannot serve as a settings store; the connection is closed again in that case.
    /// An empty file counts as damaged when <paramref name="emptyIsDamage"/> is set: where a backup
    /// exists, an empty file is a profile that lost its content, not a new one.
    /// </summary>
    public static SettingsDatabase OpenFile(string path, ILog log, Dictionary<string, StoredValue> values, bool emptyIsDamage = false)
    {
        if (File.Exists(path) && new FileInfo(path).Length == 0 && !File.Exists(path + "-wal"))
        {
            if (emptyIsDamage) throw new StoreDamagedException("the file is empty");
            // A first launch stopped before its first write leaves this; there is nothing to keep.
            log.Warn($"Settings store '{path}' is an empty file; a fresh store is started in it.");
        }
        // SQLite itself removes the -wal and -shm beside a file it rejects, so a foreign file is
        // recognised here, before SQLite sees it, and moved aside with its companions intact.
        if (File.Exists(path) && !HasSqliteHeader(path))
            throw new StoreDamagedException("not a SQLite database");
        // SQLite's integrity check reads every value whole; a file this size holds something no
        // profile does, and is set aside before it is read (its small rows are salvaged).
        long size = (File.Exists(path) ? new FileInfo(path).Length : 0) + (File.Exists(path + "-wal") ? new FileInfo(path + "-wal").Length : 0);
        if (size > FileLimit)
            throw new StoreDamagedException($"the file holds {size:N0} bytes, more than the {FileLimit:N0} a profile may", oversized: true);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so a damaged one can be moved aside
            // and a test can reopen what it wrote.
            Pooling = false,
            // A file held by another running copy answers "busy" quickly instead of after 30 s.
            DefaultTimeout = 1,
        };
        return Open(builder.ToString(), log, values, inMemory: false);
    }

    public static SettingsDatabase OpenMemory(ILog log, Dictionary<string, StoredValue> values) =>
        Open("Data Source=:memory:", log, values, inMemory: true);

    private static SettingsDatabase Open(string connectionString, ILog log, Dictionary<string, StoredValue> values, bool inMemory)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            if (!inMemory)
            {
                // Held for the whole session: no shared-memory index and no lock calls per set
                // (half the cost of a write), and a second copy of the game cannot interleave its
                // own stale values with ours; it is told the file is busy and runs from memory.
                Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
                IntegrityCheck(connection);
                // Before anything is written: a planted trigger would run on the first write.
                ForeignSchemaCheck(connection);
                LostTableCheck(connection);
            }
            // WAL with synchronous=NORMAL commits without an fsync; a power cut can lose the last
            // few sets but never damages the file, which is the right trade for a game profile.
            // SQLite's own checkpoint would land inside some set every 1000 pages and pay its two
            // fsyncs there, a 10-20 ms frame; the store checkpoints at the game's safe points instead.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind TEXT, value, sum INTEGER) WITHOUT ROWID;" +
                "CREATE TABLE IF NOT EXISTS quarantine (id INTEGER PRIMARY KEY, key TEXT NOT NULL, kind TEXT, value, reason TEXT NOT NULL, at TEXT NOT NULL);");
            // A file from before the row sums gets the column; its rows read as they are until rewritten.
            if (Scalar(connection, "SELECT count(*) FROM pragma_table_info('settings') WHERE name = 'sum'") == 0)
                Execute(connection, "ALTER TABLE settings ADD COLUMN sum INTEGER");
            if (Scalar(connection, "PRAGMA user_version") == 0)
                Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            bool quarantined = Load(connection, log, values);
            return new SettingsDatabase(connection, inMemory) { quarantinedAtOpen = quarantined };
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool HasSqliteHeader(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0) return true; // SQLite treats an empty file as an empty database
        Span<byte> header = stackalloc byte[16];
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual(magic);
    }

    // The full check, not quick_check: a flipped byte can leave keys out of order in the table,
    // which quick_check passes and which makes later lookups miss rows and writes add duplicates.
    // On a profile of a few pages it costs well under a millisecond.
    private static void IntegrityCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read()) problems.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        if (problems.Count == 1 && problems[0] == "ok") return;
        throw new StoreDamagedException($"integrity check failed: {string.Join("; ", problems.Take(3))}");
    }

    // The store makes two tables and nothing else; a trigger or view in the file was put there by
    // someone else and could change values behind the store's back, so the file is not used.
    private static void ForeignSchemaCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name FROM sqlite_schema WHERE NOT (type = 'table' AND name IN ('settings', 'quarantine')) " +
            "AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\' LIMIT 3";
        using var reader = command.ExecuteReader();
        var foreign = new List<string>();
        while (reader.Read()) foreign.Add($"{reader.GetString(0)} '{Shorten(reader.GetString(1))}'");
        if (foreign.Count > 0) throw new StoreDamagedException($"it holds schema objects the store did not create: {string.Join(", ", foreign)}");
    }

    // A file the store made once has its schema version set and both tables; one that lost its
    // settings table lost the profile, and recreating the table empty would pass for a first launch.
    private static void LostTableCheck(SqliteConnection connection)
    {
        long tables = Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name IN ('settings', 'quarantine')");
        bool settings = Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings'") == 1;
        if (!settings && (tables > 0 || Scalar(connection, "PRAGMA user_version") != 0))
            throw new StoreDamagedException("its settings table is missing");
    }

    private static bool Load(SqliteConnection connection, ILog log, Dictionary<string, StoredValue> values)
    {
        var unreadable = ReadRows(connection, values);
        foreach (var (key, reason) in unreadable)
        {
            Quarantine(connection, key, reason);
            log.Warn($"Settings key '{key}' cannot be read back ({reason}); its raw row is kept in the quarantine table and the key reads as unset.");
        }
        return unreadable.Count > 0;
    }

    private static List<(string key, string reason)> ReadRows(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        var unreadable = new List<(string key, string reason)>();
        using var command = connection.CreateCommand();
        // A value over the limit is left in the file: only its size is read.
        // A file read without being opened for writing may be from before the row sums.
        string sumColumn = Scalar(connection, "SELECT count(*) FROM pragma_table_info('settings') WHERE name = 'sum'") > 0 ? "sum" : "NULL";
        command.CommandText = "SELECT key, kind, CASE WHEN octet_length(value) > $limit THEN NULL ELSE value END, typeof(value), octet_length(value), " +
            sumColumn + " FROM settings";
        command.Parameters.AddWithValue("$limit", ValueLimit);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string? kind = reader.IsDBNull(1) ? null : Shorten(reader.GetString(1));
            string storage = reader.GetString(3);
            long size = reader.IsDBNull(4) ? 0 : reader.GetInt64(4);
            long? sum = reader.IsDBNull(5) ? null : reader.GetInt64(5);
            if (size > ValueLimit)
                unreadable.Add((key, $"{size:N0} bytes, over the {ValueLimit:N0} a value may hold, so it is not read and not kept"));
            else if (kind == IntKind && storage == "integer" && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue and var number)
            {
                if (sum is long s && s != RowSum.Of(key, (int)number)) unreadable.Add((key, $"its check sum does not match its content (int {number})"));
                else values[key] = StoredValue.Int((int)number);
            }
            else if (kind == TextKind && storage == "text")
            {
                string text = reader.GetString(2);
                if (sum is long s && s != RowSum.Of(key, TextKind, text)) unreadable.Add((key, $"its check sum does not match its content (text {Shorten(text)})"));
                else values[key] = StoredValue.Text(text);
            }
            else
                unreadable.Add((key, Describe(kind, storage, reader)));
        }
        return unreadable;
    }

    /// <summary>
    /// Reads a file that cannot be written (a read-only file or folder) without changing anything in
    /// or beside it: first as a normal reader, then as an immutable file, which needs no lock or
    /// shared-memory file. Returns false, with <paramref name="values"/> empty, when it cannot be read.
    /// </summary>
    public static bool TryReadOnly(string path, ILog log, Dictionary<string, StoredValue> values)
    {
        foreach (string source in new[] { path, new Uri(path).AbsoluteUri + "?immutable=1" })
        {
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
                connection.Open();
                IntegrityCheck(connection);
                foreach (var (key, reason) in ReadRows(connection, values))
                    log.Warn($"Settings key '{key}' cannot be read back ({reason}); it reads as unset.");
                return true;
            }
            catch (Exception e) when (e is SqliteException or StoreDamagedException)
            {
                values.Clear();
            }
        }
        return false;
    }

    private static string Describe(string? kind, string storage, SqliteDataReader reader)
    {
        string raw = storage switch
        {
            "null" => "NULL",
            "blob" => $"{((byte[])reader.GetValue(2)).Length}-byte blob",
            _ => Shorten(Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture) ?? ""),
        };
        return kind switch
        {
            IntKind or TextKind => $"tagged {kind} but stored as {storage} {raw}",
            null => $"no kind tag, value {raw}",
            _ => $"unknown kind tag '{Shorten(kind)}', value {raw}",
        };
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    // The raw row moves to the quarantine table, so a later set of the same key writes a fresh
    // row without ever touching what could not be read.
    private static void Quarantine(SqliteConnection connection, string key, string reason)
    {
        using var transaction = connection.BeginTransaction();
        using (var copy = connection.CreateCommand())
        {
            copy.CommandText =
                "INSERT INTO quarantine (key, kind, value, reason, at) " +
                "SELECT key, kind, CASE WHEN octet_length(value) > $limit THEN NULL ELSE value END, $reason, $at FROM settings WHERE key = $key";
            copy.Parameters.AddWithValue("$limit", ValueLimit);
            copy.Parameters.AddWithValue("$key", key);
            copy.Parameters.AddWithValue("$reason", reason);
            copy.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            copy.ExecuteNonQuery();
        }
        using (var remove = connection.CreateCommand())
        {
            remove.CommandText = "DELETE FROM settings WHERE key = $key";
            remove.Parameters.AddWithValue("$key", key);
            remove.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void BackUpTo(ProfileBackups backups, DateTime today) => backups.Write(connection, today);

    public void Execute(string sql) => Execute(connection, sql);

    /// <summary>Copies what the journal holds into the file, without waiting for anything (there is no other reader).</summary>
    public void Checkpoint()
    {
        int rc = raw.sqlite3_wal_checkpoint_v2(handle, null, raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, handle);
    }

    public void WriteInt(string key, int value)
    {
        raw.sqlite3_bind_text16(setInt, 1, key);
        raw.sqlite3_bind_int64(setInt, 2, value);
        raw.sqlite3_bind_int64(setInt, 3, RowSum.Of(key, value));
        Run(setInt);
    }

    public void WriteText(string key, ReadOnlySpan<char> value)
    {
        raw.sqlite3_bind_text16(setText, 1, key);
        raw.sqlite3_bind_text16(setText, 2, value);
        raw.sqlite3_bind_int64(setText, 3, RowSum.Of(key, TextKind, value));
        Run(setText);
    }

    public void Delete(string key)
    {
        raw.sqlite3_bind_text16(delete, 1, key);
        Run(delete);
    }

    private void Run(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, handle);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        setInt.Dispose();
        setText.Dispose();
        delete.Dispose();
        connection.Dispose();
    }
}
