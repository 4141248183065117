/*
 * Shows that comparing an expected OwnedState with a stored profile finds changes made directly in
 * the store. The test launches a game on a SQLite profile in a temporary folder, reads its state,
 * alters two keys, then reads the file through a new store and inspects the differences.
 */
using Skyburst.Harness.Soak;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>The soak's own checks: each can fail, and says what it found.</summary>
public sealed class SoakTests
{
    [Fact]
    public void TheLedgerCheckNamesEachKeyThatDiffersWithBothValues()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyburst-ledger-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, SoakRunner.ProfileFile);
            OwnedState expected;
            using (var store = new SqliteSettingsStore(path, new MemoryLog()))
            {
                using var f = new Game.Flow.FlightWorld(store: store, tables: Game.Flow.FlightWorld.Shipped());
                // Read before the two edits below, so it holds the values that the messages call
                // the ledger's.
                expected = OwnedState.Read(store);
                // Behind the ledger's back: a coin more, and the plane one level up.
                store.SetInt(ProfileKeys.Coin, (int)expected.coin + 1);
                var planes = JsonHelper.FromJson<Plane>(store.GetString(ProfileKeys.Planes));
                planes[0].level++;
                store.SetString(ProfileKeys.Planes, JsonHelper.ToJson(planes));
            }
            using var reopened = new SqliteSettingsStore(path, new MemoryLog());

            var differences = expected.Differences(OwnedState.Read(reopened));

            // Exactly two, so a key that was not touched must not be reported.
            Assert.Equal(2, differences.Count);
            Assert.Contains($"{ProfileKeys.Coin}: ledger {expected.coin}, profile {expected.coin + 1}", differences);
            // Only the start of each list is compared, because the first plane is the one altered:
            // level 1 becomes 2 and rank C stays.
            Assert.Contains(differences, d => d.StartsWith(ProfileKeys.Planes + ": ledger [L1C", StringComparison.Ordinal) && d.Contains("profile [L2C", StringComparison.Ordinal));
        }
        finally
        {
            // The reopened store is disposed as the try block ends, before this delete runs.
            Directory.Delete(folder, recursive: true);
        }
    }
}
