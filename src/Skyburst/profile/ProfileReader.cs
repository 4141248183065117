using System.Text.Json;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Reads profile values so that one damaged value never stops the start-up: a value that no longer
/// parses (a cut-off list, text where a number belongs, a date that is no date) is logged, its raw
/// text is kept under a backup key that is never overwritten, and the value is taken from the
/// profile's last good backup where that holds a sound one, else rebuilt from its default, and
/// stored again. Every other value is read as it is.
/// </summary>
public sealed class ProfileReader
{
    public const string BackupSuffix = " Backup";

    private readonly ISettingsStore store;
    private readonly ILog log;

    public ProfileReader(ISettingsStore store, ILog log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>
    /// A missing key reads as 0. Text that spells a whole number is taken as that number; other text
    /// is set aside and replaced by the backup's number when <paramref name="fromBackup"/> is set, else 0.
    /// </summary>
    public int ReadInt(string key, bool fromBackup = false) => ReadInt(key, fromBackup, null, 0);

    /// <summary>
    /// As <see cref="ReadInt(string, bool)"/>, and a number that <paramref name="check"/> rejects (one
    /// no play can reach) is set aside too and replaced by the backup's number where that passes the
    /// check, else by <paramref name="fallback"/>.
    /// </summary>
    public int ReadInt(string key, bool fromBackup, Func<int, string?>? check, int fallback)
    {
        if (!store.HasKey(key)) return 0;
        string text = store.GetString(key, "");
        int number;
        if (text.Length == 0) number = store.GetInt(key);
        else if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out number))
            store.SetInt(key, number);
        else
        {
            KeepAside(key, text, "it holds text where a number belongs");
            return Replace(key, fromBackup, check, fallback);
        }
        if (check?.Invoke(number) is not { } wrong) return number;
        KeepAside(key, number.ToString(System.Globalization.CultureInfo.InvariantCulture), wrong);
        return Replace(key, fromBackup, check, fallback);
    }

    private int Replace(string key, bool fromBackup, Func<int, string?>? check, int fallback)
    {
        bool kept = fromBackup && store.GetBackupInt(key) is int b && check?.Invoke(b) == null;
        int sound = kept ? store.GetBackupInt(key)!.Value : fallback;
        if (kept) log.Warn($"Profile: '{key}' is restored from the last good backup.");
        store.SetInt(key, sound);
        return sound;
    }

    /// <summary>
    /// The list stored under the key. When it is damaged, or <paramref name="check"/> names something
    /// wrong with it, the list is taken from the last good backup when <paramref name="fromBackup"/>
    /// is set and the backup's list is sound, else rebuilt by <paramref name="rebuild"/>, which must store it.
    /// </summary>
    public List<T> ReadList<T>(string key, Func<List<T>> rebuild, Func<List<T>, string?>? check = null, bool fromBackup = false)
    {
        if (!store.HasKey(key))
        {
            if (fromBackup && FromBackup(key, check) is { } kept) return kept;
            log.Info($"Profile: '{key}' is missing; it is built anew.");
            return rebuild();
        }
        string text = store.GetString(key, "");
        if (text.Length == 0 && store.GetInt(key) is int number and not 0) text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (list, fault) = Parse(text, check);
        if (fault == null) return list!;
        KeepAside(key, text, fault);
        if (fromBackup && FromBackup(key, check) is { } restored) return restored;
        return rebuild();
    }

    private static (List<T>? list, string? fault) Parse<T>(string text, Func<List<T>, string?>? check)
    {
        try
        {
            var list = JsonHelper.FromJson<T>(text);
            return (list, list.Any(item => item is null) ? "the list holds an empty entry" : check?.Invoke(list));
        }
        catch (Exception e) when (IsParseFault(e))
        {
            return (null, $"it does not parse ({e.Message})");
        }
    }

    private List<T>? FromBackup<T>(string key, Func<List<T>, string?>? check)
    {
        if (store.GetBackupString(key) is not { } text) return null;
        var (list, fault) = Parse(text, check);
        if (fault != null) return null;
        store.SetString(key, text);
        store.ReportDamage(key);
        log.Warn($"Profile: '{key}' is restored from the last good backup.");
        return list;
    }

    /// <summary>A date stored as year, month and day; read back as midnight of that date.</summary>
    public DateTime ReadDate(string key, DateTime fallback, bool fromBackup = false)
    {
        var parts = ReadList(key, () =>
        {
            var d = DateParts(fallback);
            store.SetString(key, JsonHelper.ToJson(d));
            return d;
        }, CheckDate, fromBackup);
        return new DateTime(parts[0], parts[1], parts[2]);
    }

    public static List<int> DateParts(DateTime date) => new() { date.Year, date.Month, date.Day };

    private static string? CheckDate(List<int> p)
    {
        if (p.Count != 3) return $"a date needs three numbers, not {p.Count}";
        if (p[0] < 1 || p[0] > 9999 || p[1] < 1 || p[1] > 12 || p[2] < 1 || p[2] > DateTime.DaysInMonth(p[0], p[1]))
            return $"{p[0]}-{p[1]}-{p[2]} is no date";
        return null;
    }

    private static bool IsParseFault(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or FormatException or OverflowException;

    /// <summary>The first free backup key: "Key Backup", then "Key Backup 2", "Key Backup 3" …</summary>
    public string FreeBackupKey(string key)
    {
        string backup = key + BackupSuffix;
        for (int n = 2; store.HasKey(backup); n++) backup = $"{key}{BackupSuffix} {n}";
        return backup;
    }

    private void KeepAside(string key, string raw, string fault)
    {
        string backup = FreeBackupKey(key);
        store.SetString(backup, raw);
        store.ReportDamage(key);
        log.Warn($"Profile: '{key}' could not be read: {fault}. Its text is kept under '{backup}' and the value is rebuilt.");
    }
}
