using Microsoft.Data.Sqlite;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A profile with progress in every mode, started clean until its backups hold it, and what its
/// file holds then under every key the game keeps (the golden values a damaged copy is judged by).
/// </summary>
internal static class GoldenProfile
{
    public const int Coins = 1234;
    public const int Gems = 56;

    public static readonly IReadOnlyList<string> Keys = ProfileKeys.All.Concat(new[]
    {
        CampaignManager.Key, CampaignManager.Marker, DefenseManager.Key, DefenseManager.Marker,
        RescueManager.Key, RescueManager.Marker, BossManager.Key, BossManager.Marker,
    }).ToArray();

    /// <summary>Marks a key that play itself changes at every start (the gift count-down): it must be there, with any value.</summary>
    public const string AnyValue = "*";

    /// <summary>Plays the progress, then starts clean twice; returns the golden values.</summary>
    public static Dictionary<string, string> Make(ProfileDevice device)
    {
        device.Launch((g, _) =>
        {
            g.profile.coin = Coins;
            g.profile.SetCoin();
            g.profile.gem = Gems;
            g.profile.SetGem();
            var campaign = CampaignManager.instance!;
            campaign.levels[0].star = 3;
            campaign.levels[0].highScore = 800;
            campaign.levels.Add(new CampaignLevel { star = 2, highScore = 500 });
            campaign.levels.Add(new CampaignLevel());
            campaign.SetLevel();
            DefenseManager.instance!.levels.AddRange(new[] { new DefendLevel(), new DefendLevel() });
            DefenseManager.instance.SetLevel();
            RescueManager.instance!.levels.Add(new RescueLevel());
            RescueManager.instance.SetLevel();
            var boss = BossManager.instance!;
            boss.levels[0].armor = boss.levels[0].maxArmor / 2;
            boss.SetLevel();
        });
        device.Launch();
        var before = Read(device.file);
        device.Launch();
        var golden = Read(device.file);
        foreach (string key in Keys)
            if (before.GetValueOrDefault(key) != golden.GetValueOrDefault(key)) golden[key] = AnyValue;
        return golden;
    }

    /// <summary>Each golden key's row as "kind:value", read straight from the file.</summary>
    public static Dictionary<string, string> Read(string file)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file)) return rows;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
                if (Keys.Contains(reader.GetString(0)))
                    rows[reader.GetString(0)] = $"{(reader.IsDBNull(1) ? "" : reader.GetString(1))}:{Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture)}";
        }
        catch (SqliteException)
        {
            rows.Clear();
        }
        return rows;
    }

    /// <summary>
    /// What is wrong with the file after a start on a damaged copy, or null: every key must hold its
    /// golden value, or the value of a backup generation with the restore named in the log.
    /// </summary>
    public static string? Judge(ProfileDevice device, Dictionary<string, string> golden, IReadOnlyList<Dictionary<string, string>> backups, IReadOnlyList<string> log)
    {
        var now = Read(device.file);
        bool fileRestored = log.Any(l => l.Contains("restored from its last good backup"));
        foreach (string key in Keys)
        {
            if (!now.TryGetValue(key, out string? value)) return $"'{key}' is missing";
            if (value == golden[key] || golden[key] == AnyValue) continue;
            bool fromBackup = backups.Any(b => b.TryGetValue(key, out string? kept) && kept == value);
            bool named = fileRestored || log.Any(l => l.Contains($"'{key}'") && l.Contains("restored"));
            if (!fromBackup || !named) return $"'{key}' changed from {golden[key]} to {value} {(fromBackup ? "without a word in the log" : "and no backup holds that")}";
        }
        return null;
    }

    public static void Raw(string file, string sql) => Skyburst.Tests.Runtime.Storage.SqliteSettingsStoreTests.RawExecute(file, sql);

    /// <summary>Changes the file through a store, as a faulty version of the game would have written it.</summary>
    public static void Written(string file, Action<SqliteSettingsStore> change)
    {
        using var store = new SqliteSettingsStore(file, new MemoryLog());
        change(store);
    }
}
