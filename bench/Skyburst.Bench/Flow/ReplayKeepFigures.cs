using System.Diagnostics;
using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Support;

namespace Skyburst.Bench.Flow;

/// <summary>
/// `-- replays [game minutes]`: a session of the bot's flights recorded as the program records
/// one (the bot's pointer moves every step, as a player's mostly does), every flight kept by the
/// replay keeper and written by the background writer. Prints each kept file's bytes per minute
/// of the session it holds, and the time the keeper takes on the frame thread at a flight's end
/// (copying the log and handing it over), timed between two step watchers around it; the longest
/// is the figure, as the log and so the copy grow with the session.
/// </summary>
internal static class ReplayKeepFigures
{
    private static readonly (GameMode mode, int level)[] Flights =
        [(GameMode.Campaign, 0), (GameMode.Campaign, 1), (GameMode.Campaign, 2), (GameMode.Boss, 0), (GameMode.Campaign, 3), (GameMode.Boss, 1)];

    public static int Run(TextWriter output, string[] args)
    {
        float minutes = args.Length > 0 ? float.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
        string folder = Directory.CreateTempSubdirectory("skyburst-replay-bench-").FullName;
        try
        {
            return Measure(output, folder, minutes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(TextWriter output, string folder, float minutes)
    {
        const int seed = 1;
        var world = new World(WorldServices.ForTests(seed));
        using var store = SqliteSettingsStore.InMemory(world.log);
        var tables = GameTables.Load(GameTables.DefaultFolder, world.log);
        var profile = StoreSnapshot.Take(store, store.keys);
        SkyburstGame.BuildScene(world, store, tables);
        AutopilotFlight.Attach(world);
        var recorder = new InputRecorder(world, seed);
        long before = 0;
        var handOvers = new List<(double ms, int steps)>();
        world.AddStepWatcher(() => before = Stopwatch.GetTimestamp());
        using var writer = new ReplayWriter(new ReplayLibrary(folder));
        var keeper = new FlightReplayKeeper(world, recorder,
            new ReplaySession(GameVersion.Number, TablesHash.Compute(tables), seed, ReplayAds.AtOnce, true, profile), writer);
        int keptBefore = 0;
        world.AddStepWatcher(() =>
        {
            if (keeper.kept == keptBefore) return;
            keptBefore = keeper.kept;
            handOvers.Add((Stopwatch.GetElapsedTime(before).TotalMilliseconds, world.time.frameCount));
        });

        var flight = new AutopilotFlight(world);
        flight.ReachMenu();
        int limit = (int)(minutes * 60 / World.StepSeconds);
        for (int i = 0; world.time.frameCount < limit; i++)
        {
            var (mode, level) = Flights[i % Flights.Length];
            recorder.Mark(ReplayMarks.Fly(mode, level, Difficulity.Normal));
            flight.Fly(mode, level, Difficulity.Normal, 300);
            world.Step(120);
        }
        if (!writer.Flush(TimeSpan.FromMinutes(1))) output.WriteLine("the writer did not finish");

        output.WriteLine($"{handOvers.Count} flights kept over {world.time.frameCount * World.StepSeconds / 60:0.0} game minutes");
        output.WriteLine("file                                               session min  flight s     bytes   B/min of session  hand-over ms");
        var files = Directory.GetFiles(folder, "*" + ReplayFile.Extension).Order(StringComparer.Ordinal).ToList();
        double maxRate = 0;
        for (int i = 0; i < files.Count; i++)
        {
            var header = ReplayFile.ReadHeader(files[i]);
            long bytes = new FileInfo(files[i]).Length;
            double sessionMinutes = header.flightEndStep * World.StepSeconds / 60;
            double rate = bytes / sessionMinutes;
            maxRate = Math.Max(maxRate, rate);
            var h = handOvers.FirstOrDefault(x => x.steps == header.flightEndStep);
            output.WriteLine($"{Path.GetFileName(files[i]),-50} {sessionMinutes,11:0.00} {header.length.TotalSeconds,9:0.0} {bytes,9:N0} {rate,18:N0} {h.ms,13:0.000}");
        }
        var longest = handOvers.MaxBy(h => h.ms);
        output.WriteLine($"longest hand-over on the frame thread: {longest.ms:0.000} ms (log of {longest.steps:N0} steps); bytes per minute of session at most {maxRate:N0}");
        foreach (var line in writer.TakeMessages()) output.WriteLine(line);
        return 0;
    }
}
