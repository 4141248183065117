using System.Text.Json;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Reads profile values so that one damaged value never stops the start-up: a value that no longer
/// parses (a cut-off list, text where a number belongs, a date that is no date) is logged, its raw
/// text is kept under a backup key that is never overwritten, and the value is rebuilt from its
/// default and stored again. Every other value is read as it is.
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

    /// <summary>A missing key reads as 0. Text that spells a whole number is taken as that number.</summary>
    public int ReadInt(string key)
    {
        if (!store.HasKey(key)) return 0;
        string text = store.GetString(key, "");
        if (text.Length == 0) return store.GetInt(key);
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int parsed))
        {
            store.SetInt(key, parsed);
            return parsed;
        }
        KeepAside(key, text, "it holds text where a number belongs");
        store.SetInt(key, 0);
        return 0;
    }

    /// <summary>
    /// The list stored under the key. When it is damaged, or <paramref name="check"/> names something
    /// wrong with it, the list is rebuilt by <paramref name="rebuild"/>, which must store it.
    /// </summary>
    public List<T> ReadList<T>(string key, Func<List<T>> rebuild, Func<List<T>, string?>? check = null)
    {
        if (!store.HasKey(key))
        {
            log.Info($"Profile: '{key}' is missing; it is built anew.");
            return rebuild();
        }
        string text = store.GetString(key, "");
        if (text.Length == 0 && store.GetInt(key) is int number and not 0) text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string? fault;
        List<T>? list = null;
        try
        {
            list = JsonHelper.FromJson<T>(text);
            fault = list.Any(item => item is null) ? "the list holds an empty entry" : check?.Invoke(list);
        }
        catch (Exception e) when (IsParseFault(e))
        {
            fault = $"it does not parse ({e.Message})";
        }
        if (fault == null) return list!;
        KeepAside(key, text, fault);
        return rebuild();
    }

    /// <summary>A date stored as year, month and day; read back as midnight of that date.</summary>
    public DateTime ReadDate(string key, DateTime fallback)
    {
        var parts = ReadList(key, () =>
        {
            var d = DateParts(fallback);
            store.SetString(key, JsonHelper.ToJson(d));
            return d;
        }, CheckDate);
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
        log.Warn($"Profile: '{key}' could not be read: {fault}. Its text is kept under '{backup}' and the value is rebuilt.");
    }
}
