using Raylib_cs;
using Skyburst.Data.Loading;
using Skyburst.Desktop.App;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Game;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// --replay FILE: the program's world started for one replay alone (the recording's seed, clock,
/// advertisements and a copy of its profile in memory; the player's profile file is not opened),
/// played under the keys of <see cref="ReplayKeys"/> (a --device-script's too) until it ends or is left. A file that cannot
/// be read, or one recorded by another version or on other tables, is refused with one line.
/// </summary>
internal static class ReplayProgram
{
    /// <summary>Frames the last picture stays up after the flight's end before the window closes.</summary>
    public const int EndHoldSteps = 90;

    public static int Run(DesktopOptions options, Task<(GameTables tables, double milliseconds)>? builtInTables = null)
    {
        string path = options.replay!;
        var log = new ConsoleLog();
        ReplayHeader header;
        InputLog input;
        try
        {
            (header, input) = ReplayFile.Read(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--replay: {Path.GetFileName(path)} refused: {e.Message.TrimEnd('.')}.");
            return 2;
        }
        var tables = ContentTables.Load(options, log, builtInTables);
        if (ContentTables.Refusal(tables, options) is string unreadable)
        {
            Console.Error.WriteLine(unreadable);
            return 1;
        }
        if (ReplayCompatibility.Problem(header, GameVersion.Number, TablesHash.Compute(tables)) is string problem)
        {
            Console.Error.WriteLine($"--replay: {Path.GetFileName(path)} refused: {problem}.");
            return 2;
        }

        ReplayPlayer? player = null;
        ReplayKeys? keys = null;
        int held = 0;
        string title = "";
        // The window opens at the recorded screen's size, so the recorded pointer lands where it did.
        options = options with { width = input.screenWidth, height = input.screenHeight, seed = header.seed, instantAds = true };
        using var app = new DesktopApp(options, (world, context) =>
        {
            var (replayer, store) = ReplayStage.Build(world, header, input, tables, context.sounds);
            context.OnExit(store.Dispose);
            var p = player = context.replayPlayer = new ReplayPlayer(header, replayer);
            context.playStep = devices =>
            {
                // The keys are read through the window's devices, a device script's among them, as
                // a replay watched from the menus reads them.
                devices.StepUnwritten();
                keys ??= new ReplayKeys(devices);
                keys.Apply(p);
                p.Tick();
                if (keys.leave && !context.exitRequested)
                    log.Info($"--replay: left {Path.GetFileName(path)} at step {p.flightStep} of {p.header.lengthSteps} (x{p.speed}{(p.paused ? ", paused" : "")})");
                if (keys.leave || (p.finished && ++held > EndHoldSteps)) context.exitRequested = true;
                string now = Title(p);
                if (now != title) Raylib.SetWindowTitle(title = now);
            };
        }, () => ReplayStage.CreateWorld(header, input, log));
        int code = app.Run();
        if (player?.replayer.divergence is { } d)
        {
            Console.Error.WriteLine($"--replay: {Path.GetFileName(path)} parted from its recording at {d}.");
            return 1;
        }
        return code;
    }

    private static string Title(ReplayPlayer p)
    {
        var h = p.header;
        string state = !p.caughtUp ? "catching up" : p.finished ? "ended" : p.paused ? "paused" : $"x{p.speed}";
        var at = TimeSpan.FromSeconds(p.flightStep * (double)World.StepSeconds);
        return $"{DesktopApp.Title} replay: {ControlReplayRow.Flight(h)}, {ControlReplayRow.Result(h)} — {at:m\\:ss}/{h.length:m\\:ss} {state}";
    }
}
