using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// One player's machine: a profile file in a temp folder, launched into the real scene as the
/// program does (a new store on the file, a new world, the loading bar run to the main menu).
/// </summary>
internal sealed class ProfileDevice : IDisposable
{
    private readonly TempFolder folder = new();

    public string file => folder.File("profile.db");
    public string backup => file + ".backup";
    public string folderPath => folder.path;

    public MemoryLog log { get; private set; } = new();

    /// <summary>Runs one launch and hands the started game to <paramref name="play"/>; the store is closed after it.</summary>
    public void Launch(Action<FlightWorld, SqliteSettingsStore>? play = null)
    {
        log = new MemoryLog();
        var services = WorldServices.ForTests();
        services.log = log;
        using var store = new SqliteSettingsStore(file, log);
        using var game = new FlightWorld(store: store, services: services);
        Assert.True(UI.instance!.mainMenu.gameObject.activeSelf, "the game did not reach its main menu");
        Assert.DoesNotContain(log.Lines, l => l.Contains("   at "));
        play?.Invoke(game, store);
    }

    /// <summary>A profile with coins that the last clean start backed up, and later coins that only the file holds.</summary>
    public void PlayTwoSessions(int backedUpCoins, int laterCoins)
    {
        Launch((g, _) => { g.profile.coin = backedUpCoins; g.profile.SetCoin(); });
        Launch((g, _) => { g.profile.coin = laterCoins; g.profile.SetCoin(); });
    }

    /// <summary>Every backup generation's file, the newest first, then the daily ones.</summary>
    public string[] Backups() => Directory.GetFiles(folder.path, "profile.db.backup*").Order(StringComparer.Ordinal).ToArray();

    public void DeleteBackups()
    {
        foreach (string f in Backups()) File.Delete(f);
    }

    public string[] MovedAside() => Directory.GetFiles(folder.path, "profile.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();

    public void Dispose() => folder.Dispose();
}
