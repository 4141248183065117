using System.Text.Json;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.Runtime.UI;

namespace Skyburst.Profile;

/// <summary>
/// Reads profile values so that one damaged value never stops the start-up: a value that is missing
/// or no longer parses (a cut-off list, text where a number belongs, a date that is no date, a
/// member name that is not the record's) is logged, its raw text is kept under a backup key that
/// is never overwritten, and the value is taken from the newest backup generation that holds a
/// sound one, else rebuilt from its default, and stored again. Every such read reports damage to
/// the store, so that start does not rotate the backups. Every other value is read as it is.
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
    /// Text that spells a whole number is taken as that number. A missing key, other text, or a
    /// number that <paramref name="check"/> rejects (one no play can reach) is damage: it is logged
    /// and replaced by the newest backup generation's number that passes the check when
    /// <paramref name="fromBackup"/> is set, else by <paramref name="fallback"/>. Nothing reads as 0
    /// just because it could not be read.
    /// </summary>
    public int ReadInt(string key, bool fromBackup, Func<int, string?>? check, int fallback)
    {
        if (!store.HasKey(key))
        {
            Missing(key);
            return Replace(key, fromBackup, check, fallback);
        }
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

    /// <summary>A marker key holds 0; anything else in it was not written by the game.</summary>
    public static string? MarkerValue(int value) => value == 0 ? null : $"a marker holds 0, not {value}";

    private int Replace(string key, bool fromBackup, Func<int, string?>? check, int fallback)
    {
        for (int g = 0; fromBackup && g < store.backupGenerations; g++)
        {
            if (store.GetBackupInt(key, g) is not int b || check?.Invoke(b) != null) continue;
            Restored(key, b.ToString(System.Globalization.CultureInfo.InvariantCulture), g);
            store.SetInt(key, b);
            return b;
        }
        Defaulted(key, fallback.ToString(System.Globalization.CultureInfo.InvariantCulture), fromBackup);
        store.SetInt(key, fallback);
        return fallback;
    }

    /// <summary>
    /// The list stored under the key. When it is missing, damaged, or <paramref name="check"/> names
    /// something wrong with it, the list is taken from the newest backup generation whose list is
    /// sound when <paramref name="fromBackup"/> is set, else rebuilt by <paramref name="rebuild"/>,
    /// which must store it.
    /// </summary>
    public List<T> ReadList<T>(string key, Func<List<T>> rebuild, Func<List<T>, string?>? check = null, bool fromBackup = false)
    {
        if (!store.HasKey(key))
        {
            Missing(key);
            if (fromBackup && FromBackup(key, check) is { } kept) return kept;
            Defaulted(key, "a new list", fromBackup);
            return rebuild();
        }
        string text = store.GetString(key, "");
        if (text.Length == 0 && store.GetInt(key) is int number and not 0) text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (list, fault) = Parse(text, check);
        if (fault == null) return list!;
        KeepAside(key, text, fault);
        if (fromBackup && FromBackup(key, check) is { } restored) return restored;
        Defaulted(key, "a new list", fromBackup);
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
        for (int g = 0; g < store.backupGenerations; g++)
        {
            if (store.GetBackupString(key, g) is not { } text) continue;
            var (list, fault) = Parse(text, check);
            if (fault != null) continue;
            store.SetString(key, text);
            Restored(key, Shorten(text), g);
            return list;
        }
        return null;
    }

    private void Missing(string key)
    {
        // A first launch reads nothing before it writes; a missing key anywhere else is damage.
        store.ReportDamage(key);
        log.Warn($"Profile: '{key}' is missing from a profile that holds other values.");
    }

    private void Restored(string key, string value, int generation)
    {
        store.ReportDamage(key);
        log.Warn($"Profile: '{key}' is restored to {value} from backup generation {generation + 1} ('{store.BackupName(generation)}').");
    }

    private void Defaulted(string key, string value, bool fromBackup)
    {
        store.ReportDamage(key);
        string why = !fromBackup ? "the working copy is kept" : store.backupGenerations == 0 ? "there is no backup" : "no backup generation holds a sound value";
        log.Warn($"Profile: '{key}' is set to {value}: {why}.");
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
        log.Warn($"Profile: '{key}' could not be read: {fault}. Its raw text \"{Shorten(raw)}\" is kept under '{backup}'.");
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "…";
}
