namespace Skyburst.Runtime.Storage;

/// <summary>
/// The persistent key-value store the profile lives in. Reads come from memory; every set is
/// written through at once. A key holds either an integer or a text; asking for the other kind
/// gives the default.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>Sets a text given as characters; a store that keeps strings makes one.</summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    /// <summary>Whether the key holds exactly this text (an integer never does).</summary>
    bool HoldsText(string key, ReadOnlySpan<char> value)
    {
        // A text key gives its text whatever the default; any other gives the default asked for.
        string text = GetString(key, "\0a");
        return text == GetString(key, "\0b") && text.AsSpan().SequenceEqual(value);
    }
    void DeleteKey(string key);

    /// <summary>
    /// A value of this session's profile was found damaged and set aside by its reader; the session
    /// no longer counts as a clean start, so its profile does not replace the backup.
    /// </summary>
    void ReportDamage(string key);

    /// <summary>
    /// Writes the profile as the newest backup generation when this session started clean
    /// (nothing damaged found, nothing restored, writes working), the older ones moving down one.
    /// Returns whether a backup was written.
    /// </summary>
    bool KeepBackup();

    /// <summary>How many backup generations there are to restore from; 0 for none.</summary>
    int backupGenerations { get; }

    /// <summary>The file a backup generation is kept in, for the log; generation 0 is the newest.</summary>
    string BackupName(int generation);

    /// <summary>The key's integer in that backup generation (0 is the newest), or null where it holds none.</summary>
    int? GetBackupInt(string key, int generation);

    /// <summary>The key's text in that backup generation (0 is the newest), or null where it holds none.</summary>
    string? GetBackupString(string key, int generation);

    /// <summary>
    /// Runs <paramref name="writes"/> so that the file takes all of them or none (a first launch
    /// stopped half-way then leaves nothing that looks like a damaged profile).
    /// </summary>
    void Atomically(Action writes) => writes();

    /// <summary>Whether any backup generation holds the key.</summary>
    bool BackupsHold(string key)
    {
        for (int g = 0; g < backupGenerations; g++)
            if (GetBackupInt(key, g) != null || GetBackupString(key, g) != null) return true;
        return false;
    }

    /// <summary>
    /// Tells the store that no frame is waiting (a flight has ended, the window lost focus), so
    /// it can do its slow upkeep now. A store without upkeep does nothing.
    /// </summary>
    void Checkpoint() { }
}
