namespace Skyburst.Runtime;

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
    /// Copies the profile to its one backup when this session started clean (nothing damaged found,
    /// nothing restored, writes working). Returns whether a backup was written.
    /// </summary>
    bool KeepBackup();

    /// <summary>The key's integer in the last good backup, or null where there is none.</summary>
    int? GetBackupInt(string key);

    /// <summary>The key's text in the last good backup, or null where there is none.</summary>
    string? GetBackupString(string key);

    /// <summary>
    /// Tells the store that no frame is waiting (a flight has ended, the window lost focus), so
    /// it can do its slow upkeep now. A store without upkeep does nothing.
    /// </summary>
    void Checkpoint() { }
}
