using Skyburst.Runtime;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench.Garbage;

/// <summary>A settings store that passes everything to the real one and counts the sets per key, to tell which writes a step makes.</summary>
internal sealed class StoreTap : ISettingsStore
{
    private readonly ISettingsStore inner;
    // Room for every key made up front: the first set in the window would otherwise build the
    // table's arrays inside the step it measures.
    public readonly Dictionary<string, int> sets = new(capacity: 128);
    public bool counting;

    public StoreTap(ISettingsStore inner) => this.inner = inner;

    private void Count(string key)
    {
        if (counting) sets[key] = sets.GetValueOrDefault(key) + 1;
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Count(key); inner.SetInt(key, value); }
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Count(key); inner.SetString(key, value); }
    public void SetString(string key, ReadOnlySpan<char> value) { Count(key); inner.SetString(key, value); }
    public bool HoldsText(string key, ReadOnlySpan<char> value) => inner.HoldsText(key, value);
    public void DeleteKey(string key) { Count(key); inner.DeleteKey(key); }
    public void ReportDamage(string key) => inner.ReportDamage(key);
    public bool KeepBackup() => inner.KeepBackup();
    public void Atomically(Action writes) => inner.Atomically(writes);
    public int backupGenerations => inner.backupGenerations;
    public string BackupName(int generation) => inner.BackupName(generation);
    public int? GetBackupInt(string key, int generation) => inner.GetBackupInt(key, generation);
    public string? GetBackupString(string key, int generation) => inner.GetBackupString(key, generation);
}
