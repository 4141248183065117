using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Storage;

/// <summary>
/// The settings store over one SQLite file. Every value is read into memory when the store opens;
/// every set goes to the file at once through a prepared statement. A file that cannot serve is
/// moved aside (never deleted) and replaced by a copy of the last good backup, or a fresh one where
/// there is no backup; where not even that is possible the store lives in memory for the session.
/// The game keeps running in every case.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private const string InMemoryPath = ":memory:";

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextBuffer> buffers = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly SettingsDatabase database;
    private readonly ProfileBackups? backups;
    // Keys whose last write failed; they are written again after the next write that works and at
    // each safe point, so a value set while the disk was full reaches the file once there is room.
    private readonly HashSet<string> unwritten = new(StringComparer.Ordinal);
    private bool writesFailing;
    private bool damageSeen;
    private bool disposed;

    // Sets since the last checkpoint. A session that never reaches a safe point (a long Boss-mode
    // fight stores the boss on every hit) still folds its journal in at SQLite's own pace: the
    // cost of a checkpoint grows with the journal, so waiting longer would make one long stall
    // out of many short ones.
    private int setsSinceCheckpoint;

    /// <summary>Sets after which a set checkpoints by itself when no safe point came (about 4 MB of journal).</summary>
    public const int CheckpointBacklog = 1000;

    /// <summary>The file the store writes to, or ":memory:".</summary>
    public string path { get; }

    /// <summary>True when nothing is persisted: asked for, or the file could not be used.</summary>
    public bool inMemory => database.inMemory;

    /// <summary>Where an unusable file was moved at open, or null.</summary>
    public string? movedAsidePath { get; }

    /// <summary>The newest backup generation's file (written at each clean start), or null for a store in memory.</summary>
    public string? backupPath => backups?.newestPath;

    /// <summary>Keys whose value is set in memory but not yet in the file.</summary>
    public int unwrittenCount => unwritten.Count;

    /// <summary>True when the file was unusable and the backup was put in its place.</summary>
    public bool restoredFromBackup { get; private set; }

    public SqliteSettingsStore(string path, ILog log)
    {
        this.log = log;
        this.path = Path.GetFullPath(path);
        backups = new ProfileBackups(this.path);
        database = OpenOrRecover(this.path, out string? movedAside);
        movedAsidePath = movedAside;
        damageSeen = movedAside != null || database.quarantinedAtOpen;
        if (database.inMemory)
        {
            this.path = InMemoryPath;
            damageSeen = true;
        }
    }

    private SettingsDatabase OpenOrRecover(string file, out string? movedAside)
    {
        movedAside = null;
        // Only a regular file (or nothing) is ever opened, moved or replaced: a folder, device,
        // socket or link at the path belongs to someone else.
        var kind = PathInspector.Of(file);
        if (kind is not (PathKind.Missing or PathKind.RegularFile))
            return InMemoryAfter($"Settings store '{file}' is {PathInspector.Describe(kind)}, not a settings file; it is left as it is");
        try
        {
            return SettingsDatabase.OpenFile(file, log, values, emptyIsDamage: backups!.any);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            values.Clear();
            // A file the player cannot write is still the player's profile: it is read and played
            // from memory, and neither moved nor replaced.
            if (IsUnwritable(e) && File.Exists(file) && SettingsDatabase.TryReadOnly(file, log, values))
                return InMemoryAfter($"Settings store '{file}' cannot be written ({Reason(e)}); its values are read and the file is left as it is");
            if (!IsFileAtFault(e))
                return InMemoryAfter($"Settings store '{file}' cannot be opened ({Reason(e)}); the file is left as it is");
            if (!Exists(file))
                return InMemoryAfter($"Settings store '{file}' cannot be created ({Reason(e)})");
            movedAside = MoveAside(file, e);
            if (movedAside == null) return SettingsDatabase.OpenMemory(log, values);
            oversized = e is StoreDamagedException { oversized: true };
        }
        if (RestoreBackup(file) is { } restored) return restored;
        if (oversized && movedAside != null) Salvage(movedAside, file);
        try
        {
            return SettingsDatabase.OpenFile(file, log, values);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            values.Clear();
            return InMemoryAfter($"A fresh settings store '{file}' cannot be created ({Reason(e)})");
        }
    }

    private bool oversized;

    private void Salvage(string from, string file)
    {
        try
        {
            SettingsDatabase.Salvage(from, file);
            log.Warn($"Settings store '{file}' is made anew from the rows of '{from}' within the value limit.");
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            if (PathInspector.Of(file) == PathKind.RegularFile) File.Delete(file);
            log.Error($"The rows of '{from}' cannot be salvaged ({Reason(e)}); a fresh store is started.");
        }
    }

    // A backup is copied, not moved, so a copy that turns out unusable can be removed again
    // without losing anything, and the backup stays for the next try; the newest usable one wins.
    private SettingsDatabase? RestoreBackup(string file)
    {
        foreach (var backup in backups!.Existing())
        {
            try
            {
                backup.CopyTo(file);
                var restored = SettingsDatabase.OpenFile(file, log, values);
                restoredFromBackup = true;
                log.Warn($"Settings store '{file}' is restored from its last good backup '{backup.path}'.");
                return restored;
            }
            catch (Exception e) when (IsStoreFailure(e))
            {
                values.Clear();
                foreach (string suffix in new[] { "", "-wal", "-shm", "-journal" })
                {
                    try { if (PathInspector.Of(file + suffix) == PathKind.RegularFile) File.Delete(file + suffix); }
                    catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
                }
                log.Error($"The settings backup '{backup.path}' cannot be used either ({Reason(e)}); it is left as it is.");
            }
        }
        if (backups.any) log.Error($"No backup of '{file}' can be used; a fresh store is started.");
        return null;
    }

    private SettingsDatabase InMemoryAfter(string problem)
    {
        log.Error($"{problem}; this session keeps its settings in memory only.");
        return SettingsDatabase.OpenMemory(log, values);
    }

    private SqliteSettingsStore(ILog log)
    {
        this.log = log;
        path = InMemoryPath;
        backups = null;
        database = SettingsDatabase.OpenMemory(log, values);
    }

    /// <summary>A store that persists nothing, for worlds that must not touch the disk.</summary>
    public static SqliteSettingsStore InMemory(ILog log) => new(log);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every key the store holds (for a copy of the whole profile, as a replay keeps).</summary>
    public IEnumerable<string> keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var stored) && stored.isInt ? stored.intValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var stored) && !stored.isInt ? stored.textValue! : defaultValue;

    public bool HoldsText(string key, ReadOnlySpan<char> value) =>
        values.TryGetValue(key, out var stored) && !stored.isInt && stored.textSpan.SequenceEqual(value);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        values[key] = StoredValue.Int(value);
        try
        {
            database.WriteInt(key, value);
            WriteSucceeded(key);
        }
        catch (SqliteException e)
        {
            WriteFailed(key, e);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        value ??= "";
        values[key] = StoredValue.Text(value);
        try
        {
            database.WriteText(key, value);
            WriteSucceeded(key);
        }
        catch (SqliteException e)
        {
            WriteFailed(key, e);
        }
    }

    /// <summary>
    /// Sets a text from characters without making a string: the key keeps one character buffer,
    /// and the string is made when the value is read. For values rewritten every second or on
    /// every hit; what is stored and read back is the same as with the string.
    /// </summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!buffers.TryGetValue(key, out var buffer)) buffers[key] = buffer = new TextBuffer();
        buffer.Set(value);
        values[key] = StoredValue.Text(buffer);
        try
        {
            database.WriteText(key, value);
            WriteSucceeded(key);
        }
        catch (SqliteException e)
        {
            WriteFailed(key, e);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Remove(key);
        try
        {
            database.Delete(key);
            WriteSucceeded(key);
        }
        catch (SqliteException e)
        {
            WriteFailed(key, e);
        }
    }

    /// <summary>
    /// A safe point (a flight ended, or paused, also by the window losing focus): copies the
    /// journal into the file now, while no frame is waiting, instead of inside some later set.
    /// </summary>
    public void Checkpoint()
    {
        if (disposed || database.inMemory) return;
        setsSinceCheckpoint = 0;
        if (unwritten.Count > 0 && !WriteAgain()) return;
        try
        {
            database.Checkpoint();
        }
        catch (SqliteException e)
        {
            // The sets are safe in the journal; the next safe point or the close tries again.
            log.Warn($"Settings store '{path}' could not checkpoint its journal ({e.Message}).");
        }
    }

    // A failed write (disk full, file removed under us) keeps the value in memory so the session
    // plays on, and the key waits to be written again; it is logged once when writes start
    // failing and once when every waiting value has reached the file.
    private void WriteSucceeded(string key)
    {
        batch?.Add(key);
        if (unwritten.Count > 0)
        {
            unwritten.Remove(key);
            if (!WriteAgain()) return;
        }
        if (++setsSinceCheckpoint >= CheckpointBacklog) Checkpoint();
    }

    private List<string>? batch;

    public void Atomically(Action writes)
    {
        if (database.inMemory || batch != null)
        {
            writes();
            return;
        }
        bool begun = false;
        try
        {
            database.Execute("BEGIN IMMEDIATE");
            begun = true;
        }
        catch (SqliteException)
        {
            // Without a transaction the writes still go, one by one.
        }
        batch = new List<string>();
        try
        {
            writes();
        }
        finally
        {
            var keys = batch;
            batch = null;
            if (begun) Commit(keys);
        }
    }

    private void Commit(List<string> keys)
    {
        try
        {
            database.Execute("COMMIT");
        }
        catch (SqliteException e)
        {
            try { database.Execute("ROLLBACK"); }
            catch (SqliteException) { }
            foreach (string key in keys) WriteFailed(key, e);
        }
    }

    private void WriteFailed(string key, SqliteException e)
    {
        unwritten.Add(key);
        if (writesFailing) return;
        writesFailing = true;
        log.Error($"Settings store '{path}' could not write '{key}' ({e.Message}); values are kept for this session and written again when writes work.");
    }

    /// <summary>Writes every waiting key's current value; false when one still fails (it and the rest keep waiting).</summary>
    private bool WriteAgain()
    {
        foreach (string key in unwritten.ToArray())
        {
            try
            {
                if (!values.TryGetValue(key, out var stored)) database.Delete(key);
                else if (stored.isInt) database.WriteInt(key, stored.intValue);
                else database.WriteText(key, stored.textSpan);
                unwritten.Remove(key);
            }
            catch (SqliteException)
            {
                return false;
            }
        }
        if (writesFailing)
        {
            writesFailing = false;
            log.Info($"Settings store '{path}' accepts writes again; every value kept meanwhile is written.");
        }
        return true;
    }

    public void ReportDamage(string key) => damageSeen = true;

    /// <summary>Runs a statement on the open connection; tests use it to stand in for a full disk (max_page_count).</summary>
    internal void ExecuteForTest(string sql) => database.Execute(sql);

    public bool KeepBackup()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (backups == null || inMemory) return false;
        if (damageSeen || writesFailing || restoredFromBackup)
        {
            log.Info($"Settings store '{path}': this start was not clean, so the backups ('{backups.newestPath}' and older) are kept as they were.");
            return false;
        }
        try
        {
            database.BackUpTo(backups, DateTime.Now.Date);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"Settings store '{path}' could not write its backup '{backups.newestPath}' ({e.Message}); the previous backups stay.");
            return false;
        }
    }

    public int backupGenerations => backups?.Existing().Count ?? 0;

    public string BackupName(int generation) => backups!.Existing()[generation].path;

    public int? GetBackupInt(string key, int generation) =>
        Generation(generation) is { } g && g.Values(log).TryGetValue(key, out var stored) && stored.isInt ? stored.intValue : null;

    public string? GetBackupString(string key, int generation) =>
        Generation(generation) is { } g && g.Values(log).TryGetValue(key, out var stored) && !stored.isInt ? stored.textValue : null;

    private ProfileBackup? Generation(int generation) =>
        backups != null && generation >= 0 && generation < backups.Existing().Count ? backups.Existing()[generation] : null;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (unwritten.Count > 0 && !database.inMemory && !WriteAgain())
            log.Error($"Settings store '{path}' closes with {unwritten.Count} value(s) its file could not take " +
                $"({string.Join(", ", unwritten.Take(5).Select(k => $"'{k}'"))}); they were played this session but are not saved.");
        database.Dispose();
    }

    private static bool IsStoreFailure(Exception e) =>
        e is SqliteException or StoreDamagedException or IOException or UnauthorizedAccessException or InvalidCastException;

    // A busy, locked or full database says nothing about the file itself: moving it aside would
    // throw away a healthy profile that another process is using.
    private static bool IsFileAtFault(Exception e) =>
        e is not SqliteException sqlite || (sqlite.SqliteErrorCode & 0xFF) is not (5 or 6 or 13);

    // SQLITE_PERM, SQLITE_READONLY, SQLITE_IOERR (what an immutable file gives) and SQLITE_CANTOPEN,
    // and the file system's own refusal. A file that then reads whole was only refusing writes.
    private static bool IsUnwritable(Exception e) =>
        e is UnauthorizedAccessException || e is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) is 3 or 8 or 10 or 14;

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private static bool Exists(string file) => File.Exists(file) || Directory.Exists(file);

    private string? MoveAside(string file, Exception cause)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{file}.damaged-{stamp}";
        for (int n = 2; PathInspector.Of(target) != PathKind.Missing || PathInspector.Of(target + "-wal") != PathKind.Missing; n++)
            target = $"{file}.damaged-{stamp}-{n}";
        try
        {
            Move(file, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings store '{file}' cannot be used ({Reason(cause)}) and cannot be moved aside ({e.Message}); this session keeps its settings in memory only.");
            return null;
        }
        // The journal files travel with it, under SQLite's own naming, so the moved copy opens whole.
        foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (PathInspector.Of(file + suffix) != PathKind.RegularFile) continue;
            try
            {
                File.Move(file + suffix, target + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"Settings store journal '{file + suffix}' cannot be moved beside '{target}' ({e.Message}).");
            }
        }
        log.Error($"Settings store '{file}' cannot be used ({Reason(cause)}); moved it aside to '{target}' and started a fresh store.");
        return target;
    }

    private static void Move(string from, string to)
    {
        // Checked again here: nothing but a regular file is ever moved, whatever sat there at open.
        var kind = PathInspector.Of(from);
        if (kind != PathKind.RegularFile) throw new IOException($"'{from}' is {PathInspector.Describe(kind)}");
        File.Move(from, to);
    }
}
