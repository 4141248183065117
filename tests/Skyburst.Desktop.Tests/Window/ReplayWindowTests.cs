using Skyburst.Runtime;

namespace Skyburst.Desktop.Tests;

/// <summary>
/// --replay in a real window: a kept flight plays in the program's world to its end and the
/// program closes by itself with no difference from the recording; a file that is not a replay
/// is refused with one line before any window opens.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ReplayWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private readonly VirtualDisplay display;

    public ReplayWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void A_kept_flight_plays_to_its_end_and_the_program_closes_by_itself()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-replay-window-").FullName;
        try
        {
            string file = RecordShortFlight(folder);
            var r = DesktopProcess.Run(display.display!, Timeout, "--replay", file, "--mute");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("parted", r.errors);
            Assert.DoesNotContain("[error]", r.output + r.errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_file_that_is_not_a_replay_is_refused_with_one_line()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-replay-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "notes.sbrp");
            File.WriteAllText(file, "shopping list");
            var r = DesktopProcess.Run(display.display!, Timeout, "--replay", file, "--mute");
            Assert.Equal(2, r.exitCode);
            Assert.Equal("--replay: notes.sbrp refused: not a replay file.", r.errors.Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A session as the program records one, in this process, on the tables built into the
    // program: the bot flies the last boss on Crazy with a fresh profile, which it loses quickly.
    private static string RecordShortFlight(string folder)
    {
        const int seed = 4;
        var world = new World(WorldServices.ForTests(seed));
        using var store = SqliteSettingsStore.InMemory(world.log);
        var tables = GameTables.LoadBuiltIn(world.log);
        var profile = StoreSnapshot.Take(store, store.keys);
        SkyburstGame.BuildScene(world, store, tables);
        AutopilotFlight.Attach(world);
        var recorder = new InputRecorder(world, seed);
        var library = new ReplayLibrary(folder);
        using var writer = new ReplayWriter(library);
        var keeper = new FlightReplayKeeper(world, recorder,
            new ReplaySession(GameVersion.Number, TablesHash.Compute(tables), seed, ReplayAds.AtOnce, botAttached: true, profile), writer);
        var flight = new AutopilotFlight(world);
        Assert.True(flight.ReachMenu());
        recorder.Mark(ReplayMarks.Fly(GameMode.Boss, 8, Difficulity.Crazy));
        flight.Fly(GameMode.Boss, 8, Difficulity.Crazy, 120);
        world.Step(30);
        Assert.Equal(1, keeper.kept);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
        return Assert.Single(library.List()).path;
    }
}
