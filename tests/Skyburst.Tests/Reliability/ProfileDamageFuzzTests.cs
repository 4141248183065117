/*
 * Makes one golden profile, gives each round its own device with a copy of those files, damages
 * the copy's main file and launches the game on it twice. Damage applies the harm for the round's
 * kind and returns a description for the fault report. Judge then weighs the result against the
 * golden values, the backups as read before the launches and the log lines of both launches, and
 * returns null when nothing is wrong.
 */
using System.Text.RegularExpressions;
using Skyburst.Tests.Runtime.Hosting;
using static Skyburst.Tests.Reliability.GoldenProfile;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// Seeded damage of every kind to copies of one real profile, each started twice by the game: no
/// start may fail, and every key must end as it was or restored from a backup generation with the
/// restore named in the log, never silently changed.
/// </summary>
public sealed class ProfileDamageFuzzTests
{
    private const int Copies = 240;
    /// <summary>
    /// One Random runs through the whole loop, so a copy's damage depends on the draws made for the
    /// copies before it and cannot be replayed alone.
    /// </summary>
    private const int Seed = 5;

    /// <summary>
    /// Entries are taken in turn, 30 rounds each for 240 copies. An entry that matches no case
    /// label in Damage, as "value as text" does, takes the default branch.
    /// </summary>
    private static readonly string[] Kinds =
        { "byte flips", "truncation", "deleted key", "renamed key", "mistyped value", "damaged member name", "planted trigger", "value as text" };

    [Fact]
    public void NoDamagedCopyStartsWithAValueSilentlyChanged()
    {
        using var source = new ProfileDevice();
        var golden = Make(source);
        var files = Directory.GetFiles(source.folderPath).Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        var random = new Random(Seed);
        var faults = new List<string>();

        for (int copy = 0; copy < Copies; copy++)
        {
            string kind = Kinds[copy % Kinds.Length];
            using var device = new ProfileDevice();
            foreach (string f in files) File.Copy(f, Path.Combine(device.folderPath, Path.GetFileName(f)));
            // Read before the launches, since a clean start rotates the generations.
            var backups = device.Backups().Select(Read).ToList();
            string what = Damage(device.file, kind, random);
            try
            {
                device.Launch();
                // Launch replaces the device's log, so the first launch's lines are copied out
                // before the second.
                var log = device.log.Lines.ToList();
                device.Launch();
                if (Judge(device, golden, backups, log.Concat(device.log.Lines).ToList()) is { } fault) faults.Add($"copy {copy}, {what}: {fault}");
            }
            catch (Exception e)
            {
                // An exception from a launch or from Judge counts as a fault of this copy, and the
                // remaining copies still run.
                faults.Add($"copy {copy}, {what}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.Empty(faults);
    }

    private static string Damage(string file, string kind, Random random)
    {
        string key = Keys[random.Next(Keys.Count)];
        switch (kind)
        {
            case "byte flips":
            {
                byte[] bytes = File.ReadAllBytes(file);
                int n = random.Next(1, 5);
                var at = new List<int>();
                for (int i = 0; i < n; i++)
                {
                    // Offsets start at 100, past SQLite's 100-byte file header, and the XOR mask
                    // below is never zero, so each flip changes the byte it lands on.
                    int offset = random.Next(100, bytes.Length);
                    bytes[offset] ^= (byte)random.Next(1, 256);
                    at.Add(offset);
                }
                File.WriteAllBytes(file, bytes);
                return $"bytes flipped at {string.Join(", ", at)}";
            }
            case "truncation":
            {
                byte[] bytes = File.ReadAllBytes(file);
                int length = random.Next(bytes.Length);
                File.WriteAllBytes(file, bytes[..length]);
                return $"cut to {length} bytes";
            }
            case "deleted key":
                Raw(file, $"DELETE FROM settings WHERE key = '{key}'");
                return $"'{key}' deleted";
            case "renamed key":
            {
                int i = random.Next(key.Length);
                // Flips one of the low five bits, so 'C' (0x43) can become 'B' (0x42). A '7' could
                // turn into an apostrophe, which the doubling of quotes in the SQL below allows
                // for.
                string renamed = key[..i] + (char)(key[i] ^ (1 << random.Next(5))) + key[(i + 1)..];
                Raw(file, $"UPDATE settings SET key = '{renamed.Replace("'", "''")}' WHERE key = '{key}'");
                return $"'{key}' renamed '{renamed}'";
            }
            case "mistyped value":
            {
                string[] values = { "value = NULL", "value = x'0102'", "value = 2.5", "value = 'text'", "value = 1099511627776", "kind = 'float'", "kind = NULL" };
                string set = values[random.Next(values.Length)];
                Raw(file, $"UPDATE settings SET {set} WHERE key = '{key}'");
                return $"'{key}' set {set}";
            }
            case "damaged member name":
            {
                // Only values stored as JSON objects have member names to damage, so the key drawn
                // above is replaced by one of those.
                string[] lists = Keys.Where(k => Read(file)[k].StartsWith("text:{")).ToArray();
                key = lists[random.Next(lists.Length)];
                string changed = "";
                Written(file, s =>
                {
                    string text = s.GetString(key);
                    var names = Regex.Matches(text, "\"([A-Za-z]+)\":").ToList();
                    var name = names[random.Next(names.Count)].Groups[1];
                    int i = name.Index + random.Next(name.Length);
                    changed = text[..i] + (char)(text[i] ^ (1 << random.Next(5))) + text[(i + 1)..];
                    s.SetString(key, changed);
                });
                return $"'{key}' written as {changed}";
            }
            case "planted trigger":
                // Nothing is lost yet: the delete runs only when a row of settings is next
                // updated.
                Raw(file, $"CREATE TRIGGER planted AFTER UPDATE ON settings BEGIN DELETE FROM settings WHERE key = '{key}'; END");
                return $"a trigger deleting '{key}'";
            default:
                Written(file, s => s.SetString(key, "12x"));
                return $"'{key}' written as text";
        }
    }
}
