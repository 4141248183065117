using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skyburst.Runtime;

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
    private readonly ProfileBackup? backup;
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

    /// <summary>The file the one backup is kept in (written at each clean start), or null for a store in memory.</summary>
    public string? backupPath => backup?.path;

    /// <summary>True when the file was unusable and the backup was put in its place.</summary>
    public bool restoredFromBackup { get; private set; }

    public SqliteSettingsStore(string path, ILog log)
    {
        this.log = log;
        this.path = Path.GetFullPath(path);
        backup = new ProfileBackup(this.path);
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
        try
        {
            return SettingsDatabase.OpenFile(file, log, values, emptyIsDamage: backup!.exists);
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
        }
        if (RestoreBackup(file) is { } restored) return restored;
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

    // The backup is copied, not moved, so a copy that turns out unusable can be removed again
    // without losing anything, and the backup stays for the next try.
    private SettingsDatabase? RestoreBackup(string file)
    {
        if (!backup!.exists) return null;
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
                try { File.Delete(file + suffix); }
                catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            }
            log.Error($"The settings backup '{backup.path}' cannot be used either ({Reason(e)}); a fresh store is started and the backup is left as it is.");
            return null;
        }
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
        backup = null;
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
            WriteSucceeded();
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
            WriteSucceeded();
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
            WriteSucceeded();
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
            WriteSucceeded();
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
    // plays on; it is logged once when writes start failing and once when they work again.
    private void WriteSucceeded()
    {
        if (++setsSinceCheckpoint >= CheckpointBacklog) Checkpoint();
        if (!writesFailing) return;
        writesFailing = false;
        log.Info($"Settings store '{path}' accepts writes again.");
    }

    private void WriteFailed(string key, SqliteException e)
    {
        if (writesFailing) return;
        writesFailing = true;
        log.Error($"Settings store '{path}' could not write '{key}' ({e.Message}); values are kept for this session until writes work again.");
    }

    public void ReportDamage(string key) => damageSeen = true;

    /// <summary>Runs a statement on the open connection; tests use it to stand in for a full disk (max_page_count).</summary>
    internal void ExecuteForTest(string sql) => database.Execute(sql);

    public bool KeepBackup()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (backup == null || inMemory) return false;
        if (damageSeen || writesFailing || restoredFromBackup)
        {
            log.Info($"Settings store '{path}': this start was not clean, so the backup '{backup.path}' is kept as it was.");
            return false;
        }
        try
        {
            database.BackUpTo(backup);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"Settings store '{path}' could not write its backup '{backup.path}' ({e.Message}); the previous backup stays.");
            return false;
        }
    }

    public int? GetBackupInt(string key) =>
        backup != null && backup.Values(log).TryGetValue(key, out var stored) && stored.isInt ? stored.intValue : null;

    public string? GetBackupString(string key) =>
        backup != null && backup.Values(log).TryGetValue(key, out var stored) && !stored.isInt ? stored.textValue : null;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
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
        for (int n = 2; Exists(target) || Exists(target + "-wal"); n++)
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
            if (!File.Exists(file + suffix)) continue;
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
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }
}
